using Corvane.Core;
using Corvane.SharedData;
using PlenoraSDK.Lottery;
using PlenoraSDK.Lottery.Models;
using RingTower.Engine.Serialization;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;
using static RingTower.Rewards.Tests.Lotteries;
using static RingTower.Rewards.Tests.StandInFunctions;

namespace RingTower.Rewards.Tests;

public class InstantLotteryTests
{
    const string Enroll = "EnrollInstantLottery";

    /// <summary>
    /// Failures such as ScriptException or BadRequest are repeated at most twice, so three in a row
    /// end as UnknownError. NoInternet and NotLoggedIn end the enrolment at once as
    /// ConnectionError, which is why CloudFunctionNotFound followed by NotLoggedIn makes two calls.
    /// A delivered refusal such as 429 is not repeated. A reward whose state names an unknown
    /// lottery is still paid, 105 on the balance, but raises no event.
    /// </summary>
    [Theory]
    // the answers of the calls in turn: a gateway code, or "ok:code:reward:state id" -> result, calls, balance, events
    [InlineData("ScriptException ScriptException ok:200:7:fortune_wheel", LotteryResultType.Success, 7, 3, 107, 1)]
    [InlineData("BadRequest EmptyResponse InvalidJson", LotteryResultType.UnknownError, 0, 3, 0, 0)]
    [InlineData("NoInternet", LotteryResultType.ConnectionError, 0, 1, 0, 0)]
    [InlineData("CloudFunctionNotFound NotLoggedIn", LotteryResultType.ConnectionError, 0, 2, 0, 0)]
    [InlineData("ok:429:0:fortune_wheel", LotteryResultType.InvalidRequest, 0, 1, 0, 0)]
    [InlineData("ok:200:0:fortune_wheel", LotteryResultType.Success, 0, 1, 0, 1)]
    [InlineData("ok:200:5:no_such_lottery", LotteryResultType.Success, 5, 1, 105, 0)]
    public void An_enrolment_repeats_other_failures_twice_and_pays_once(string answers, LotteryResultType type, int amount, int calls, int balance, int events)
    {
        Scenario.Run(static (string answers, string expected) =>
        {
            // The five numbers must stand in the order in which the string at the end of this call
            // is built: type, amount, calls, balance, events. The first row ends in "7 3 107 1"
            // after the number of its result type.
            var (type, amount, calls, balance, events) = expected.Split(' ').Select(int.Parse).ToArray() switch { var e => ((LotteryResultType)e[0], e[1], e[2], e[3], e[4]) };
            ScriptStartUp();
            var host = StartOnStandIns();
            var heard = new List<InstantLotteryState>();
            InstantLotteryHandler.OnInstantLotteryChanged += heard.Add;
            using var log = new LogRecorder();

            // Twice in a row: every ended enrolment leaves its repeat counter at 0 for the next.
            for (var round = 1; round <= 2; round++)
            {
                var result = EnrollInTurn(host, answers.Split(' '));
                Assert.Equal((type, amount), (result.type, result.rewardAmount));
                // Recorded calls add up over the rounds: a row with 3 calls must show 3 after the
                // first round and 6 after the second. A repeat counter left over from round one
                // would make the second round shorter.
                Assert.Equal(calls * round, Called.Count(static n => n == Enroll));
                // The balance is not multiplied by the round, because each answer reports a whole
                // wallet. A reward of 7 gives 107 after both rounds; adding the reward on the
                // client as well would break this.
                Assert.Equal(balance, Balance.Credits.Value);
                Assert.Equal(events * round, heard.Count);
            }
            // A refusal logs the server's error text once per enrolment, so two rounds leave two
            // entries; the other rows must leave none of this text.
            Assert.Equal(type == LotteryResultType.InvalidRequest ? 2 : 0, log.Errors.Count(static e => e == "Enroll Instant Lottery with id 'fortune_wheel': cooling down"));
            // The state in the answer replaces the held one only where an event was raised. For
            // "no_such_lottery" the wheel stays at 0 attempts, and Single also proves that no
            // second lottery was added.
            Assert.Equal(events == 1 ? 1 : 0, Lottery.Instant.GetLotteries().Single().attemptsMade);
        }, answers, $"{(int)type} {amount} {calls} {balance} {events}");
    }

