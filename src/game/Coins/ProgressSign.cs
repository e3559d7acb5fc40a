using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>One pip of the chest's progress row; its lit mark shows the levels counted so far.</summary>
public sealed class ProgressSign : Component
{
    public EngineObject? currentProgressSign;

    protected override void OnCreate() => Deselect();

    public void Select() => currentProgressSign?.SetActive(true);

    public void Deselect() => currentProgressSign?.SetActive(false);
}
