using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// A vertical list of any length inside a <see cref="ScrollView"/> that keeps only the rows that fit
/// the viewport plus one. The content is sized for every value; as it scrolls, the row that left the
/// view moves to the other end and is bound to the value that came in. The owner calls
/// <see cref="UpdateElements{E, T}"/> every frame; a frame that crosses no row boundary costs one read
/// and one division, and rotating rows allocates nothing.
/// </summary>
/// <remarks>
/// The content's top is anchored position 0 and row i sits at -i × row height, so the content and the
/// template are anchored and pivoted at their top edge.
/// </remarks>
public class InfiniteElementSet : ElementSet
{
    /// <summary>Gap between rows, in canvas units.</summary>
    public float spacing;

    /// <summary>Supplies the viewport and the content that holds the rows.</summary>
    public ScrollView? scrollRect;

    /// <summary>The values of the last fill, held untyped: the item and value types belong to the calls.</summary>
    [NotCopied] readonly List<object?> valuesCache = [];
    [NotCopied] float elementHeight;
    /// <summary>The value shown by the first row; never negative.</summary>
    [NotCopied] int currentPivot;
    [NotCopied] int visibleElementCount;
    /// <summary>The rows in display order: row r shows value <see cref="currentPivot"/> + r.</summary>
    [NotCopied] Element[] currentElementsList = [];
    /// <summary>The second buffer that each rotation step writes the new order into.</summary>
    [NotCopied] Element[] elementsCache = [];

    /// <summary>Rows in use: the viewport's height in rows, rounded up, plus one.</summary>
    public int VisibleElementCount => visibleElementCount;

    /// <summary>
    /// Sizes the content for every value, lays the first rows out from the top and binds them with
    /// <paramref name="initMethod"/>; values further down get a row when they scroll into view.
    /// </summary>
    public override void SetUp<E, T>(IEnumerable<T> values, Action<T, E> initMethod)
    {
        var template = element!;
        var scroll = scrollRect!;
        var content = scroll.Content!;
        elementHeight = template.RectTransform.Size.Y + spacing;
        var viewport = scroll.Viewport ?? RectTransform.Of(scroll);
        visibleElementCount = (int)MathF.Ceiling(viewport.Size.Y / elementHeight) + 1;
        content.SizeDelta = new Vector2(content.SizeDelta.X, elementHeight * values.Count());
        currentPivot = 0;
        valuesCache.Clear();
        Clear();
        currentElementsList = new Element[visibleElementCount];
        elementsCache = new Element[visibleElementCount];

        var i = 0;
        foreach (var value in values)
        {
            if (i < visibleElementCount)
            {
                E row;
                if (i < elements.Count)
                    row = elements[i].EngineObject.GetComponent<E>()!;
                else
                {
                    row = EngineObject.Copy(template.EngineObject, content).GetComponent<E>()!;
                    elements.Add(row);
                }
                currentElementsList[i] = row;
                initMethod(value, row);
                Place(row, -(elementHeight * i));
                row.EngineObject.SetActive(true);
            }
            valuesCache.Add(value);
            i++;
        }
    }

    /// <summary>Moves and re-binds rows to follow the scroll position; call it every frame.</summary>
    public void UpdateElements<E, T>() where E : ElementFor<T> where T : class
    {
        if (scrollRect is null || scrollRect.IsDestroyed || scrollRect.Content is not { } content)
            return;
        var count = valuesCache.Count;
        if (count == 0)
            return;
        var h = elementHeight;
        var n = visibleElementCount;
        var y = content.AnchoredPosition.Y;
        var raw = (int)MathF.Ceiling((y - h) / h);
        var target = raw < 0 ? 0 : raw > count - n ? count - n : raw;

        while (target > currentPivot)
        {
            currentPivot++;
            var row = currentElementsList[0];
            Array.Copy(currentElementsList, 1, elementsCache, 0, n - 1);
            elementsCache[n - 1] = row;
            ((E)row).SetUp((T)valuesCache[currentPivot + n - 1]!);
            (currentElementsList, elementsCache) = (elementsCache, currentElementsList);
            Place(row, row.RectTransform.AnchoredPosition.Y - h * n);
        }
        if (target >= currentPivot)
            return;
        if (target < 0)
        {
            currentPivot = 0;
            return;
        }
        while (target < currentPivot)
        {
            currentPivot--;
            var row = currentElementsList[n - 1];
            Array.Copy(currentElementsList, 0, elementsCache, 1, n - 1);
            elementsCache[0] = row;
            ((E)row).SetUp((T)valuesCache[currentPivot]!);
            (currentElementsList, elementsCache) = (elementsCache, currentElementsList);
            Place(row, row.RectTransform.AnchoredPosition.Y + h * n);
        }
    }

    /// <summary>Keeps the row's horizontal position and sets its vertical one.</summary>
    static void Place(Element row, float y)
    {
        var rect = row.RectTransform;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }
}