    /// <summary>Enrolls in the wheel, answering its calls one after another from <paramref name="answers"/>.</summary>
    static LotteryResult EnrollInTurn(HeadlessHost host, string[] answers)
    {
        // The hold must be in place before Enroll, so that the call waits until the loop has set
        // its answer.
        Holding.Add(Enroll);
        var enrolled = Lottery.Instant.Enroll(Wheel);
        foreach (var answer in answers)
        {
            // Still pending before each answer: the failures answered so far led to another call
            // and did not settle the promise.
            Assert.Equal(PromiseState.Pending, enrolled.CurrentState);
            // Only a four-part text that starts with "ok" matches. "ok:429:0:fortune_wheel"
            // becomes a delivered answer with a refusing code in its body, while "NoInternet" has
            // one part and becomes a gateway failure without a body.
            if (answer.Split(':') is ["ok", var code, var reward, var id])
            {
                Answer(Enroll, new InstantLotteryHandler.EnrollInstantLotteryResponse
                {
                    code = int.Parse(code),
                    error = code == "200" ? "" : "cooling down",
                    reward = int.Parse(reward),
                    state = new InstantLotteryState { id = id, attemptsMade = 1 },
                    wallet = new Wallet { rubyCredits = 100 + int.Parse(reward) },
                });
            }
            else
            {
                // Enum.Parse throws on a name that the enum lacks, so a misspelt row fails here
                // and does not pass as some other failure.
                Answer(Enroll, null, Enum.Parse<CloudScriptResponseCode>(answer));
            }
            Release(Enroll);
        }
        return Result(host, enrolled);
    }

    /// <summary>
    /// Attempts left are the wheel's maximum of 3 less the attempts made, without a floor: 4 made
    /// gives -1. Having none left does not by itself mean a cool-down; with 3 made and an unlock
    /// time equal to the server's present, the wheel is not cooling.
    /// </summary>
    [Theory]
    // attempts made, unlock time against the server's clock -> on cool-down, cool-down seconds, attempts left
    [InlineData(0, 0, false, 0, 3)]
    [InlineData(1, -5, false, 0, 2)]
    [InlineData(3, 0, false, 0, 0)]
    // A second and a half after the answer the server's clock reads a second on (fraction dropped), never ahead of it.
    [InlineData(3, 61, true, 60, 0)]
    [InlineData(4, 14_400, true, 14_399, -1)]
    public void Cool_downs_run_on_the_servers_clock(int attemptsMade, int unlockIn, bool cooling, int seconds, int attemptsLeft)
    {
        Scenario.Run(static (int[] state, string expected) =>
        {
            ScriptStartUp(attemptsMade: state[0], unlockTimestamp: ServerNow + state[1]);
            var host = StartOnStandIns();
            // Real time runs on past the answer; the server's clock with it, not with the device's calendar.
            Wait(host, 1.5);

            var instant = Lottery.Instant;
            // Comparing as text also checks that the cool-down is in whole seconds, since a
            // fraction would show up in TotalSeconds.
            Assert.Equal(expected, $"{instant.IsOnCooldown(Wheel)} {instant.GetLotteryCooldown(Wheel).TotalSeconds} {instant.GetLotteryAttemptsLeft(Wheel)}");
        }, new[] { attemptsMade, unlockIn }, $"{cooling} {seconds} {attemptsLeft}");
    }

