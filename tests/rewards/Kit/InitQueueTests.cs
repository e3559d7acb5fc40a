/*
 * Checks the order and number of answers that callers of Plenora.Init get while the kit starts,
 * when a module fails, and after a restart. HeldModule stands in for the ads logger and returns
 * the shared Gate as its start-up promise, so the kit cannot become ready before a test settles
 * it. Each scenario calls HeldModule.Prepare, queues its callers, settles Gate and pumps the host
 * until the expected callbacks have run.
 */
using Corvane.Core;
using PlenoraSDK;
using RingTower.Engine.Objects;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;

namespace RingTower.Rewards.Tests.Kit;

/// <summary>The callers that wait for the kit's start-up, on stand-in modules.</summary>
public class InitQueueTests
{
    [Fact]
    public void A_caller_that_throws_or_calls_init_again_is_logged_or_answered_and_the_kit_becomes_ready()
    {
        Scenario.Run(static () =>
        {
            using var log = new LogRecorder();
            var host = HeldModule.Prepare();
            var calls = new List<string>();
            Plenora.Init(() =>
            {
                calls.Add($"first {Plenora.Initialized}");
                throw new InvalidOperationException("first caller broke");
            }, _ => calls.Add("first failed"));
            Plenora.Init(() =>
            {
                calls.Add("thrower");
                throw new InvalidOperationException("queued caller broke");
            }, null);
            // A call to Init from inside a callback joins the end of the queue: "nested" runs
            // after "last", which was already waiting, but before the first caller.
            Plenora.Init(() =>
            {
                calls.Add($"nester {Plenora.Initialized}");
                Plenora.Init(() => calls.Add("nested"), null);
            }, null);
            Plenora.Init(() => calls.Add($"last {Plenora.Initialized}"), null);
            Assert.Empty(calls);

            HeldModule.Gate.Resolve();
            Pump(host, () => calls.Count == 5);

            // Queued callers run before the first one and still see Initialized as False; only the
            // first caller sees True.
            Assert.Equal(["thrower", "nester False", "last False", "nested", "first True"], calls);
            Assert.True(Plenora.Initialized);
            // Reduces each error to the last part of its first line, after the final ": ", and
            // keeps the two messages thrown above. Their order shows again that the first caller
            // ran last.
            Assert.Equal(["queued caller broke", "first caller broke"], log.Errors.Select(static e => e.Split('\n')[0].Split(": ")[^1]).Where(static m => m.EndsWith("caller broke")));
            var late = false;
            // Once the kit is ready, Init answers within the call itself, with no step of the
            // host.
            Plenora.Init(() => late = true, null);
            Assert.True(late);
        });
    }

    [Fact]
    public void A_module_that_fails_its_start_up_leaves_the_kit_ready_and_its_callers_answered()
    {
        Scenario.Run(static () =>
        {
            using var log = new LogRecorder();
            var host = HeldModule.Prepare();
            var calls = new List<string>();
            Plenora.Init(() => calls.Add("first"), _ => calls.Add("first failed"));
            Plenora.Init(() => calls.Add("second"), _ => calls.Add("second failed"));

            HeldModule.Gate.Reject(new InvalidOperationException("this module cannot start"));
            Pump(host, () => calls.Count == 2);

            // The success callbacks run although the module was rejected; the failure is only
            // logged.
            Assert.Equal(["second", "first"], calls);
            Assert.True(Plenora.Initialized);
            Assert.Contains(log.Errors, static e => e.Contains("Cannot initialize module"));
        });
    }

    [Fact]
    public void After_a_restart_the_kit_stays_ready_and_calls_no_earlier_caller_again()
    {
        Scenario.Run(static () =>
        {
            var host = HeldModule.Prepare();
            var calls = new List<string>();
            Plenora.Init(() => calls.Add("first"), null);
            Plenora.Init(() => calls.Add("queued"), null);
            HeldModule.Gate.Resolve();
            Pump(host, () => calls.Count == 2);
            var before = App.Core;

            var restarted = EngineObject.FindAny<PlenoraAppBoot>()!.Restart();
            Pump(host, () => restarted.CurrentState != PromiseState.Pending);
            Plenora.Init(() => calls.Add("after restart"), null);

            Assert.NotSame(before, App.Core);
            Assert.True(Plenora.Initialized);
            // The earlier callers appear once each, so the restart did not replay them.
            Assert.Equal(["queued", "first", "after restart"], calls);
        });
    }
}

/// <summary>A module whose start-up waits until the test settles <see cref="Gate"/>, so callers can queue meanwhile.</summary>
sealed class HeldModule : Module, IAdsLogger
{
    /// <summary>
    /// Static because the module is registered by its type, so the test has no instance through
    /// which to reach the promise.
    /// </summary>
    public static Promise Gate { get; private set; } = Promise.Create();

    public static HeadlessHost Prepare()
    {
        // A fresh promise for each scenario: one that had already settled would let the start-up
        // finish before callers could queue.
        Gate = Promise.Create();
        return StandInKit.Prepare(new PlenoraConfig(), ("adsLogger", typeof(IAdsLogger), typeof(HeldModule)));
    }

    protected override IPromise GetInitPromise() => Gate;
}
