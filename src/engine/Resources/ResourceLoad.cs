namespace RingTower.Engine;

/// <summary>A resource load that finishes at the start of a later frame, on the main thread.</summary>
public sealed class ResourceLoad<T> where T : class
{
    public bool IsDone { get; private set; }
    /// <summary>What was loaded; null while loading, and when nothing of the type is at the path.</summary>
    public T? Asset { get; private set; }

    /// <summary>Raised once, on the main thread, when the load is done; subscribe in the frame that starts it.</summary>
    public event Action<ResourceLoad<T>>? Completed;

    internal void Complete(T? asset)
    {
        Asset = asset;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
