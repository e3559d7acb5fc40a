using Corvane.Core;
using RingTower.Engine.Objects;

namespace Corvane.Utils.UI;

/// <summary>
/// A tab bar: one <see cref="ToolbarButton"/> per tab in the <see cref="ElementSet"/> on the same
/// object. The selected button shows its selected look, and the selected index is published on
/// every selection, also of the index already selected. Main thread only.
/// </summary>
public class Toolbar : Component
{
    readonly StatefulEvent<int> selectedTab = new(-1);
    [NotCopied] ElementSet? tabsSet;

    /// <summary>The selected index; -1 before the first selection.</summary>
    public IStatefulEvent<int> SelectedTab => selectedTab;

    /// <summary>
    /// Selects <paramref name="selectedIndex"/> among the buttons shown so far, then fills the buttons
    /// from <paramref name="tabs"/>. Buttons bound again keep their look; new ones show the template's.
    /// </summary>
    public void SetUp(IEnumerable<ITab> tabs, int selectedIndex)
    {
        tabsSet ??= EngineObject.GetComponent<ElementSet>();
        SetSelected(selectedIndex);
        tabsSet!.SetUp<ToolbarButton, ITab>(tabs, OnTabClicked);
    }

    /// <summary>Marks the shown button at <paramref name="index"/> (none when outside them) and publishes the index.</summary>
    public void SetSelected(int index)
    {
        if (tabsSet is not null)
        {
            var position = 0;
            foreach (var button in tabsSet.GetActiveElements<ToolbarButton>())
                button?.SetSelected(position++ == index);
        }
        selectedTab.SetValue(index);
    }

    void OnTabClicked(ElementFor<ITab> clicked)
    {
        var position = 0;
        foreach (var button in tabsSet!.GetActiveElements<ToolbarButton>())
        {
            if (ReferenceEquals(button, clicked))
                SetSelected(position);
            position++;
        }
    }
}
