using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Storage;

namespace RingTower.Game;

/// <summary>
/// Puts the worn skin on the ball: in the game on every new ball, in the store on the one on show.
/// Only owned skins are remembered in "currentItem"; a skin tried on is shown and forgotten.
/// </summary>
public sealed class PlayerMeshController : Component
{
    PlayerMeshRenderer? _currentMesh;
    /// <summary>The transform the model is put under: the ball.</summary>
    public Transform? player;
    /// <summary>Worn when no skin is remembered, or the remembered one no longer loads.</summary>
    public PlayerMeshRenderer? defaultMesh;
    public EngineObject? sceneMesh;
    public static PlayerMeshController? instance;

    public PlayerMeshRenderer? currentMesh => _currentMesh;

    protected override void OnCreate() => Initialize();

    public void Initialize()
    {
        if (GamePrefs.ReadString(GamePrefs.CurrentItem, defaultMesh?.Name ?? "no skin") is { } name)
            _currentMesh = LoadMesh(name);
        if (_currentMesh is null && defaultMesh is not null)
            SaveMesh(defaultMesh);
        instance = this;
    }

    public PlayerMeshRenderer? LoadMesh(string name) =>
        name.Length == 0 || name.Contains("..") ? null : Resources.Load<PlayerMeshRenderer>(PlayerMeshRenderer.Folder + "/" + name);

    public void SaveMesh(PlayerMeshRenderer skin)
    {
        Preferences.SetString(GamePrefs.CurrentItem, skin.Name);
        _currentMesh = skin;
    }

    public void SetMesh(PlayerMeshRenderer skin, bool isAwaible)
    {
        if (sceneMesh is not null)
            EngineObject.Destroy(sceneMesh);
        RenderMesh(skin);
        if (isAwaible)
            SaveMesh(skin);
    }

    public void RenderMesh(Transform ball)
    {
        player = ball;
        if (_currentMesh is not null)
            Dress(_currentMesh);
    }

    public void RenderMesh(PlayerMeshRenderer skin)
    {
        Dress(skin);
        if (player is not null)
            player.LocalScale = Vector3.One;
    }

    void Dress(PlayerMeshRenderer skin)
    {
        if (player is null || skin.playerMesh.Value is not { } model)
            return;
        var copy = EngineObject.Copy(model, player, worldPositionStays: false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale = skin.defaultScale;
        copy.Transform.LocalPosition += Vector3.Transform(new Vector3(0, skin.yPositionColliderOffset, 0), copy.Transform.LocalRotation);
        sceneMesh = copy;
        AudioController.instance?.SetJumpClip(skin.sound.Value);
        if (player.EngineObject.GetComponent<Ball>() is { } ball)
            ball.paintColor = skin.paintColor;
    }
}