    [Fact]
    public void Unknown_lotteries_are_open_and_an_unmet_condition_locks()
    {
        Scenario.Run(static () =>
        {
            ScriptStartUp();
            var config = EngineJson.FromJson<PlenoraSDK.Lottery.Configs.LotteryConfig>(ShippedConfig)!;
            // The added lottery needs a count of 3, and the scripted data below gives it 1, so it
            // stays locked.
            config.instantLotteries = [.. config.instantLotteries!, new() { id = "gated", maximumAttempts = 2, condition = new() { type = "enroll:fortune_wheel", targetAmount = 3 } }];
            StandInRemoteConfig.TitleData["LotteryConfig"] = EngineJson.ToJson(config);
            // Three cases in one answer: the wheel with a counter of 9, the gated lottery short of
            // its target, and an id that the server knows but the configuration does not.
            Answer("GetInstantLotteries", new InstantLotteryHandler.InstantLotteryData
            {
                instantLotteries = [new() { id = Wheel, conditionCounter = 9 }, new() { id = "gated", conditionCounter = 1 }, new() { id = "unconfigured" }],
            });
            var host = StartOnStandIns();
            using var log = new LogRecorder();
            var instant = Lottery.Instant;

            // Tuple elements are evaluated from left to right, so progress is read after IsLocked
            // has set it.
            Assert.Equal((true, (1, 3)), (instant.IsLocked("gated", out var progress), progress));
            Assert.Equal((false, (1, 1)), (instant.IsLocked(Wheel, out progress), progress));
            Assert.Equal((false, (1, 1)), (instant.IsLocked("unknown", out progress), progress));
            Assert.Equal((false, (1, 1)), (instant.IsLocked("unconfigured", out progress), progress));

            // The error count is read after the call, so this also proves that an id without any
            // state gives 0 silently. It has to precede the next query, which does log an error.
            Assert.Equal((0, 0), (instant.GetLotteryAttemptsLeft("unknown"), log.Errors.Count()));
            Assert.Equal(0, instant.GetLotteryAttemptsLeft("unconfigured"));
            Assert.Equal(["InstantLotteryConfig with id 'unconfigured' not found!"], log.Errors);
            Assert.Equal(TimeSpan.Zero, instant.GetLotteryCooldown("unknown"));
        });
    }

    [Fact]
    public void A_cool_down_never_reads_over_before_the_servers_when_its_clock_answer_was_slow()
    {
        Scenario.Run(static () =>
        {
            // The answer took 0.7 s; the clock counts from its arrival, so it never runs ahead of the
            // server and the wheel never opens while the server still refuses a spin.
            ScriptStartUp(attemptsMade: 3, unlockTimestamp: ServerNow + 100);
            Holding.Add("GetDailyLotteryData");
            var host = Definitions.Start();
            StartUp(host);
            var started = Lottery.Init();
            // Waiting until the request is out puts the 0.7 seconds between the request and its
            // answer, not before the request.
            Pump(host, static () => Called.Contains("GetDailyLotteryData"));
            Wait(host, 0.7);
            Release("GetDailyLotteryData");
            Await(host, started);

            // The full 100 remains because less than one whole second has passed since the answer
            // arrived, and the fraction is dropped.
            Assert.Equal(100, Lottery.Instant.GetLotteryCooldown(Wheel).TotalSeconds);
        });
    }

    [Fact]
    public void On_the_local_server_each_draw_is_booked_once_until_the_attempts_run_out()
    {
        using var backend = Backend.Start();
        Scenario.Run(static (string url) =>
        {
            var host = StartOnBackend(url);
            var heard = new List<InstantLotteryState>();
            InstantLotteryHandler.OnInstantLotteryChanged += heard.Add;
            var instant = Lottery.Instant;

            var won = 0;
            for (var draw = 1; draw <= 3; draw++)
            {
                var result = Result(host, instant.Enroll(Wheel));
                Assert.Equal(LotteryResultType.Success, result.type);
                // In this pattern "and" binds tighter than "or", so it accepts 100 or anything
                // from 5 to 10.
                Assert.True(result.rewardAmount is 100 or >= 5 and <= 10, $"{result.rewardAmount} is on no sector");
                won += result.rewardAmount;
                // Credits equal the running sum of rewards, so a draw booked twice or missed shows
                // at once. After the third draw the attempts left are 0 and three events were
                // heard.
                Assert.Equal((won, 3 - draw, draw), (Balance.Credits.Value, instant.GetLotteryAttemptsLeft(Wheel), heard.Count));
            }
            Assert.True(instant.IsOnCooldown(Wheel));
            // The client's clock never runs ahead of the server's: it drops the fractions of the server's
            // second and of the time since the answer, so the cool-down reads up to two seconds long.
            Assert.InRange(instant.GetLotteryCooldown(Wheel).TotalMinutes, 239.9, 240 + 2.0 / 60);

            Assert.Equal(new LotteryResult(LotteryResultType.InvalidRequest, 0), Result(host, instant.Enroll(Wheel)));
            Assert.Equal(new LotteryResult(LotteryResultType.InvalidRequest, 0), Result(host, instant.Enroll("no_such_lottery")));
            // Refreshing after the two refused enrolments checks that neither of them changed the
            // balance.
            Await(host, Balance.Refresh());
            Assert.Equal(won, Balance.Credits.Value);
        }, backend.Url);
    }
}
