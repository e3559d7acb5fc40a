using RingTower.Engine.Input;

namespace RingTower.Engine.Host;

/// <summary>Hands the engine the input events that arrived since the last frame, in arrival order.</summary>
public interface IInputSource
{
    /// <summary>Moves the pending events into <paramref name="into"/> and forgets them.</summary>
    void Drain(List<InputEvent> into);
}
