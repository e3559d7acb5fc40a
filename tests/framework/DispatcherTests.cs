/*
 * Checks the queue that carries callbacks from any thread to the main one. RunOnMainThread only
 * stores the callback; the next host.Step runs the waiting batch in posting order. The main thread
 * also becomes known during the first step, so each test starts the kernel and then steps by hand.
 */
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.TestSupport;

namespace RingTower.Framework.Tests;

public class DispatcherTests
{
    [Fact]
    public void Posts_from_any_thread_run_at_the_next_frame_in_posting_order_on_the_main_thread() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // The name is built outside the lambda, because the lambda would share the loop
            // variable i.
            var name = $"thread {i}";
            var worker = new Thread(() => Dispatcher.RunOnMainThread(() => seen.Add($"{name} on main {MainThread.IsCurrent}")));
            worker.Start();
            // Waiting for each thread before starting the next makes the posting order certain.
            worker.Join();
        }
        // The outer callback runs in the first step and posts the inner one, which must wait for
        // the second step instead of joining the running batch.
        Dispatcher.RunOnMainThread(() => Dispatcher.RunOnMainThread(() => seen.Add("posted while running")));
        Assert.Empty(seen);

        host.Step();
        Assert.Equal(["thread 0 on main True", "thread 1 on main True", "thread 2 on main True"], seen);
        host.Step();
        Assert.Equal("posted while running", seen[^1]);
        host.Step();
        // A third step adds nothing, so a callback that has run is not repeated.
        Assert.Equal(4, seen.Count);
    });

    [Fact]
    public void The_main_thread_is_known_from_the_dispatchers_first_frame_on() => Scenario.Run(static () =>
    {
        Assert.False(Dispatcher.IsOnMainThread);
        var host = Kernel.Start();
        Assert.False(Dispatcher.IsOnMainThread);

        host.Step();

        Assert.True(Dispatcher.IsOnMainThread);
        // Starts as true, so the false below can only come from the worker.
        var elsewhere = true;
        var worker = new Thread(() => elsewhere = Dispatcher.IsOnMainThread);
        worker.Start();
        worker.Join();
        Assert.False(elsewhere);
        Assert.NotNull(EngineObject.Find("Dispatcher"));
    });

    [Fact]
    public void A_throwing_callback_is_logged_once_and_the_rest_of_its_batch_still_runs() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        var runs = new List<string>();
        using var log = new LogRecorder();
        Dispatcher.RunOnMainThread(() =>
        {
            runs.Add("first");
            throw new InvalidOperationException("dispatched failure");
        });
        Dispatcher.RunOnMainThread(() => runs.Add("second"));
        Dispatcher.RunOnMainThread(() => runs.Add("third"));

        // Further steps would show a failed callback being tried again; it must run and log once.
        host.Step(3);

        Assert.Equal(["first", "second", "third"], runs);
        Assert.Single(log.Errors, e => e.Contains("dispatched failure"));
    });
}
