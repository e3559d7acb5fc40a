using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>
/// The full-screen drag area under every control: each drag step over it is raised as
/// <see cref="onDrag"/> with the previous pointer position minus the new one.
/// </summary>
public sealed class TouchScreen : Component, IPointerDownHandler, IDragHandler
{
    public readonly DragEvent onDrag = new();
    public static TouchScreen? instance;
    /// <summary>The last pointer position, in screen pixels.</summary>
    public Vector3 dragPoint;

    /// <summary>Raised on every press on the drag area, before its first drag step.</summary>
    public readonly EngineEvent pressed = new();

    protected override void OnCreate() => instance = this;

    public void OnPointerDown(PointerEventData pointer)
    {
        dragPoint = new Vector3(pointer.Position, 0);
        pressed.Invoke();
    }

    public void OnDrag(PointerEventData pointer)
    {
        var now = new Vector3(pointer.Position, 0);
        var delta = dragPoint - now;
        var sign = dragPoint.X > now.X ? -1 : 1;
        onDrag.Invoke(delta, sign);
        dragPoint = now;
    }
}
