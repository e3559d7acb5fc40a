using System.Diagnostics;

namespace RingTower.Desktop.Window;

/// <summary>
/// Holds frames to a target rate where the display's refresh does not (a virtual display, a driver
/// that ignores the swap interval). Sleeps for the bulk of the wait and spins the last millisecond.
/// </summary>
sealed class FramePacer
{
    long _nextTick;

    public void Wait(int framesPerSecond)
    {
        if (framesPerSecond <= 0)
        {
            _nextTick = 0;
            return;
        }
        var interval = Stopwatch.Frequency / framesPerSecond;
        var now = Stopwatch.GetTimestamp();
        if (_nextTick == 0 || now - _nextTick > interval)
            _nextTick = now; // first frame, or fell far behind: start counting afresh instead of racing to catch up
        _nextTick += interval;
        while (true)
        {
            var remaining = _nextTick - Stopwatch.GetTimestamp();
            if (remaining <= 0)
                return;
            if (remaining > Stopwatch.Frequency / 500)
                Thread.Sleep(TimeSpan.FromTicks(Math.Max(1, remaining * TimeSpan.TicksPerSecond / Stopwatch.Frequency - TimeSpan.TicksPerMillisecond)));
            else
                Thread.SpinWait(64);
        }
    }
}
