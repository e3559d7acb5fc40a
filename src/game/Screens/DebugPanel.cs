using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>The developer's panel (frame counter, clearing the preferences), hidden from normal play.</summary>
public sealed class DebugPanel : Component
{
    protected override void OnStart() => EngineObject.SetActive(false);

    public void ShowPanel() => EngineObject.SetActive(true);

    public void HidePanel() => EngineObject.SetActive(false);

    public void SwitchActive() => EngineObject.SetActive(!EngineObject.ActiveSelf);
}
