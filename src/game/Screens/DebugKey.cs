using RingTower.Engine.Input;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>The developer's way to the debug panel: F3 shows or hides it. Normal play has no control for it.</summary>
public sealed class DebugKey : Component
{
    public DebugPanel? panel;

    protected override void OnUpdate()
    {
        if (panel is not null && InputState.KeyPressed(Key.F3))
            panel.SwitchActive();
    }
}
