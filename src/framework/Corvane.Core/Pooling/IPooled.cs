namespace Corvane.Core.Pooling;

public interface IPooled
{
    /// <summary>Tells the item its pool, once, right after creation.</summary>
    void Init(IPool pool);

    void TakeFromPool();

    /// <summary>The item gives itself back to its pool.</summary>
    void ReturnToPool();

    int InitialPoolCapacity { get; }

    /// <summary>Whether the item is handed out.</summary>
    bool Active { get; }

    /// <summary>Releases the item for good.</summary>
    void Dispose();
}
