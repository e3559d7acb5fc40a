using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.Engine.UI;

/// <summary>
/// A control that raises <see cref="OnClick"/> when clicked while it is interactable, and tints its
/// target graphic by state: normal, pressed (held with the pointer over it) or disabled.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    [NotCopied] bool _pressed;
    [NotCopied] bool _over;

    public EngineEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;
    /// <summary>The graphic that shows the state; the object's own graphic when null.</summary>
    public Graphic? TargetGraphic { get; set; }
    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable itself and inside no canvas group that forbids it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    public bool IsPressed => _pressed && _over && IsInteractable();

    protected internal override void OnDisable()
    {
        _pressed = false;
        _over = false;
        ApplyTint();
    }

    protected internal override void OnLateUpdate() => ApplyTint();

    void ApplyTint()
    {
        var graphic = TargetGraphic ?? EngineObject.GetComponent<Graphic>();
        if (graphic is not null)
            graphic.Tint = !IsInteractable() ? DisabledTint : IsPressed ? PressedTint : NormalTint;
    }

    public void OnPointerDown(PointerEventData pointer)
    {
        _pressed = true;
        _over = true;
    }

    public void OnPointerUp(PointerEventData pointer) => _pressed = false;

    public void OnPointerEnter(PointerEventData pointer) => _over = true;

    public void OnPointerExit(PointerEventData pointer) => _over = false;

    public void OnPointerClick(PointerEventData pointer)
    {
        if (IsInteractable())
            OnClick.Invoke();
    }
}
