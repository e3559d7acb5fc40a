using System.Diagnostics;
using System.Globalization;
using RingTower.Engine;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;

namespace RingTower.Desktop.TestScene;

/// <summary>
/// Reports presses as "down X Y" and "up X Y FRAMES" (frames between the two; 0 when both came in one
/// frame), the way between them as "drag DX DY", and "moves N" if a frame ever saw N moves in a row
/// (the host merges them, so that never happens).
/// </summary>
sealed class InputProbe : Component
{
    public Report? Report;
    System.Numerics.Vector2 _downAt;
    long _downFrame;

    protected override void OnUpdate()
    {
        var moves = 0;
        var mostInARow = 0;
        foreach (var e in InputState.Events)
        {
            moves = e.Kind == InputEventKind.PointerMove ? moves + 1 : 0;
            mostInARow = Math.Max(mostInARow, moves);
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    _downAt = e.Position;
                    _downFrame = Time.FrameCount;
                    Report?.Line(Text($"down {e.Position.X:0} {e.Position.Y:0}"));
                    break;
                case InputEventKind.PointerUp:
                    Report?.Line(Text($"up {e.Position.X:0} {e.Position.Y:0} {Time.FrameCount - _downFrame}"));
                    Report?.Line(Text($"drag {e.Position.X - _downAt.X:0} {e.Position.Y - _downAt.Y:0}"));
                    break;
            }
        }
        if (mostInARow > 1)
            Report?.Line(Text($"moves {mostInARow}"));
    }

    static string Text(FormattableString line) => line.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// Says "ready W H" on the first frame, then measures steady frames after a warm-up and reports
/// "alloc BYTES frames N ms MEAN": bytes allocated on the main thread over N whole frames.
/// </summary>
sealed class AllocationMeter : Component
{
    const int WarmUpFrames = 120;
    const int MeasuredFrames = 240;

    public Report? Report;
    int _frames;
    long _startBytes;
    long _startTicks;

    protected override void OnUpdate()
    {
        _frames++;
        if (_frames == 1)
            Report?.Line(FormattableString.Invariant($"ready {Engine.Engine.Host.Screen.Width} {Engine.Engine.Host.Screen.Height}"));
        var phase = (_frames - WarmUpFrames) % MeasuredFrames;
        if (_frames < WarmUpFrames || phase != 0)
            return;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var ticks = Stopwatch.GetTimestamp();
        if (_frames > WarmUpFrames)
        {
            var ms = (ticks - _startTicks) * 1000.0 / Stopwatch.Frequency / MeasuredFrames;
            Report?.Line(FormattableString.Invariant($"alloc {bytes - _startBytes} frames {MeasuredFrames} ms {ms:0.00}"));
        }
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTicks = Stopwatch.GetTimestamp();
    }
}

/// <summary>Says "paused"/"resumed" and "focus on"/"focus off" as the host relays them, and "quit" when the quit hooks run.</summary>
sealed class LifeProbe : Component
{
    public Report? Report;

    protected override void OnPause(bool paused) => Report?.Line(paused ? "paused" : "resumed");

    protected override void OnFocus(bool focused) => Report?.Line(focused ? "focus on" : "focus off");

    protected override void OnQuit() => Report?.Line("quit");
}

/// <summary>
/// On Space pauses the game as a layer drawn over it would (a full-screen advert), and after 30 frames
/// says "overlay pause held", or "overlay pause lost" as soon as the host resumes the game under it.
/// </summary>
sealed class OverlayPauseProbe : Component
{
    const int HeldFrames = 30;

    public Report? Report;
    int _heldFor = -1;

    protected override void OnUpdate()
    {
        if (_heldFor < 0)
        {
            if (InputState.KeyPressed(Key.Space))
            {
                _heldFor = 0;
                RingTower.Engine.Engine.SetPaused(true);
            }
            return;
        }
        if (++_heldFor < HeldFrames)
            return;
        Report?.Line("overlay pause held");
        Release();
    }

    protected override void OnPause(bool paused)
    {
        if (paused || _heldFor < 0)
            return;
        Report?.Line("overlay pause lost");
        _heldFor = -1;
    }

    void Release()
    {
        _heldFor = -1;
        RingTower.Engine.Engine.SetPaused(false);
    }
}
