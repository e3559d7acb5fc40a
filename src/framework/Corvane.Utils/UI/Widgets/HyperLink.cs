using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// Makes the links of a rich-text label clickable: a click on one raises <see cref="OnLinkClicked"/>
/// with its id and, unless switched off, opens the id as an address (only web addresses open).
/// </summary>
public class HyperLink : Component, IPointerClickHandler
{
    Label? text;

    public bool openLinkOnClick = true;

    public event Action<string> OnLinkClicked = static _ => { };

    /// <summary>The label; the one on this object when unset, looked up on first use.</summary>
    public Label Text
    {
        get => text ??= GetComponent<Label>()!;
        set => text = value;
    }

    public void OnPointerClick(PointerEventData pointer)
    {
        var index = Text.FindLink(pointer.Position);
        if (index < 0)
            return;
        var id = Text.LinkIds[index];
        OnLinkClicked(id);
        if (openLinkOnClick)
            Application.OpenUrl(id);
    }
}
