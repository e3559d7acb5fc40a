using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// The base of every list item: an engine component that a list shows, hides and initialises once,
/// right after it copied the item from its template. Main thread only.
/// </summary>
public class Element : Component
{
    [NotCopied] RectTransform? rectTransform;

    /// <summary>The item's rectangle, looked up on the item's own object once and kept.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform is null || rectTransform.EngineObject.IsDestroyed)
                rectTransform = RingTower.Engine.UI.RectTransform.Of(this);
            return rectTransform;
        }
    }

    public virtual void Clear()
    {
    }

    /// <summary>Runs once per copy, when a list has just made it.</summary>
    public virtual void Init()
    {
    }

    public virtual void Show() => EngineObject.SetActive(true);

    public virtual void Hide() => EngineObject.SetActive(false);
}
