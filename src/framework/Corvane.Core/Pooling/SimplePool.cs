/*
 * Keeps idle objects on a stack and taken ones in a list; an item moves back when its own
 * ReturnToPool calls Return.
 */
namespace Corvane.Core.Pooling;

/// <summary>A pool of plain pooled objects of one class.</summary>
public class SimplePool<P> : IPool where P : class, IPooled
{
    /// <summary>Raised after each return.</summary>
    public event Action<P> OnItemReturnedToPool = static _ => { };

    readonly Stack<P> instances = new();
    readonly Func<P> instanceHadnler;
    readonly List<IPooled> activeObjects = [];

    public SimplePool(Func<P> instanceHadnler) => this.instanceHadnler = instanceHadnler;

    public P Take()
    {
        if (instances.Count == 0)
            AddInstance();
        var item = instances.Pop();
        item.TakeFromPool();
        activeObjects.Add(item);
        return item;
    }

    public virtual T? Take<T>() where T : class, IPooled => Take() as T;

    public virtual void Return(IPooled pooledObject)
    {
        var item = (P)pooledObject;
        instances.Push(item);
        // Removes nothing for a new item, which AddInstance sends through here before it is ever
        // taken.
        activeObjects.Remove(item);
        OnItemReturnedToPool(item);
    }

    public virtual void WarmUp(int capacity)
    {
        for (var i = 0; i < capacity; i++)
            AddInstance();
    }

    public virtual void ReturnAll()
    {
        // Runs backwards because each ReturnToPool removes its item from this list through Return.
        for (var i = activeObjects.Count - 1; i >= 0; i--)
            activeObjects[i].ReturnToPool();
    }

    void AddInstance()
    {
        var item = instanceHadnler();
        // Init must come first: ReturnToPool needs the pool to reach Return, which pushes the item
        // Take pops.
        item.Init(this);
        item.ReturnToPool();
    }
}
