using RingTower.Engine.Objects;

namespace RingTower.Engine.Rendering;

/// <summary>
/// The enabled components of one kind, for the draw system to walk each frame. Adding and removing
/// are constant time (removal moves the last entry into the gap), so order is not kept.
/// </summary>
sealed class ComponentSet<T> where T : Component
{
    readonly List<T> _items = new(64);
    readonly Dictionary<T, int> _slots = new(64, ReferenceEqualityComparer.Instance);

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (_slots.TryAdd(item, _items.Count))
            _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!_slots.Remove(item, out var slot))
            return;
        var last = _items[^1];
        _items.RemoveAt(_items.Count - 1);
        if (slot < _items.Count)
        {
            _items[slot] = last;
            _slots[last] = slot;
        }
    }
}
