using PlenoraSDK;
using RingTower.Engine.Objects;
using RingTower.Engine.Scenes;

namespace RingTower.Game;

/// <summary>Opens the skin store.</summary>
public sealed class StoreButton : Component
{
    /// <summary>The reward kit's bootstrap of the scene, for the editor's wiring; the button does not read it.</summary>
    public PlenoraBootstrap? plenoraBootstrap;

    public void LoadStoreScene() => SceneManager.Load(SceneNames.Store);
}
