using RingTower.Engine.Objects;
using RingTower.Engine.Scenes;

namespace RingTower.Game;

/// <summary>Opens the skin store.</summary>
public sealed class StoreButton : Component
{
    public void LoadStoreScene() => SceneManager.Load(SceneNames.Store);
}
