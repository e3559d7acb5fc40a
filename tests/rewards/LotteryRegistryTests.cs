/*
 * Checks how Lottery.Init loads the lottery clients and when they may be used. Two tests script
 * the server's answers and can hold or fail a single function; the third runs on the real local
 * server. A load asks for the instant lotteries first and the daily data second, and the clients
 * open up after both. The shared promise is the state to watch: it is reused while pending or
 * resolved, and replaced after a rejection.
 */
using Corvane.Core;
using PlenoraSDK.Lottery;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;
using static RingTower.Rewards.Tests.Lotteries;
using static RingTower.Rewards.Tests.StandInFunctions;

namespace RingTower.Rewards.Tests;

public class LotteryRegistryTests
{
    [Fact]
    public void One_start_serves_every_Init_and_the_clients_wait_for_the_daily_data()
    {
        Scenario.Run(static () =>
        {
            ScriptStartUp();
            // Keeps the second of the two answers back, so the test can look at the registry
            // halfway through its load.
            Holding.Add("GetDailyLotteryData");
            var host = Definitions.Start();

            // Asked before the application is up: both calls share the one start.
            var first = Lottery.Init();
            Assert.Same(first, Lottery.Init());
            StartUp(host);
            // Once the daily call is made the instant lotteries have been asked for, yet the
            // clients still throw, both with the one shared exception object.
            Pump(host, static () => Called.Contains("GetDailyLotteryData"));
            Assert.Equal(PromiseState.Pending, first.CurrentState);
            Assert.Same(Lottery.NotInitializedException, Assert.Throws<InvalidOperationException>(static () => Lottery.Instant));
            Assert.Same(Lottery.NotInitializedException, Assert.Throws<InvalidOperationException>(static () => Lottery.Daily));

            Release("GetDailyLotteryData");
            Await(host, first);
            Assert.True(Lottery.Initialized);
            Assert.Equal(3, Lottery.Instant.GetLotteryAttemptsLeft(Wheel));

            // After a successful load, Init hands out the same promise and sends nothing.
            var calls = Calls.Count;
            Assert.Same(first, Lottery.Init());
            Assert.Equal(calls, Calls.Count);
            // "Lotter" matches both "Lotteries" and "Lottery"; the exact list proves one call of
            // each, in this order.
            Assert.Equal(["GetInstantLotteries", "GetDailyLotteryData"], Called.Where(static n => n.Contains("Lotter")));
        });
    }

    [Fact]
    public void A_failed_daily_fetch_rejects_and_each_later_Init_loads_anew()
    {
        Scenario.Run(static () =>
        {
            ScriptStartUp();
            Answer("GetDailyLotteryData", null, CloudScriptResponseCode.NoInternet);
            var host = Definitions.Start();
            StartUp(host);

            Assert.Equal("NoInternet", Failure(host, Lottery.Init()).Message);
            Assert.False(Lottery.Initialized);
            Assert.Throws<InvalidOperationException>(static () => Lottery.SlotMachine);

            // Still offline: the chain fails inside the call, and the new promise is rejected, not left pending.
            Answer("GetDailyLotteryData", null, CloudScriptResponseCode.NotLoggedIn);
            // No pump between the call and the check, so the rejection must have happened before
            // Init returned. A registry that stored its promise only after the chain ran could
            // lose that failure.
            var second = Lottery.Init();
            Assert.Equal(PromiseState.Rejected, second.CurrentState);

            // Scripts the good answers again, so the third load can succeed.
            ScriptStartUp();
            var third = Lottery.Init();
            Assert.NotSame(second, third);
            Await(host, third);
            Assert.Equal(ServerNow, Lottery.Daily.Now);
            // One call per Init: a retry starts again from the first function, even though that
            // part had succeeded before.
            Assert.Equal(3, Called.Count(n => n == "GetInstantLotteries"));
        });
    }

    [Fact]
    public void The_title_data_overwrites_only_the_fields_it_holds()
    {
        using var backend = Backend.Start();
        Scenario.Run(static (string url) =>
        {
            // The clients can be read right away, which they refuse before Init has finished, so
            // this helper returns with the lotteries loaded.
            var host = StartOnBackend(url);

            var wheel = Lottery.Instant.GetConfig(Wheel)!;
            Assert.Equal((3, 240, 100, 5, 10), (wheel.maximumAttempts, wheel.cooldownMinutes, wheel.possibleRewards[0].amount, wheel.minConsolatoryPrize, wheel.maxConsolatoryPrize));
            Assert.Equal(5, Lottery.Daily.GetConfig()!.maximumTicketsPerRaffle);
            Assert.Equal(5, Lottery.SlotMachine.GetConfig()!.slots.Length);
            // The shipped record has no "dayInSeconds": the code's sixty days stay.
            Assert.Equal(5_184_000, Lottery.Config.dayInSeconds);
            // GetConfig returns the entry of the shared configuration itself, so a change made to
            // it is seen through both.
            Assert.Same(Lottery.Config.instantLotteries![0], wheel);
            Assert.InRange(Lottery.Daily.Now, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 5, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 5);
        }, backend.Url);
    }
}
