using System.Numerics;
using RingTower.Engine.Host;
using RingTower.Engine.Input;

namespace RingTower.TestSupport;

/// <summary>What the autopilot reads of a game each frame; the game's tests supply it.</summary>
public interface IPilotView
{
    /// <summary>Pixels to move the held pointer sideways this frame (positive: right); 0 to hold still.</summary>
    float PointerStep();

    /// <summary>The run is over: won, lost, or nothing left to do.</summary>
    bool Done { get; }
}

/// <summary>
/// Plays a game with pointer drags alone: it presses once on <see cref="PressAt"/>, then every frame
/// moves the held pointer by what the view asks, lifting and pressing again at the middle when the
/// pointer nears the screen's edge. On the headless host <see cref="Fly"/> steps the frames itself; a
/// real window's loop calls <see cref="SteerFrame"/> once per frame instead. Every input it sends is
/// recorded, so that two runs can be compared event for event.
/// </summary>
public sealed class Autopilot
{
    const float EdgeMargin = 60f;

    readonly IPilotView _view;
    readonly IScreen _screen;
    readonly Action<InputEvent> _send;
    readonly HeadlessHost? _host;
    readonly List<string>? _journal;
    Vector2 _pointer;
    bool _held;
    int _frame;

    public Autopilot(HeadlessHost host, IPilotView view) : this(view, host, host.Send, journal: true) => _host = host;

    /// <param name="journal">Whether to record every input; off where the pilot's own allocations would be in the way.</param>
    public Autopilot(IPilotView view, IScreen screen, Action<InputEvent> send, bool journal)
    {
        _view = view;
        _screen = screen;
        _send = send;
        _journal = journal ? [] : null;
        PressAt = new(screen.Width / 2f, screen.Height * 0.6f);
    }

    public Vector2 PressAt { get; init; }

    /// <summary>Every input sent, in order, with its frame: the run's fingerprint.</summary>
    public IReadOnlyList<string> Journal => _journal ?? [];

    /// <summary>Flies until the view says the run is over; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool Fly(int maxFrames)
    {
        var host = _host ?? throw new InvalidOperationException("Only the headless host steps frames for the pilot");
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (_view.Done)
                return true;
            SteerFrame();
            host.Step();
        }
        return _view.Done;
    }

    /// <summary>Sends this frame's input: a press to start, then a drag step, or a lift at the screen's edge.</summary>
    public void SteerFrame()
    {
        var frame = _frame++;
        if (!_held)
        {
            _pointer = PressAt;
            Send(frame, InputEvent.Down(_pointer));
            _held = true;
            return;
        }
        var step = _view.PointerStep();
        if (step == 0)
            return;
        var next = _pointer + new Vector2(step, 0);
        if (next.X < EdgeMargin || next.X > _screen.Width - EdgeMargin)
        {
            Send(frame, InputEvent.Up(_pointer));
            _held = false;
            return;
        }
        _pointer = next;
        Send(frame, InputEvent.Move(_pointer));
    }

    /// <summary>Lets go of the pointer, so that the next frame presses afresh (after a screen was clicked, say).</summary>
    public void Release()
    {
        if (_held)
            Send(_frame, InputEvent.Up(_pointer));
        _held = false;
    }

    void Send(int frame, InputEvent e)
    {
        _send(e);
        _journal?.Add($"{frame} {e.Kind} {e.Position.X:0.###}");
    }
}
