using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Physics;
using RingTower.Engine.Scenes;
using RingTower.Game;

namespace RingTower.Content;

/// <summary>
/// What an editor would hold for the game: the resources folder, the templates by resources path,
/// the physics layers and the scenes "Start" (opened first; it opens "Game"), "Game" and "Store". Registered once, before the first scene.
/// </summary>
public static class GameContent
{
    static bool _registered;
    static Splashes? _splashes;
    static Splashes Splashes => _splashes ??= new Splashes();

    /// <summary>Registers everything; the app calls it once before the engine starts, tests before each scenario.</summary>
    public static void Register()
    {
        if (_registered)
            return;
        _registered = true;
        Resources.AddFolder(Path.Combine(AppContext.BaseDirectory, "resources"));
        RegisterTemplates();
        SetUpPhysics();
        SceneManager.Register(SceneNames.Start, static _ => new Engine.Objects.EngineObject(nameof(Main)).AddComponent<Main>());
        SceneManager.Register(SceneNames.Game, GameScene.Build);
        SceneManager.Register(SceneNames.Store, StoreScene.Build);
    }

    static void RegisterTemplates()
    {
        RingTemplates.BuildMeshesAhead([RingDesigns.Start, .. RingDesigns.All, RingDesigns.Finish]);
        foreach (var design in RingDesigns.All)
            Resources.Register("Rings/" + design.Name, () => RingTemplates.Build(design, Splashes));
        Resources.Register("Rings/Finish", () => RingTemplates.Finish(Splashes));
        Resources.Register("Fragments/First", () => FragmentTemplates.First(Splashes));
        Resources.Register("Fragments/Main8", () => FragmentTemplates.Main("Fragment Main8", 8, Finish(), spiral: false));
        Resources.Register("Fragments/Main10", () => FragmentTemplates.Main("Fragment Main10", 10, Finish(), spiral: false));
        Resources.Register("Fragments/Spiral10", () => FragmentTemplates.Main("Fragment Spiral10", 10, Finish(), spiral: true));
        Resources.Register("Templates/Player", PlayerTemplate.Build);
        Resources.Register("Templates/Booster", BoosterTemplate.Build);
        foreach (var look in SkinPatterns.All)
            Resources.Register("Skins/" + look.Name, () => SkinTemplates.Build(look));
    }

    static Engine.Objects.EngineObject Finish() => Resources.Load<Engine.Objects.EngineObject>("Rings/Finish")!;

    /// <summary>
    /// The ball's layers meet the pieces in place and every zone; broken-off pieces meet nothing, so
    /// flying shards never touch the ball or enter a zone; pieces and zones do not meet each other.
    /// </summary>
    static void SetUpPhysics()
    {
        PhysicsSettings.Gravity = new Vector3(0, -9.81f, 0);
        for (var a = 0; a < PhysicsSettings.LayerCount; a++)
            for (var b = a; b < PhysicsSettings.LayerCount; b++)
                PhysicsSettings.IgnoreLayerCollision(a, b);
        foreach (var ball in new[] { TagsAndLayers.LAYOUT_PLAYER, TagsAndLayers.LAYOUT_BREAKER })
        {
            PhysicsSettings.IgnoreLayerCollision(ball, TagsAndLayers.LAYOUT_PLATFFORM, ignore: false);
            PhysicsSettings.IgnoreLayerCollision(ball, TagsAndLayers.LAYOUT_ZONE, ignore: false);
        }
    }
}
