using System.Numerics;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;

namespace RingTower.Engine.UI;

/// <summary>
/// Turns the frame's input events, in arrival order, into pointer events on UI objects: down, up and
/// click on the topmost target; begin-drag, drag and end-drag, with all motion of a frame merged into one
/// drag event; wheel turns; enter and exit; and keys and characters for the focused text field.
/// Main thread, in the UI system's early phase.
/// </summary>
static class PointerInput
{
    /// <summary>Movement in logical points before a press becomes a drag.</summary>
    const float DragThresholdPoints = 8f;

    static readonly PointerEventData Data = new();
    static Vector2 _pointer;
    static bool _pointerSeen;
    static bool _held;
    static bool _clickEligible;
    static bool _dragging;
    static Vector2 _pendingDrag;
    static EngineObject? _press;
    static EngineObject? _drag;
    static EngineObject? _hover;

    /// <summary>The text field that receives typing, or null.</summary>
    public static TextField? Focused { get; private set; }

    static readonly Action<IPointerDownHandler, PointerEventData> DownCall = static (h, e) => h.OnPointerDown(e);
    static readonly Action<IPointerUpHandler, PointerEventData> UpCall = static (h, e) => h.OnPointerUp(e);
    static readonly Action<IPointerClickHandler, PointerEventData> ClickCall = static (h, e) => h.OnPointerClick(e);
    static readonly Action<IPointerEnterHandler, PointerEventData> EnterCall = static (h, e) => h.OnPointerEnter(e);
    static readonly Action<IPointerExitHandler, PointerEventData> ExitCall = static (h, e) => h.OnPointerExit(e);
    static readonly Action<IBeginDragHandler, PointerEventData> BeginDragCall = static (h, e) => h.OnBeginDrag(e);
    static readonly Action<IDragHandler, PointerEventData> DragCall = static (h, e) => h.OnDrag(e);
    static readonly Action<IEndDragHandler, PointerEventData> EndDragCall = static (h, e) => h.OnEndDrag(e);
    static readonly Action<IScrollHandler, PointerEventData> ScrollCall = static (h, e) => h.OnScroll(e);

    public static void Process(IReadOnlyList<InputEvent> events, float density)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    Move(e.Position, density);
                    break;
                case InputEventKind.PointerDown:
                    Move(e.Position, density);
                    Down(e.Position);
                    break;
                case InputEventKind.PointerUp:
                    Move(e.Position, density);
                    Up(e.Position);
                    break;
                case InputEventKind.Wheel:
                    Scroll(e.Position, e.WheelDelta);
                    break;
                case InputEventKind.KeyDown:
                    Focused?.Press(e.Key);
                    break;
                case InputEventKind.Text:
                    Focused?.Type(e.Character);
                    break;
            }
        }
        FlushDrag();
        if (_pointerSeen)
            SetHover(UiSystem.Raycast(_pointer));
    }

    /// <summary>Gives <paramref name="field"/> the keyboard (null: nobody), telling the old and the new field.</summary>
    public static void Focus(TextField? field)
    {
        if (Focused == field)
            return;
        var old = Focused;
        Focused = field;
        old?.FocusChanged(false);
        field?.FocusChanged(true);
    }

    static void Move(Vector2 position, float density)
    {
        var delta = position - _pointer;
        _pointer = position;
        _pointerSeen = true;
        Data.Position = position;
        if (!_held)
            return;
        if (_dragging)
        {
            _pendingDrag += delta;
            return;
        }
        if (_drag is not null && Vector2.Distance(position, Data.PressPosition) >= DragThresholdPoints * density)
            BeginDrag(position);
    }

    static void Down(Vector2 position)
    {
        _held = true;
        Data.PressPosition = position;
        Data.Delta = Vector2.Zero;
        var hit = UiSystem.Raycast(position);
        SetHover(hit);
        Focus(hit?.GetComponentInParent<TextField>());
        _press = SendUp(hit, DownCall) ?? HandlerOf<IPointerClickHandler>(hit);
        _drag = HandlerOf<IDragHandler>(hit) ?? HandlerOf<IBeginDragHandler>(hit);
        _clickEligible = true;
        _dragging = false;
        _pendingDrag = Vector2.Zero;
        Data.PressTarget = _press;
        Data.DragTarget = null;
        Data.Dragging = false;
    }

    static void Up(Vector2 position)
    {
        if (!_held)
            return;
        FlushDrag();
        _held = false;
        Data.Position = position;
        var press = _press;
        Send(press, UpCall);
        var hit = UiSystem.Raycast(position);
        if (_clickEligible && press is not null && HandlerOf<IPointerClickHandler>(hit) == press)
            Send(press, ClickCall);
        if (_dragging)
            Send(_drag, EndDragCall);
        _press = null;
        _drag = null;
        _dragging = false;
        Data.PressTarget = null;
        Data.DragTarget = null;
        Data.Dragging = false;
    }

    static void BeginDrag(Vector2 position)
    {
        _dragging = true;
        Data.Dragging = true;
        Data.DragTarget = _drag;
        Data.Delta = Vector2.Zero;
        Send(_drag, BeginDragCall);
        // The first drag event carries the motion since the press, so the dragged thing keeps up with the pointer.
        _pendingDrag = position - Data.PressPosition;
        if (_press is not null && _press != _drag)
        {
            // Dragging something else (a list under a button) cancels the press.
            Send(_press, UpCall);
            _press = null;
            _clickEligible = false;
            Data.PressTarget = null;
        }
    }

    static void FlushDrag()
    {
        if (!_dragging || _pendingDrag == Vector2.Zero)
            return;
        Data.Delta = _pendingDrag;
        _pendingDrag = Vector2.Zero;
        Send(_drag, DragCall);
    }

    static void Scroll(Vector2 position, float delta)
    {
        Data.Position = position;
        Data.ScrollDelta = delta;
        SendUp(UiSystem.Raycast(position), ScrollCall);
        Data.ScrollDelta = 0f;
    }

    static void SetHover(EngineObject? hit)
    {
        if (hit == _hover)
            return;
        var old = _hover;
        _hover = hit;
        for (var t = old?.Transform; t is not null && !Contains(t, hit); t = t.Parent)
            Send(t.EngineObject, ExitCall);
        for (var t = hit?.Transform; t is not null && !Contains(t, old); t = t.Parent)
            Send(t.EngineObject, EnterCall);
    }

    /// <summary>Whether <paramref name="ancestor"/> is <paramref name="obj"/> or one of its parents.</summary>
    static bool Contains(Transform ancestor, EngineObject? obj)
    {
        for (var t = obj?.Transform; t is not null; t = t.Parent)
            if (t == ancestor)
                return true;
        return false;
    }

    /// <summary>The first object from <paramref name="from"/> up with an enabled handler of type <typeparamref name="T"/>.</summary>
    static EngineObject? HandlerOf<T>(EngineObject? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.EngineObject))
                return t.EngineObject;
        return null;
    }

    static bool HasHandler<T>(EngineObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled)
                return true;
        return false;
    }

    /// <summary>Sends to the first object from <paramref name="from"/> up that handles it; returns that object.</summary>
    static EngineObject? SendUp<T>(EngineObject? from, Action<T, PointerEventData> call) where T : class
    {
        var target = HandlerOf<T>(from);
        Send(target, call);
        return target;
    }

    static void Send<T>(EngineObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroying || !target.ActiveInHierarchy)
            return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                call(handler, Data);
            }
            catch (Exception e)
            {
                Log.Exception(e, components[i]);
            }
        }
    }
}
