namespace Corvane.Core;

/// <summary>
/// The idle objects of one promise kind, last returned on top, without an upper bound. Taken on the main
/// thread, returned from whatever thread lets go of a promise (the finalizer's, in practice).
/// </summary>
sealed class PromisePool<P>(int capacity) where P : class
{
    readonly Stack<P> _idle = new(capacity);
    readonly Lock _locker = new();

    public int Count
    {
        get
        {
            lock (_locker)
                return _idle.Count;
        }
    }

    public P Take(Func<P> make)
    {
        lock (_locker)
        {
            if (_idle.TryPop(out var promise))
                return promise;
        }
        return make();
    }

    public void Return(P promise, Action<P> clear)
    {
        lock (_locker)
        {
            clear(promise);
            _idle.Push(promise);
        }
    }

    /// <summary>Puts <paramref name="count"/> new objects into the pool, under its lock.</summary>
    public void Fill(int count, Func<P> make)
    {
        lock (_locker)
            for (var i = 0; i < count; i++)
                _idle.Push(make());
    }
}
