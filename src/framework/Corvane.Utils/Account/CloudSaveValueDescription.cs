using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>One value of a cloud save: its translated name and its text.</summary>
public class CloudSaveValueDescription : ElementFor<(string name, string value)>
{
    public Label? nameText;
    public Label? valueText;

    protected override void OnSetUp((string name, string value) value)
    {
        if (nameText is not null)
            nameText.Text = WindowTexts.Get(value.name);
        if (valueText is not null)
            valueText.Text = value.value;
    }

    protected override void OnClicked()
    {
    }
}
