using System.Numerics;
using RingTower.Engine.Objects;

namespace RingTower.Engine.UI;

/// <summary>
/// The pointer as a handler hears it. Positions and deltas are screen pixels, origin top left, y down.
/// One instance is reused for every event: read it during the call, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Motion since the previous drag event.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Wheel notches, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>The object that took the current press, if any.</summary>
    public EngineObject? PressTarget { get; internal set; }
    /// <summary>The object being dragged, if any.</summary>
    public EngineObject? DragTarget { get; internal set; }
    public bool Dragging { get; internal set; }
}
