using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>
/// A drag step: the delta (previous pointer position minus the new one, in pixels) and the sign of its
/// direction. Listeners run in the order they were added; one of a destroyed component is dropped.
/// </summary>
public sealed class DragEvent
{
    readonly List<Action<Vector3, int>> _listeners = [];

    public void AddListener(Action<Vector3, int> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<Vector3, int> listener) => _listeners.Remove(listener);

    public void Invoke(Vector3 delta, int sign)
    {
        _listeners.RemoveAll(static l => l.Target is Component { IsDestroying: true });
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++)
        {
            try { _listeners[i](delta, sign); }
            catch (Exception e) { Log.Exception(e, _listeners[i].Target); }
        }
    }
}
