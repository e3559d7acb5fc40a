/*
 * Serves the device time plus a static offset, both as direct answers and as an observable second
 * count refreshed each update.
 */
using Corvane.Core;

namespace RingTower.Rewards.Tests;

/// <summary>The device clock moved on by <see cref="Offset"/> seconds, which a test turns forward.</summary>
sealed class ShiftedClock : BehaviourModule, IServerTime
{
    readonly StatefulEvent<long> now = new(0);

    public static long Offset { get; set; }

    static long Seconds => DateTimeOffset.UtcNow.ToUnixTimeSeconds() + Offset;

    public IStatefulEvent<long> Now
    {
        get
        {
            // Refreshing on read makes a changed Offset visible at once, without waiting for the
            // next frame.
            Tick();
            return now;
        }
    }

    public IPromise<long> GetUnixNow() => Promise<long>.Resolved(Seconds);

    public IPromise<DateTime> GetNow() => Promise<DateTime>.Resolved(DateTime.Now.AddSeconds(Offset));

    /// <summary>
    /// A time already past gives 0, not a negative count.
    /// </summary>
    public long GetSecondsLeft(long timeStamp) => Math.Max(0, timeStamp - Seconds);

    protected override void OnUpdate() => Tick();

    void Tick()
    {
        if (now.Value != Seconds)
            now.SetValue(Seconds);
    }
}
