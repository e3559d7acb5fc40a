using Corvane.Core;
using PlenoraSDK.Lottery;
using PlenoraSDK.Lottery.Models;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;
using static RingTower.Rewards.Tests.StandInFunctions;

namespace RingTower.Rewards.Tests;

/// <summary>
/// The lotteries on a started client. On the stand-ins the title data is the configuration the local
/// server ships ("fortune_wheel": 3 attempts, first prize 100, consolation 5 to 10) and the server's
/// clock stands at <see cref="ServerNow"/> with the next raffle an hour ahead.
/// </summary>
static class Lotteries
{
    public const string Wheel = "fortune_wheel";
    public const long ServerNow = 1_000_000;

    public static string ShippedConfig => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "TitleData", "LOCAL", "data", "LotteryConfig.json"));

    /// <summary>Scripts the three start-up sources: the shipped configuration, the wheel's state and the daily data.</summary>
    public static void ScriptStartUp(int attemptsMade = 0, long unlockTimestamp = 0)
    {
        StandInRemoteConfig.TitleData["LotteryConfig"] = ShippedConfig;
        Answer("GetInstantLotteries", new InstantLotteryHandler.InstantLotteryData
        {
            instantLotteries = [new InstantLotteryState { id = Wheel, attemptsMade = attemptsMade, unlockTimestamp = unlockTimestamp }],
        });
        Answer("GetDailyLotteryData", new DailyLotteryData { now = ServerNow, nextRaffleTimestamp = ServerNow + 3600 });
    }

    /// <summary>Starts the client on the stand-ins and then the lotteries; fails when their start fails.</summary>
    public static HeadlessHost StartOnStandIns()
    {
        var host = Definitions.Start();
        StartUp(host);
        Await(host, Lottery.Init());
        return host;
    }

    public static HeadlessHost StartOnBackend(string url)
    {
        var host = Client.StartOnBackend(url, NewDataDir());
        StartUp(host);
        Await(host, Lottery.Init());
        return host;
    }

    /// <summary>The value <paramref name="promise"/> resolves with.</summary>
    public static T Result<T>(HeadlessHost host, IPromise<T> promise)
    {
        Pump(host, () => promise.CurrentState != PromiseState.Pending);
        var value = default(T);
        promise.Done(v => value = v);
        return value!;
    }
}

/// <summary>A server clock that stands where the test puts it.</summary>
sealed class ServerClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;
}
