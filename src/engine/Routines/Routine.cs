using System.Collections;
using RingTower.Engine.Objects;

namespace RingTower.Engine.Routines;

/// <summary>
/// A resumable sequence of steps run on a component. Its first step runs inside <see cref="Start"/>;
/// each later step runs when what the previous one yielded (<see cref="Wait"/>, null for the next frame,
/// or another routine) is over. It stops when asked, when its component's object is deactivated or
/// destroyed, or when a step throws (the failure is logged).
/// </summary>
public sealed class Routine
{
    static readonly List<Routine> Running = [];
    static readonly List<Routine> AtEndOfFrame = [];

    readonly Component _owner;
    readonly Stack<IEnumerator> _steps = new();
    long _resumeFrame;
    double _resumeAt;
    bool _resumeOnRealClock;
    Func<bool>? _until;
    Routine? _awaited;
    bool _endOfFrame;

    public bool IsRunning { get; private set; }

    Routine(Component owner, IEnumerator steps)
    {
        _owner = owner;
        _steps.Push(steps);
    }

    internal static Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.IsDestroying || !owner.EngineObject.ActiveInHierarchy)
        {
            Log.Error($"Routine not started: {owner} is inactive or destroyed");
            return routine;
        }
        routine.IsRunning = true;
        Running.Add(routine);
        routine.Step();
        return routine;
    }

    public void Stop() => IsRunning = false;

    internal static void StopAll(Component owner)
    {
        foreach (var routine in Running)
            if (routine._owner == owner)
                routine.IsRunning = false;
    }

    /// <summary>Resumes every routine whose wait is over; routines started during the pass wait for the next frame.</summary>
    internal static void ResumeFrame()
    {
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = Running[i];
            if (routine._owner.IsDestroying)
                routine.IsRunning = false;
            else if (routine.IsRunning && !routine._endOfFrame && routine.IsDue())
                routine.Step();
        }
        Running.RemoveAll(static r => !r.IsRunning);
    }

    internal static void ResumeEndOfFrame()
    {
        AtEndOfFrame.Clear();
        foreach (var routine in Running)
            if (routine.IsRunning && routine._endOfFrame)
                AtEndOfFrame.Add(routine);
        foreach (var routine in AtEndOfFrame)
        {
            routine._endOfFrame = false;
            if (routine.IsRunning && !routine._owner.IsDestroying)
                routine.Step();
        }
        AtEndOfFrame.Clear();
    }

    bool IsDue()
    {
        if (Time.FrameCount < _resumeFrame)
            return false;
        if (_awaited is not null)
            return !_awaited.IsRunning;
        if (_until is not null)
            return _until();
        return (_resumeOnRealClock ? Time.UnscaledElapsed : Time.Elapsed) >= _resumeAt;
    }

    void Step()
    {
        _until = null;
        _awaited = null;
        _resumeAt = 0;
        while (_steps.Count > 0)
        {
            var current = _steps.Peek();
            bool more;
            try
            {
                more = current.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, _owner);
                IsRunning = false;
                return;
            }
            if (!more)
            {
                _steps.Pop();
                continue;
            }
            if (!IsRunning)
                return;
            switch (current.Current)
            {
                case IEnumerator nested:
                    _steps.Push(nested);
                    continue;
                case Routine other:
                    _awaited = other;
                    _resumeFrame = Time.FrameCount + (other.IsRunning ? 0 : 1);
                    return;
                default:
                    Schedule(current.Current as Wait);
                    return;
            }
        }
        IsRunning = false;
    }

    void Schedule(Wait? wait)
    {
        _resumeFrame = Time.FrameCount + 1;
        switch (wait)
        {
            case EndOfFrameWait:
                _endOfFrame = true;
                break;
            case SecondsWait seconds:
                // A wait counts from now; the step after it runs in the first frame at or past its end.
                _resumeOnRealClock = !seconds.Scaled;
                _resumeAt = (seconds.Scaled ? Time.Elapsed : Time.UnscaledElapsed) + seconds.Length;
                break;
            case UntilWait until:
                _until = until.Condition;
                _resumeFrame = Time.FrameCount;
                break;
        }
    }
}
