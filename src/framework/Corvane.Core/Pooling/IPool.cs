namespace Corvane.Core.Pooling;

/// <summary>Hands out reusable objects. Main thread only; pools do not guard against returning an item twice.</summary>
public interface IPool
{
    T? Take<T>() where T : class, IPooled;

    void Return(IPooled pooledObject);

    /// <summary>Creates <paramref name="capacity"/> idle items in advance.</summary>
    void WarmUp(int capacity);

    /// <summary>Gives back every item currently handed out, through the item's own <see cref="IPooled.ReturnToPool"/>.</summary>
    void ReturnAll();
}
