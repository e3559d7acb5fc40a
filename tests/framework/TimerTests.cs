/*
 * Tests the coroutine timer on a headless host whose frames advance only when a test calls Step,
 * so frame numbers and elapsed times can be predicted. Start brings up the engine and a timer
 * component; the tests then request waits or ramps, step the host, and compare promise states,
 * frame numbers or recorded values. Requests are queued and started during a later frame, after
 * OnUpdate is raised, so a promise is still pending when the request returns and other threads may
 * ask for waits.
 */
using Corvane.Core;
using Corvane.CoroutineTimer;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.TestSupport;

namespace RingTower.Framework.Tests;

public class TimerTests
{
    static (RingTower.TestSupport.HeadlessHost Host, ITimer Timer) Start(double frameSeconds = 0.1)
    {
        var host = Kernel.Start(frameSeconds);
        ITimer timer = new EngineObject("timer").AddComponent<CoroutineTimer>();
        return (host, timer);
    }

    /// <summary>The frame in which each wait resolved, from the frame that requested it.</summary>
    [Theory]
    [InlineData("seconds 0", 2)]
    [InlineData("real 0", 2)]
    [InlineData("seconds 0.25", 4)]
    [InlineData("next frame", 1)]
    [InlineData("until true", 1)]
    [InlineData("main thread", 1)]
    public void No_wait_settles_inside_the_call_that_requested_it(string wait, int frame) => Scenario.Run(static (string wait, int frame) =>
    {
        var (host, timer) = Start();
        // No frame has this number, so a wait that never resolves fails the comparison.
        var resolvedAt = -1L;
        var promise = wait switch
        {
            "seconds 0" => timer.WaitFor(0),
            "real 0" => timer.WaitForUnscaled(0),
            "seconds 0.25" => timer.WaitFor(0.25f),
            "next frame" => timer.WaitForNextFrame(),
            "until true" => timer.WaitUntil(static () => true),
            _ => timer.WaitForMainThread(),
        };
        promise.Done(() => resolvedAt = Time.FrameCount);
        Assert.Equal(PromiseState.Pending, promise.CurrentState);

        // Each frame lasts 0.1 s and the queue starts the wait in frame 1. A wait of 0.25 s then
        // needs three more frames, which gives frame 4, and a wait of 0 still takes one more,
        // which gives frame 2.
        host.Step(6);

        Assert.Equal(frame, resolvedAt);
    }, wait, frame);

    [Fact]
    public void Scaled_waits_and_ramps_stand_still_with_game_time_while_real_waits_go_on() => Scenario.Run(static () =>
    {
        var (host, timer) = Start();
        var ramp = new List<float>();
        Time.TimeScale = 0;
        var scaled = timer.WaitFor(0.1f);
        var real = timer.WaitForUnscaled(0.1f);
        timer.Evaluate(1, ramp.Add);

        host.Step(5);

        Assert.Equal(PromiseState.Pending, scaled.CurrentState);
        Assert.Equal(PromiseState.Resolved, real.CurrentState);
        // The ramp still calls back in each of the five frames, but its share stays at 0 because
        // no game time passes.
        Assert.Equal([0f, 0f, 0f, 0f, 0f], ramp);
    });

    [Fact]
    public void After_stalled_frames_real_waits_count_the_whole_stall_and_game_time_its_cap() => Scenario.Run(static () =>
    {
        // Frames of 2 s exceed the cap on game time per frame. The real wait starts in frame 1 at
        // 2 s, is due at 5 s and resolves in frame 3 at 6 s, while the capped game time is still
        // short of the scaled wait.
        var (host, timer) = Start(frameSeconds: 2);
        var real = timer.WaitForUnscaled(3);
        var scaled = timer.WaitFor(3);

        host.Step(3);

        Assert.Equal(PromiseState.Resolved, real.CurrentState);
        Assert.Equal(PromiseState.Pending, scaled.CurrentState);
        Assert.Equal(6, Time.UnscaledElapsed, 3);
        Assert.Equal(3 * Time.MaximumDeltaTime, Time.Elapsed, 3);
    });

