namespace RingTower.Engine.Objects;

/// <summary>
/// An event whose listeners are called in the order they were added. A listener that belongs to a
/// destroyed component is skipped and dropped, so stale listeners from an unloaded scene never run;
/// adding a listener drops the stale ones too, so that an event seldom raised does not keep every
/// destroyed listener (and all it holds) alive.
/// </summary>
public sealed class EngineEvent
{
    readonly List<Action> _listeners = [];

    public void AddListener(Action listener)
    {
        _listeners.RemoveAll(EventListeners.IsStale);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    public void Invoke()
    {
        _listeners.RemoveAll(EventListeners.IsStale);
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++)
        {
            var listener = _listeners[i];
            if (EventListeners.IsStale(listener))
                continue;
            try { listener(); }
            catch (Exception e) { Log.Exception(e, listener.Target); }
        }
    }
}

/// <summary>An event with one argument; see <see cref="EngineEvent"/>.</summary>
public sealed class EngineEvent<T>
{
    readonly List<Action<T>> _listeners = [];

    public void AddListener(Action<T> listener)
    {
        _listeners.RemoveAll(EventListeners.IsStale);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    public void Invoke(T argument)
    {
        _listeners.RemoveAll(EventListeners.IsStale);
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++)
        {
            var listener = _listeners[i];
            if (EventListeners.IsStale(listener))
                continue;
            try { listener(argument); }
            catch (Exception e) { Log.Exception(e, listener.Target); }
        }
    }
}

static class EventListeners
{
    /// <summary>A listener is stale when it is a method of a component or object that is destroyed or being destroyed.</summary>
    public static bool IsStale(Delegate listener) => listener.Target switch
    {
        Component c => c.IsDestroying,
        EngineObject o => o.IsDestroying,
        _ => false,
    };
}
