namespace Corvane.Core.Pooling;

/// <summary>
/// A pool of any <see cref="IPooled"/> items, made through <see cref="Create"/> and listed in a
/// process-wide registry that the application's unload disposes.
/// </summary>
public class Pool : IPool
{
    readonly Func<IPooled> createInstanceHandler;
    readonly Stack<IPooled> poolStack = new();
    readonly List<IPooled> activeItems = [];
    /// <summary>Every pool made by <see cref="Create"/>; the application's unload disposes them.</summary>
    static readonly List<Pool> pools = [];

    Pool(Func<IPooled> createInstanceHandler) => this.createInstanceHandler = createInstanceHandler;

    public static int PoolsCount => pools.Count;

    public static Pool Create(Func<IPooled> createInstanceHandler)
    {
        var pool = new Pool(createInstanceHandler);
        pools.Add(pool);
        return pool;
    }

    public static Pool GetPool(int i) => pools[i];

    /// <summary>Disposes the idle items of every registered pool, in registration order, and empties the registry.</summary>
    public static void DisposeAllPools()
    {
        foreach (var pool in pools)
            pool.Dispose();
        pools.Clear();
    }

    public IPooled Take()
    {
        if (poolStack.Count == 0)
            AddInstance();
        var item = poolStack.Pop();
        item.TakeFromPool();
        activeItems.Add(item);
        return item;
    }

    /// <summary>The item as T, or null when it is not one; it counts as taken either way.</summary>
    public virtual T? Take<T>() where T : class, IPooled => Take() as T;

    /// <summary>Puts the item back; its own state is <see cref="IPooled.ReturnToPool"/>'s part.</summary>
    public virtual void Return(IPooled pooledObject)
    {
        poolStack.Push(pooledObject);
        activeItems.Remove(pooledObject);
    }

    public virtual void WarmUp(int capacity)
    {
        for (var i = 0; i < capacity; i++)
            AddInstance();
    }

    public virtual void ReturnAll()
    {
        for (var i = activeItems.Count - 1; i >= 0; i--)
            activeItems[i].ReturnToPool();
    }

    public IEnumerable<T> GetActiveItems<T>() where T : IPooled
    {
        for (var i = 0; i < activeItems.Count; i++)
            yield return (T)activeItems[i];
    }

    public void ForEachActiveItem(Action<IPooled> handler)
    {
        for (var i = 0; i < activeItems.Count; i++)
            handler(activeItems[i]);
    }

    /// <summary>Disposes the idle items, top of the stack first; items handed out are not touched.</summary>
    public void Dispose()
    {
        foreach (var item in poolStack)
            item.Dispose();
        poolStack.Clear();
    }

    /// <summary>A new item joins the idle stack through its own <see cref="IPooled.ReturnToPool"/>.</summary>
    void AddInstance()
    {
        var item = createInstanceHandler();
        item.Init(this);
        item.ReturnToPool();
    }
}
