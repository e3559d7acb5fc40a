using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>Bounces a UI button on its pointer events while it is interactable; an object without a button always bounces.</summary>
public class ButtonClickBounce : Component, IPointerUpHandler, IPointerDownHandler, IPointerExitHandler
{
    [NotCopied] BounceAnimation bounce = null!;
    [NotCopied] Button? button;

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        bounce = GetComponent<BounceAnimation>() ?? EngineObject.AddComponent<BounceAnimation>();
    }

    public virtual void OnPointerUp(PointerEventData pointer)
    {
        if (Reacts)
            bounce.Release();
    }

    public virtual void OnPointerDown(PointerEventData pointer)
    {
        if (Reacts)
            bounce.Click();
    }

    public virtual void OnPointerExit(PointerEventData pointer)
    {
        if (Reacts)
            bounce.Release();
    }

    bool Reacts => button is null || button.IsInteractable();
}
