using RingTower.Engine.Objects;
using RingTower.Engine.Scenes;

namespace RingTower.Game;

/// <summary>Loads the scene "Game" for controls bound to it.</summary>
public sealed class SceneController : Component
{
    public static SceneController? intstance;

    public void Initialize() => intstance = this;

    public void LoadGameScene() => SceneManager.Load(SceneNames.Game);
}
