using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>One value of a cloud save: its translated name and its text.</summary>
public class CloudSaveValueDescription : ElementFor<(string name, string value)>
{
    public Label? NameText { get; set; }
    public Label? ValueText { get; set; }

    protected override void OnSetUp((string name, string value) value)
    {
        if (NameText is not null)
            NameText.Text = WindowTexts.Get(value.name);
        if (ValueText is not null)
            ValueText.Text = value.value;
    }

    protected override void OnClicked()
    {
    }
}
