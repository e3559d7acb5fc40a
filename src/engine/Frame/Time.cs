namespace RingTower.Engine;

/// <summary>
/// The clock as the game sees it, in seconds. Scaled values follow <see cref="TimeScale"/> and stand
/// still while the application is paused; unscaled values follow the real clock. A long frame counts
/// as at most <see cref="MaximumDeltaTime"/> in the frame times and in game time, but in full in
/// <see cref="UnscaledElapsed"/>, so that waits of real seconds end on time after a stall.
/// </summary>
public static class Time
{
    /// <summary>Length of one physics step.</summary>
    public const float FixedDeltaTime = 0.02f;
    /// <summary>A longer frame (a stall, a breakpoint) counts as this long, so that nothing jumps.</summary>
    public const float MaximumDeltaTime = 0.25f;

    static float _timeScale = 1f;

    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the engine started.</summary>
    public static double Elapsed { get; private set; }
    /// <summary>Real seconds since the engine started, as of this frame, stalls included.</summary>
    public static double UnscaledElapsed { get; private set; }
    public static long FrameCount { get; private set; }
    /// <summary>How far drawing is between the last physics step and the next, 0 to 1.</summary>
    public static float StepInterpolation { get; internal set; }

    /// <summary>Real seconds since start-up, read from the host clock at the moment of the call.</summary>
    public static double RealtimeSinceStartup => Engine.Host?.Clock.Seconds ?? UnscaledElapsed;

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    internal static void Advance(double realDelta, bool paused)
    {
        FrameCount++;
        var unscaled = (float)Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        UnscaledElapsed += realDelta;
        DeltaTime = paused ? 0f : unscaled * _timeScale;
        Elapsed += DeltaTime;
    }
}
