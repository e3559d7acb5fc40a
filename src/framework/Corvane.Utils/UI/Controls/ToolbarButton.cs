using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>A button of a <see cref="Toolbar"/>: the tab's name and icon, and a selected and an unselected look.</summary>
public class ToolbarButton : ElementFor<ITab>
{
    public bool Selected { get; private set; }

    public Label? nameText;

    /// <summary>May stay unset: the tab's icon is then not shown.</summary>
    public Image? icon;

    /// <summary>Shown while the button is selected.</summary>
    public EngineObject? selectedState;

    /// <summary>Shown while it is not.</summary>
    public EngineObject? unSelectedState;

    public void SetSelected(bool selected)
    {
        Selected = selected;
        selectedState?.SetActive(selected);
        unSelectedState?.SetActive(!selected);
    }

    protected override void OnClicked()
    {
    }

    /// <summary>Draws the tab; the selected look stays as it was.</summary>
    protected override void OnSetUp(ITab value)
    {
        nameText?.Text = value.Name;
        icon?.Texture = value.Icon;
    }
}
