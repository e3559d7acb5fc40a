/*
 * Pins down how promises with and without a value settle, call back, chain, combine, free their
 * callbacks and return to a pool. Most tests attach callbacks that append to a list and then
 * compare the whole list, so order and absence are checked together. Where both kinds should agree
 * they are driven side by side. The tests about collection create their promises or captured
 * objects in a local function, so that no variable of the test itself keeps them alive. The last
 * test steps the host by hand to show when work from another thread is run.
 */
using Corvane.Core;
using RingTower.Engine;
using RingTower.TestSupport;

namespace RingTower.Framework.Tests;

public class PromiseTests
{
    /// <summary>
    /// One shared instance, so Assert.Same can show that a rejection reason is passed on unwrapped.
    /// </summary>
    static readonly InvalidOperationException Failure = new("failure");

    [Theory]
    [InlineData("resolve resolve", "Trying to relolve promise with state: Resolved")]
    [InlineData("resolve reject", "Trying to reject promise with state: Resolved")]
    [InlineData("reject resolve", "Trying to relolve promise with state: Rejected")]
    [InlineData("resolve progress", "Trying to report progress on promise with state: Resolved")]
    public void Settling_a_settled_promise_logs_one_line_and_changes_nothing(string steps, string line) => Scenario.Run(static (string steps, string line) =>
    {
        // The first word settles both promises and the second is the step that has to be refused.
        var (first, second) = (steps.Split(' ')[0], steps.Split(' ')[1]);
        using var log = new LogRecorder();
        var calls = 0;
        var plain = Promise.Create();
        var valued = Promise<int>.Create();
        plain.Always(() => calls++).Progress(_ => calls++);
        valued.Always(_ => calls++).Progress(_ => calls++);

        foreach (var step in new[] { first, second })
        {
            switch (step)
            {
                case "resolve": plain.Resolve(); valued.Resolve(7); break;
                case "reject": plain.Reject(Failure); valued.Reject(Failure); break;
                default: plain.ReportProgress(0.5f); valued.ReportProgress(0.5f); break;
            }
        }

        // One Always call per promise makes 2; a higher count would mean that the refused step had
        // reached a callback.
        Assert.Equal(2, calls);
        Assert.Equal(first == "resolve" ? PromiseState.Resolved : PromiseState.Rejected, valued.CurrentState);
        // The two kinds word the progress message differently: the promise with a value has no
        // colon after "state". The other messages are the same for both.
        var valuedLine = second == "progress" ? line.Replace("state:", "state") : line;
        Assert.Equal([line, valuedLine], log.Errors);
        // After "resolve reject" this runs at once and still sees 7, so the refused step did not
        // touch the value.
        valued.Done(v => Assert.Equal(first == "resolve" ? 7 : 0, v));
    }, steps, line);

    [Fact]
    public void Callbacks_attached_after_settling_run_at_once_only_when_they_match() => Scenario.Run(static () =>
    {
        var seen = new List<string>();
        var resolved = Promise<string>.Create();
        resolved.ReportProgress(0.25f);
        resolved.Resolve("value");
        var rejected = Promise<string>.Rejected(Failure);

        // On a resolved promise Done, Progress and Always run while being attached, and Catch
        // stays silent. Progress receives the last reported 0.25, not 1.
        resolved.Done(v => seen.Add("done " + v)).Catch(_ => seen.Add("catch")).Progress(p => seen.Add($"progress {p}")).Always(v => seen.Add("always " + v));
        // After a rejection a late Progress is not called, and Always gets the default value, null
        // for a string, which prints as "default".
        rejected.Done(v => seen.Add("late done")).Progress(_ => seen.Add("late progress")).Catch(e => seen.Add("catch " + e!.Message)).Always(v => seen.Add($"always {v ?? "default"}"));
        Promise.Resolved().Progress(p => seen.Add($"plain progress {p}"));

        Assert.Equal(["done value", "progress 0.25", "always value", "catch failure", "always default", "plain progress 0"], seen);
    });