    [Theory]
    [InlineData(0.5f, "0 0.4 0.8 1")]
    [InlineData(0f, "0 1")]
    public void A_ramp_calls_back_once_a_frame_and_ends_with_exactly_one(float duration, string values) => Scenario.Run(static (float duration, string values) =>
    {
        // With a duration of 0.5 s, each 0.2 s frame adds 0.4, giving 0, 0.4 and 0.8; the next
        // step would be 1.2 and is held at 1. A duration of 0 still reports both ends, in two
        // frames.
        var (host, timer) = Start(frameSeconds: 0.2);
        var ramp = new List<float>();
        var done = -1L;
        timer.Evaluate(duration, ramp.Add).Done(() => done = Time.FrameCount);

        host.Step(6);

        Assert.Equal(values, string.Join(" ", ramp.Select(v => v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture))));
        // The first callback comes in frame 1, so the number of values is also the frame in which
        // the promise resolves: four values, frame 4.
        Assert.Equal(values.Split(' ').Length, done);
    }, duration, values);

    [Fact]
    public void A_cancelled_wait_never_settles_and_a_settled_one_is_forgotten() => Scenario.Run(static () =>
    {
        var (host, timer) = Start();
        var cancelled = timer.WaitFor(0.3f);
        var settled = timer.WaitForNextFrame();
        Assert.False(timer.Cancel(cancelled)); // its start is still queued
        Assert.False(timer.Cancel(null));
        host.Step();

        // The step has started the wait, and only 0.1 s has passed, so it is running and can be
        // cancelled.
        Assert.True(timer.Cancel(cancelled));
        // Runs well past 0.3 s, so a wait that survived the cancelling would resolve here.
        host.Step(6);

        Assert.Equal(PromiseState.Pending, cancelled.CurrentState);
        Assert.Equal(PromiseState.Resolved, settled.CurrentState);
        Assert.False(timer.Cancel(settled));
    });

    [Fact]
    public void Waits_requested_from_other_threads_start_on_the_main_thread() => Scenario.Run(static () =>
    {
        var (host, timer) = Start();
        var onMain = new List<bool>();
        var worker = new Thread(() =>
        {
            timer.WaitForMainThread().Done(() => onMain.Add(MainThread.IsCurrent));
            timer.WaitFor(0.05f).Done(() => onMain.Add(MainThread.IsCurrent));
        });
        worker.Start();
        // Both requests are queued before the first step, which keeps the result independent of
        // thread timing.
        worker.Join();

        host.Step(3);

        Assert.Equal([true, true], onMain);
    });

    [Fact]
    public void A_wait_requested_while_the_queue_drains_starts_in_the_same_drain() => Scenario.Run(static () =>
    {
        var (host, timer) = Start();
        var seen = new List<string>();
        timer.OnUpdate += () => seen.Add($"update {Time.FrameCount}");
        // The outer wait resolves in the drain of frame 1, and its callback queues another whose
        // condition already holds. Were that one left for the next drain, the entry would read
        // "chained 2" and miss the single step.
        timer.WaitForMainThread().Done(() => timer.WaitUntil(() => true).Done(() => seen.Add($"chained {Time.FrameCount}")));

        host.Step();

        Assert.Equal(["update 1", "chained 1"], seen);
    });

    [Fact]
    public void The_timer_raises_its_per_frame_event_in_subscription_order_before_the_queue() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        var timer = new EngineObject("timer").AddComponent<CoroutineTimer>();
        timer.Init();
        var seen = new List<string>();
        // Kept in a variable because unsubscribing needs an equal delegate; a second lambda with
        // the same body would not match.
        Action first = () => seen.Add("first");
        timer.OnUpdate += first;
        timer.OnUpdate += () => seen.Add("second");
        timer.WaitForMainThread().Done(() => seen.Add("queued"));

        host.Step();
        timer.OnUpdate -= first;
        host.Step();

        // The first frame gives three entries. In the second, "first" is unsubscribed and the
        // queue is empty, which leaves "second".
        Assert.Equal(["first", "second", "queued", "second"], seen);
    });
}
