using RingTower.Engine.Objects;

namespace Corvane.Core.Pooling;

/// <summary>A pool of engine components whose idle items are inactive engine objects.</summary>
public class BehaviourPool<P> : IPool where P : Component
{
    readonly Stack<P> instances = new();
    readonly Func<P> instanceHadnler;
    readonly List<P> activeObjects = [];

    public BehaviourPool(Func<P> instanceHadnler) => this.instanceHadnler = instanceHadnler;

    /// <summary>Activates the component's engine object and hands it out.</summary>
    public P Take()
    {
        if (instances.Count == 0)
            AddInstance();
        var item = instances.Pop();
        item.EngineObject.SetActive(true);
        activeObjects.Add(item);
        return item;
    }

    public virtual T? Take<T>() where T : class, IPooled => Take() as T;

    /// <summary>Idle again; its object stays as active as it was, the user hides it when it must disappear.</summary>
    public void Return(P pooledObject)
    {
        instances.Push(pooledObject);
        activeObjects.Remove(pooledObject);
    }

    public virtual void Return(IPooled pooledObject) => Return((P)pooledObject);

    public virtual void WarmUp(int capacity)
    {
        activeObjects.EnsureCapacity(activeObjects.Count + capacity);
        for (var i = 0; i < capacity; i++)
            AddInstance();
    }

    /// <summary>Requires components that implement <see cref="IPooled"/>.</summary>
    public virtual void ReturnAll()
    {
        for (var i = activeObjects.Count - 1; i >= 0; i--)
            ((IPooled)activeObjects[i]).ReturnToPool();
    }

    /// <summary>Makes every taken component idle and inactive.</summary>
    public void Reset()
    {
        foreach (var item in activeObjects)
        {
            item.EngineObject.SetActive(false);
            instances.Push(item);
        }
        activeObjects.Clear();
    }

    void AddInstance()
    {
        var item = instanceHadnler();
        item.EngineObject.SetActive(false);
        instances.Push(item);
    }
}
