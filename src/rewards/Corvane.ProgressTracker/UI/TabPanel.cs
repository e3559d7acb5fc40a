using Corvane.Utils.UI;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace Corvane.ProgressTracker.UI;

/// <summary>
/// One tab of the progress window: its open button, its list and the list's empty state. A hidden tab
/// stays in place, invisible and closed to the pointer.
/// </summary>
public class TabPanel : Component
{
    /// <summary>Whether the button of an outside offer wall may show on this tab.</summary>
    public bool showExternalOfferWallButton = true;

    /// <summary>The tab's list, the first among its children; found at <see cref="Init"/>.</summary>
    public ElementSet? ElementSet { get; private set; }

    public Button? openButton;

    [NotCopied] CanvasGroup? canvasGroup;
    [NotCopied] Color selectedColor = Color.White;
    [NotCopied] Color unselectedColor = new(0.5f, 0.5f, 0.5f);

    /// <summary>Shown when a fill had nothing to list; optional.</summary>
    public EngineObject? EmptyState { get; set; }

    public void Init(Action<TabPanel> onClick, bool enable, Color selectedColor, Color unselectedColor)
    {
        this.selectedColor = selectedColor;
        this.unselectedColor = unselectedColor;
        openButton?.EngineObject.SetActive(enable);
        canvasGroup = GetComponent<CanvasGroup>() ?? EngineObject.AddComponent<CanvasGroup>();
        ElementSet = EngineObject.GetComponentInChildren<ElementSet>(includeInactive: true);
        openButton?.OnClick.AddListener(() => onClick(this));
        Hide();
    }

    public void Show() => Look(selectedColor, visible: true);

    public void Hide() => Look(unselectedColor, visible: false);

    /// <summary>Fills the list with one row per value and shows the empty state when there was none.</summary>
    public void Fill<E, T>(IEnumerable<T> values) where E : ElementFor<T>
    {
        ElementSet?.SetUp<E, T>(values);
        EmptyState?.SetActive(ElementSet is null || ElementSet.ActiveElementsCount == 0);
    }

    /// <summary>Empties the list while it loads; the empty state waits for the answer.</summary>
    public void Clear()
    {
        ElementSet?.Clear();
        EmptyState?.SetActive(false);
    }

    void Look(Color buttonColor, bool visible)
    {
        if (openButton?.TargetGraphic is { } face)
            face.Color = buttonColor;
        if (canvasGroup is null)
            return;
        canvasGroup.Alpha = visible ? 1f : 0f;
        canvasGroup.BlocksPointer = visible;
        canvasGroup.Interactable = visible;
    }
}
