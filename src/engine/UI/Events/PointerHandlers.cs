namespace RingTower.Engine.UI;

// Components implement these to hear the pointer. An event goes to the topmost raycast target under
// the pointer, or to the first object above it (itself, then its parents) with a handler of that kind;
// every enabled component of that object that implements the interface hears it.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData pointer);
}

/// <summary>Heard by the object that took the press, wherever the pointer is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData pointer);
}

/// <summary>Press and release on the same object, even within one frame, and no drag of another object in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData pointer);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData pointer);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData pointer);
}

/// <summary>The pointer moved far enough while pressed: a drag starts on the handler found from the press.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData pointer);
}

/// <summary>At most once a frame, with all of the frame's motion in <see cref="PointerEventData.Delta"/>.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData pointer);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData pointer);
}

/// <summary>The wheel turned over the object; <see cref="PointerEventData.ScrollDelta"/> is positive away from the user.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData pointer);
}
