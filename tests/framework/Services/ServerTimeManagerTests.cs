/*
 * Tests the server time module, which counts in whole Unix seconds: its value before and after
 * Init, its change notifications, and the seconds left until a time stamp. The tests add the
 * component to a new object and call Init where a running clock is needed. Expectations on the
 * device clock are ranges that allow for a second turning mid-test, while a subclass that counts
 * its own readings gives exact numbers.
 */
using Corvane.Core;
using Corvane.ServerTime;
using RingTower.Engine.Objects;
using RingTower.TestSupport;
using static RingTower.Framework.Tests.Services.CoreServices;

namespace RingTower.Framework.Tests.Services;

/// <summary>The clock module reads the device clock, so these tests run on real seconds.</summary>
public class ServerTimeManagerTests
{
    static long DeviceSeconds() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    [Fact]
    public void Before_start_up_the_clock_stands_at_0() => Scenario.Run(static () =>
    {
        StartEngine();
        var clock = new EngineObject("clock").AddComponent<ServerTimeManager>();

        Assert.Equal(0, clock.Now.Value);
        // Without Init the clock still answers, counting from 0: 100 - 0 = 100.
        Assert.Equal(100, clock.GetSecondsLeft(100));
    });

    [Fact]
    public void Now_publishes_each_second_of_the_device_clock_once() => Scenario.Run(static () =>
    {
        var host = StartEngine();
        var clock = new EngineObject("clock").AddComponent<ServerTimeManager>();
        clock.Init();
        var heard = new List<long>();
        clock.Now.OnValueChanged += heard.Add;
        var start = clock.Now.Value;
        // The lower bound allows for the second turning between Init and this check.
        Assert.InRange(start, DeviceSeconds() - 1, DeviceSeconds());

        var frames = 0;
        while (heard.Count < 2)
        {
            Thread.Sleep(20);
            host.Step();
            frames++;
            _ = clock.Now; // a read in the same second notifies nothing more
        }

        // Two consecutive values rule out both a skipped second and a repeated one.
        Assert.Equal([start + 1, start + 2], heard);
        Assert.True(frames > 2 * heard.Count, $"{frames} frames for {heard.Count} seconds");
    });

    [Fact]
    public void Seconds_left_are_never_negative() => Scenario.Run(static () =>
    {
        StartEngine();
        var clock = new EngineObject("clock").AddComponent<ServerTimeManager>();
        clock.Init();
        var now = clock.Now.Value;

        Assert.Equal(0, clock.GetSecondsLeft(now - 3600));
        Assert.Equal(0, clock.GetSecondsLeft(now - 1));
        // 90 if both readings fall in the same second, 89 if it turned in between.
        Assert.InRange(clock.GetSecondsLeft(now + 90), 89, 90);
        Assert.InRange(GetUnix(clock), now, now + 1);
    });

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(90, 90)]
    public void Seconds_left_are_counted_from_one_reading_of_the_clock(long offset, long expected) => Scenario.Run(static (long offset, long expected) =>
    {
        StartEngine();
        var clock = new EngineObject("clock").AddComponent<TurningClock>();
        clock.Init();
        // Set after Init, so readings made during start-up don't count. The next reading gives
        // 1000, and offset 90 gives 1090 - 1000 = 90; subtracting a second reading of 1001 would
        // give 89.
        clock.Next = 1_000;

        // The second turns between any two readings, as it does when a call straddles a boundary.
        Assert.Equal(expected, clock.GetSecondsLeft(1_000 + offset));
    }, offset, expected);

    /// <summary>A device clock whose second moves on at every reading.</summary>
    sealed class TurningClock : ServerTimeManager
    {
        public long Next = 1;

        protected override long ReadDeviceClock() => Next++;
    }

    static long GetUnix(IServerTime clock)
    {
        long seconds = 0;
        // The callback must run inside Done. If the promise were still pending, 0 would be
        // returned and miss the caller's range.
        clock.GetUnixNow().Done(value => seconds = value);
        return seconds;
    }
}
