using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// A list item bound to one value. <see cref="SetUp"/> binds and draws it, at any time and as often as
/// the owner likes; a click while <see cref="Interactable"/> runs the item's own reaction and then
/// raises <see cref="OnClick"/> with the item.
/// </summary>
public abstract class ElementFor<T> : Element, IPointerClickHandler
{
    /// <summary>One do-nothing handler per value type, so raising needs no check.</summary>
    static readonly Action<ElementFor<T>> NoClickListener = static _ => { };

    public event Action<ElementFor<T>> OnClick = NoClickListener;

    public bool Interactable { get; set; } = true;

    public T Value { get; private set; } = default!;

    public void SetUp(T value)
    {
        Value = value;
        OnSetUp(value);
    }

    /// <summary>The engine's click entry; subclasses react in <see cref="OnClicked"/>.</summary>
    public void OnPointerClick(PointerEventData pointer)
    {
        if (!Interactable)
            return;
        OnClicked();
        OnClick(this);
    }

    protected abstract void OnClicked();

    protected abstract void OnSetUp(T value);
}
