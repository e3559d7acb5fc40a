using RingTower.Engine.Objects;
using RingTower.Engine.Scenes;

namespace RingTower.Game;

/// <summary>The first scene's only component: it opens the scene "Game".</summary>
public sealed class Main : Component
{
    protected override void OnStart() => SceneManager.Load(SceneNames.Game);
}
