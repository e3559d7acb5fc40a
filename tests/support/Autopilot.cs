using System.Numerics;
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
/// Plays a game with pointer drags alone on the headless host: it presses once on
/// <see cref="PressAt"/>, then every frame moves the held pointer by what the view asks, lifting and
/// pressing again at the middle when the pointer nears the screen's edge. Every input it sends is
/// recorded, so that two runs can be compared event for event.
/// </summary>
public sealed class Autopilot(HeadlessHost host, IPilotView view)
{
    const float EdgeMargin = 60f;

    readonly List<string> _journal = [];
    Vector2 _pointer;
    bool _held;

    public Vector2 PressAt { get; init; } = new(host.Width / 2f, host.Height * 0.6f);

    /// <summary>Every input sent, in order, with its frame: the run's fingerprint.</summary>
    public IReadOnlyList<string> Journal => _journal;

    /// <summary>Flies until the view says the run is over; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool Fly(int maxFrames)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (view.Done)
                return true;
            Steer(frame);
            host.Step();
        }
        return view.Done;
    }

    void Steer(int frame)
    {
        if (!_held)
        {
            _pointer = PressAt;
            Send(frame, InputEvent.Down(_pointer));
            _held = true;
            return;
        }
        var step = view.PointerStep();
        if (step == 0)
            return;
        var next = _pointer + new Vector2(step, 0);
        if (next.X < EdgeMargin || next.X > host.Width - EdgeMargin)
        {
            Send(frame, InputEvent.Up(_pointer));
            _held = false;
            return;
        }
        _pointer = next;
        Send(frame, InputEvent.Move(_pointer));
    }

    void Send(int frame, InputEvent e)
    {
        host.Send(e);
        _journal.Add($"{frame} {e.Kind} {e.Position.X:0.###}");
    }
}
