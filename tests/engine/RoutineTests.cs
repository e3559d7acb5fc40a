/*
 * Checks when routines resume and what ends them, with a headless host whose frames the tests step
 * by hand. Start registers an empty scene, starts the engine and adds a component to own the
 * routines. Steps logs the frame count on both sides of one wait, so the log shows where each
 * routine resumed, or that it never did. The last test leaves routines aside and follows an
 * awaited task back to the thread that steps the host.
 */
using System.Collections;
using RingTower.Engine.Objects;
using RingTower.Engine.Routines;
using RingTower.Engine.Scenes;
using RingTower.TestSupport;

namespace RingTower.Engine.Tests;

public class RoutineTests
{
    sealed class Runner : Component;

    static (HeadlessHost Host, Runner Runner) Start()
    {
        SceneManager.Register("Routines", _ => { });
        var host = new HeadlessHost { FrameSeconds = 0.1 };
        Engine.Start(host, "Routines");
        return (host, new EngineObject("runner").AddComponent<Runner>());
    }

    static IEnumerator Steps(List<string> log, Wait? wait, string name)
    {
        log.Add($"{name} 1 @{Time.FrameCount}");
        yield return wait;
        log.Add($"{name} 2 @{Time.FrameCount}");
    }

    [Fact]
    public void The_first_step_runs_at_once_and_each_wait_resumes_in_its_frame() => Scenario.Run(static () =>
    {
        var (host, runner) = Start();
        var log = new List<string>();

        runner.StartRoutine(Steps(log, null, "next"));
        runner.StartRoutine(Steps(log, Wait.Seconds(0.25f), "scaled"));
        runner.StartRoutine(Steps(log, Wait.RealSeconds(0.25f), "real"));
        Assert.Equal(["next 1 @0", "scaled 1 @0", "real 1 @0"], log);
        // The scale drops to half before any frame runs. At full speed both timed waits would end
        // in frame 3 and could not be told apart.
        Time.TimeScale = 0.5f;
        host.Step(6);

        Assert.Contains("next 2 @1", log);
        Assert.Contains("real 2 @3", log);   // 0.3 s of real time by frame 3
        Assert.Contains("scaled 2 @5", log); // 0.05 s of game time a frame: 0.25 s by frame 5
    });

    [Fact]
    public void End_of_frame_waits_resume_in_the_same_frame() => Scenario.Run(static () =>
    {
        var (host, runner) = Start();
        var log = new List<string>();
        // One frame has passed when the routine starts, so its first entry reads 1 and the next
        // frame end belongs to frame 2.
        host.Step();

        runner.StartRoutine(Steps(log, Wait.EndOfFrame, "end"));
        host.Step();

        Assert.Equal(["end 1 @1", "end 2 @2"], log);
    });

    [Theory]
    [InlineData("handle")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_routine_stops_by_handle_deactivation_or_destruction(string how) => Scenario.Run(static (string how) =>
    {
        var (host, runner) = Start();
        var log = new List<string>();
        // The first step has already run here, so its entry is in the log whichever way the
        // routine is stopped.
        var routine = runner.StartRoutine(Steps(log, null, "r"));

        switch (how)
        {
            case "handle": routine.Stop(); break;
            case "deactivate": runner.EngineObject.SetActive(false); break;
            default: EngineObject.Destroy(runner.EngineObject); break;
        }
        host.Step(3);

        Assert.Equal(["r 1 @0"], log);
        Assert.False(routine.IsRunning);
    }, how);

    [Fact]
    public void Await_resumes_on_the_main_thread_at_a_later_frame() => Scenario.Run(static () =>
    {
        var (host, _) = Start();
        var thread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;

        var elsewhere = new TaskCompletionSource();
        async Task Work()
        {
            await elsewhere.Task;
            resumedOn = Environment.CurrentManagedThreadId;
        }
        // Work runs on this thread up to its await, which captures the current synchronization
        // context. Completing the task from another thread shows that the continuation is brought
        // back instead of running there.
        var task = Work();
        new Thread(() => elsewhere.SetResult()).Start();
        // Frames must keep running for the continuation to be resumed. The sleep gives the other
        // thread time, and the frame limit ends the loop if the task never completes.
        host.StepUntil(() => { Thread.Sleep(1); return task.IsCompleted; }, maxFrames: 1000);

        Assert.Equal(thread, resumedOn);
    });
}
