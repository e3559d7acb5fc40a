using RingTower.Engine;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>
/// The game's data records, loaded once per load of the scene "Game" and kept in static lists, and
/// the booster template. <see cref="GetGradient"/> picks the colour scheme of a level number.
/// </summary>
public sealed class GameData : Component
{
    public const string RingFolder = "Data/Ring";
    public const string LevelFolder = "Data/Level";
    public const string GradientFolder = "Data/LevelGradient";
    public const string RingsGroupFolder = "Data/RingsGroup";
    public const string OtherGameAdFolder = "Data/OtherGameAd";

    public static GameData? instance;
    public static List<Ring> rings = [];
    public static List<Level> levels = [];
    public static List<LevlGradient> levlGradients = [];
    public static List<RingsGroup> ringsGroup = [];
    public static List<OtherGameAd> otherGameAds = [];

    /// <summary>Template of the booster pickup.</summary>
    public EngineObject? booster;

    public void Initialize()
    {
        instance = this;
        rings = Resources.LoadAll<Ring>(RingFolder);
        // OrderBy is stable: records with equal keys keep the order the resources folder gives.
        levels = [.. Resources.LoadAll<Level>(LevelFolder).OrderBy(l => l.levelNumber)];
        levlGradients = [.. Resources.LoadAll<LevlGradient>(GradientFolder).OrderBy(g => g.order)];
        ringsGroup = Resources.LoadAll<RingsGroup>(RingsGroupFolder);
        otherGameAds = Resources.LoadAll<OtherGameAd>(OtherGameAdFolder);
    }

    /// <summary>
    /// The scheme of level <paramref name="levelNumber"/>: <c>countToSwitchGradient</c> consecutive
    /// numbers share one, and the schemes repeat in order.
    /// </summary>
    public static LevlGradient GetGradient(int levelNumber)
    {
        var perScheme = Generator.instance?.countToSwitchGradient ?? Generator.DefaultCountToSwitchGradient;
        var index = (levelNumber % (levlGradients.Count * perScheme)) / perScheme;
        return levlGradients[index];
    }
}
