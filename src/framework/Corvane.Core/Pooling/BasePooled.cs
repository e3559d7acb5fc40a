namespace Corvane.Core.Pooling;

/// <summary>The base of pooled plain objects.</summary>
public abstract class BasePooled : IPooled
{
    public virtual bool Active { get; private set; }

    IPool pool = null!;

    protected BasePooled()
    {
    }

    public virtual int InitialPoolCapacity => 100;

    public virtual void Init(IPool pool) => this.pool = pool;

    public virtual void TakeFromPool()
    {
        Active = true;
        OnTakenFromPool();
    }

    public virtual void ReturnToPool()
    {
        Active = false;
        pool.Return(this);
        OnReturnedToPool();
    }

    protected virtual void OnTakenFromPool()
    {
    }

    /// <summary>Also runs when the pool first adds the item.</summary>
    protected virtual void OnReturnedToPool()
    {
    }

    public abstract void Dispose();
}