    [Fact]
    public void Callbacks_run_in_attachment_order_and_a_throwing_one_stops_the_rest() => Scenario.Run(static () =>
    {
        var seen = new List<string>();
        var promise = Promise.Create();
        // Done and Always share one sequence: "always" runs between the two Done callbacks instead
        // of after them.
        promise.Done(() => seen.Add("first")).Always(() => seen.Add("always")).Done(() => seen.Add("second"));
        promise.Done(() => throw Failure).Done(() => seen.Add("behind the throw"));

        // The callback's own exception leaves through Resolve, and the callback attached behind it
        // is not run.
        Assert.Same(Failure, Assert.Throws<InvalidOperationException>(promise.Resolve));

        Assert.Equal(["first", "always", "second"], seen);
        // The promise counts as resolved even though Resolve threw, so a caller that catches the
        // exception must not settle it again. A callback attached now still runs at once.
        Assert.Equal(PromiseState.Resolved, promise.CurrentState);
        promise.Done(() => seen.Add("later"));
        Assert.Equal("later", seen[^1]);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Then_follows_its_source_after_the_callback_returned(bool resolve) => Scenario.Run(static (bool resolve) =>
    {
        var seen = new List<string>();
        var source = Promise<int>.Create();
        var chained = source.Then(v => seen.Add($"success {v}"), e => seen.Add("error " + e!.Message));
        // Without callbacks, Then only passes on the outcome of its source.
        var bare = source.Then();
        chained.Done(() => seen.Add("chained done")).Catch(e => seen.Add("chained " + e!.Message)).Progress(p => seen.Add($"chained progress {p}"));

        source.ReportProgress(0.5f);
        if (resolve)
            source.Resolve(3);
        else
            source.Reject(Failure);

        // The callback given to Then comes before those of the chained promise. An error callback
        // does not turn the failure into a success: the chained promise rejects too, with the same
        // message.
        Assert.Equal(resolve ? ["chained progress 0.5", "success 3", "chained done"] : ["chained progress 0.5", "error failure", "chained failure"], seen);
        Assert.Equal(resolve ? PromiseState.Resolved : PromiseState.Rejected, bare.CurrentState);
    }, resolve);

    [Fact]
    public void All_reports_progress_per_input_and_resolves_after_the_last() => Scenario.Run(static () =>
    {
        var seen = new List<string>();
        var inputs = new[] { Promise<int>.Create(), Promise<int>.Create(), Promise<int>.Create() };
        var all = Promise.All(inputs, p => seen.Add($"{p:0.00}"));
        all.Done(() => seen.Add("resolved"));

        // Resolved out of order on purpose: progress counts finished inputs and ignores their
        // position, so this one gives 1/3, printed as 0.33.
        inputs[1].Resolve(1);
        inputs[0].Resolve(0);
        Assert.Equal(PromiseState.Pending, all.CurrentState);
        inputs[2].Resolve(2);

        Assert.Equal(["0.33", "0.67", "1.00", "resolved"], seen);
        // With no inputs there is nothing to wait for, and the result is resolved from the start.
        Assert.Equal(PromiseState.Resolved, Promise.All(Array.Empty<IPromise>()).CurrentState);
    });

    [Fact]
    public void All_rejects_with_the_first_rejection_and_stays_rejected() => Scenario.Run(static () =>
    {
        var progress = new List<float>();
        var pending = Promise.Create();
        var all = Promise.All([Promise.Rejected(Failure), pending], progress.Add);
        Exception? failure = null;
        // The first input was rejected before All was called, so this callback runs as soon as it
        // is attached.
        all.Catch(e => failure = e);

        Assert.Same(Failure, failure);
        pending.Resolve();
        // The rejected input reports no progress. The one that resolves afterwards still does, as
        // 1 of 2, although the outcome is already fixed.
        Assert.Equal([0.5f], progress);
        Assert.Equal(PromiseState.Rejected, all.CurrentState);
    });

    [Fact]
    public void Race_settles_like_the_first_input_to_settle() => Scenario.Run(static () =>
    {
        var slow = Promise<string>.Create();
        var fast = Promise<string>.Create();
        var race = Promise<string>.Race(slow, fast);
        string? winner = null;
        race.Done(v => winner = v);

        fast.Resolve("fast");
        // Comes after the race is decided, so the slow input's rejection must not disturb the
        // result.
        slow.Reject(Failure);

        Assert.Equal("fast", winner);
        Assert.Equal(PromiseState.Resolved, Promise.Race(Promise.Create(), Promise.Resolved()).CurrentState);
        Assert.Equal(PromiseState.Rejected, Promise.Race<int>(Promise<int>.Rejected(Failure)).CurrentState);
        // An empty race stays pending, unlike an empty All, because no input can ever settle it.
        Assert.Equal(PromiseState.Pending, Promise.Race(Array.Empty<IPromise>()).CurrentState);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_settled_promise_lets_go_of_what_its_callbacks_reached(bool resolve) => Scenario.Run(static (bool resolve) =>
    {
        var plain = Promise.Create();
        var valued = Promise<int>.Create();
        var reached = Attach(plain, valued);

        if (resolve)
        {
            plain.Resolve();
            valued.Resolve(1);
        }
        else
        {
            plain.Reject(Failure);
            valued.Reject(Failure);
        }
        // Two passes with the finalizers between them: what the first pass only queues for
        // finalization can be collected by the second.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.All(reached, r => Assert.False(r.IsAlive));
        // Both promises must outlive the check. Otherwise they could be collected together with
        // their callbacks, and the test would pass without any list having been cleared.
        GC.KeepAlive(plain);
        GC.KeepAlive(valued);

        // Each callback holds an object of its own, which only the promise's lists keep.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        static WeakReference[] Attach(Promise plain, Promise<int> valued)
        {
            // The lambdas share the captured array, so a single callback list left uncleared keeps
            // all six objects alive and fails the test.
            var held = new object[] { new(), new(), new(), new(), new(), new() };
            plain.Done(() => GC.KeepAlive(held[0])).Catch(_ => GC.KeepAlive(held[1])).Progress(_ => GC.KeepAlive(held[2]));
            valued.Done(_ => GC.KeepAlive(held[3])).Catch(_ => GC.KeepAlive(held[4])).Progress(_ => GC.KeepAlive(held[5]));
            return Array.ConvertAll(held, h => new WeakReference(h));
        }
    }, resolve);

    [Fact]
    public void A_released_promise_comes_back_from_its_pool_cleared_with_a_new_id() => Scenario.Run(static () =>
    {
        Kernel.Start();
        // Only the id and a weak reference come back, which leaves the promise free to be
        // collected on the next line.
        var (firstId, released) = Release();
        Kernel.CollectPromises();

        var reused = Promise<int>.Create();

        Assert.Same(released.Target, reused);
        // The object is the same but its id is not, so an id tells apart two uses of one pooled
        // promise.
        Assert.NotEqual(firstId, reused.Id);
        Assert.Equal(PromiseState.Pending, reused.CurrentState);
        var seen = new List<string>();
        reused.Done(v => seen.Add($"done {v}"));
        // The callbacks attached before the release throw, so one that had survived would make
        // this call fail.
        reused.Resolve(5);
        reused.Progress(p => seen.Add($"progress {p}"));
        // Progress reads 0 and not the 0.7 reported in the earlier use, so that was cleared as
        // well.
        Assert.Equal(["done 5", "progress 0"], seen);

        static (int, WeakReference) Release()
        {
            var promise = Promise<int>.Create();
            promise.ReportProgress(0.7f);
            promise.Done(_ => throw new InvalidOperationException("must never run again"));
            promise.Catch(_ => throw new InvalidOperationException("must never run again"));
            // A long weak reference follows the object through its return to the pool.
            return (promise.Id, new WeakReference(promise, trackResurrection: true));
        }
    });

    [Fact]
    public void The_pool_of_promises_without_a_value_is_filled_at_start_up() => Scenario.Run(static () =>
    {
        // Every promise stays referenced to the end: a collected one would go back to the pool early.
        var probe = Promise.Create();
        Kernel.Start();

        var first = Promise.Create();
        var second = Promise.Create();

        // The eight made at start-up took the ids after the probe's; the last of them comes out first.
        Assert.Equal(probe.Id + 8, first.Id);
        // With a probe id of 10 the pool holds 11 to 18, so first gets 18 and second gets 17.
        Assert.Equal(probe.Id + 7, second.Id);
        GC.KeepAlive(probe);
    });

    [Fact]
    public void A_rejection_from_another_thread_waits_for_the_dispatcher_and_runs_on_the_main_thread() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        host.Step();
        var plain = Promise.Create();
        var valued = Promise<int>.Create();
        var threads = new List<bool>();
        plain.Catch(_ => threads.Add(MainThread.IsCurrent));
        valued.Catch(_ => threads.Add(MainThread.IsCurrent));
        using var log = new LogRecorder();
        // Already settled, so rejecting these two again from the worker has to produce an error
        // line each, though not at the same moment.
        var settledPlain = Promise.Rejected(Failure);
        var settledValued = Promise<int>.Rejected(Failure);

        var worker = new Thread(() =>
        {
            plain.Reject(Failure, waitForMainThread: true);
            valued.Reject(Failure, waitForMainThread: true);
            ((Promise)settledPlain).Reject(Failure, waitForMainThread: true);
            ((Promise<int>)settledValued).Reject(Failure, waitForMainThread: true);
        });
        worker.Start();
        // The worker has ended before anything is checked, so from here on only a step of the host
        // can move the promises.
        worker.Join();

        Assert.Equal(PromiseState.Pending, plain.CurrentState);
        Assert.Equal(PromiseState.Pending, valued.CurrentState);
        Assert.Single(log.Errors); // the promise without a value tests its state on the calling thread
        // This step runs what the worker queued: both Catch callbacks, now on the main thread, and
        // the repeated rejection of the promise with a value, which logs the second error only
        // here.
        host.Step();
        Assert.Equal([true, true], threads);
        Assert.Equal(2, log.Errors.Count());
    });
}
