using RingTower.Engine;
using RingTower.Engine.Objects;

namespace Corvane.Utils.UI;

/// <summary>
/// A list container: fills one copy of a template item per value, in the order of the values. Copies
/// are made on demand, kept as long as the set, reused by position on every later fill and hidden when
/// a fill has fewer values; nothing is destroyed. A set serves one item type. Main thread only.
/// </summary>
public class ElementSet : Component
{
    /// <summary>The template item; every fill and every <see cref="Clear"/> deactivate it.</summary>
    protected Element? element;

    /// <summary>The copies in creation order; copy i serves value i of the last fill. It only grows.</summary>
    protected readonly List<Element> elements = [];

    /// <summary>The template item, as a builder sets it.</summary>
    public Element? Template
    {
        get => element;
        set => element = value;
    }

    /// <summary>Copies whose object is active.</summary>
    public int ActiveElementsCount
    {
        get
        {
            var count = 0;
            foreach (var copy in elements)
                if (copy.EngineObject.ActiveSelf)
                    count++;
            return count;
        }
    }

    /// <summary>
    /// Binds value i to copy i with <paramref name="initMethod"/>, after the copy was hidden and shown
    /// again; makes the copies that are missing. A failure ends the fill at that value and reaches the
    /// caller; the values before it stay bound.
    /// </summary>
    public virtual void SetUp<E, T>(IEnumerable<T> objects, Action<T, E> initMethod) where E : Element
    {
        if (!IsElementOfType<E>())
            return;
        element!.EngineObject.SetActive(false);
        Clear();
        var i = 0;
        foreach (var value in objects)
        {
            E item;
            if (i < elements.Count)
                item = elements[i].EngineObject.GetComponent<E>()!;
            else
            {
                item = EngineObject.Copy(element.EngineObject, Transform).GetComponent<E>()!;
                item.Init();
                elements.Add(item);
            }
            item.Show();
            initMethod(value, item);
            i++;
        }
    }

    /// <summary>Fills the set, binding each value through the item's own <see cref="ElementFor{T}.SetUp"/>.</summary>
    public void SetUp<E, T>(IEnumerable<T> objects) where E : ElementFor<T> => SetUp(objects, Binder<E, T>.SetUp);

    /// <summary>
    /// Fills the set as <see cref="SetUp{E, T}(IEnumerable{T})"/>, then gives every copy, shown or hidden,
    /// exactly one subscription of <paramref name="onClick"/>: a handler equal by target and method
    /// replaces the earlier one.
    /// </summary>
    public void SetUp<E, T>(IEnumerable<T> objects, Action<ElementFor<T>> onClick) where E : ElementFor<T>
    {
        SetUp(objects, Binder<E, T>.SetUp);
        foreach (var copy in elements)
        {
            var item = (ElementFor<T>)copy;
            item.OnClick -= onClick;
            item.OnClick += onClick;
        }
    }

    /// <summary>Hides the template and every copy.</summary>
    public void Clear()
    {
        if (element is not null && !element.EngineObject.IsDestroyed)
            element.EngineObject.SetActive(false);
        foreach (var copy in elements)
        {
            copy.EngineObject.SetActive(false);
            copy.Hide();
        }
    }

    /// <summary>The component <typeparamref name="T"/> (null when missing) of each copy that is active at the moment it is reached.</summary>
    public IEnumerable<T?> GetActiveElements<T>() where T : class
    {
        for (var i = 0; i < elements.Count; i++)
            if (elements[i].EngineObject.ActiveSelf)
                yield return elements[i].EngineObject.GetComponent<T>();
    }

    /// <summary>Copy <paramref name="index"/> as a <typeparamref name="T"/>, or null; an index past the copies throws.</summary>
    public T? GetElementAt<T>(int index) where T : Element => elements[index] as T;

    /// <summary>The check a builder runs after building, as an editor would: an unset template becomes the item on the first child.</summary>
    public void OnValidate()
    {
        if (element is null && Transform.Children.Count > 0)
            element = Transform.Children[0].EngineObject.GetComponent<Element>();
    }

    protected bool IsElementOfType<E>() where E : Element
    {
        if (element is null || element.IsDestroyed || element.EngineObject.IsDestroyed)
        {
            Log.Error($"Cannot init ElementSet <b>{Name}</b>, element source is null!");
            return false;
        }
        if (element.EngineObject.GetComponent<E>() is not null)
            return true;
        Log.Error($"Cannot init ElementSet <b>{Name}</b> for type <b>{typeof(E).Name}</b>!  <b>{element.Name}</b> does not have this component attached!");
        return false;
    }

    /// <summary>One shared binder per pair of item and value types.</summary>
    static class Binder<E, T> where E : ElementFor<T>
    {
        public static readonly Action<T, E> SetUp = static (value, item) => item.SetUp(value);
    }
}
