using RingTower.Engine.Objects;
using RingTower.Engine.Scenes;

namespace RingTower.Game;

/// <summary>Loads the scene "Game" anew.</summary>
public sealed class HomeButton : Component
{
    public void LoadHomeScene() => SceneManager.Load(SceneNames.Game);
}
