/*
 * Tests the two kinds of lottery through the calls a player makes: the instant ones, with their
 * attempts, cooldown and unlock condition, and the daily raffle with its tickets. Expected prizes
 * are worked out from the served configuration or from the drawn numbers, because the results are
 * random. Time passes by moving the server's clock, so answers are gathered first, in a fixed
 * order around each jump, and asserted afterwards. Several assertions therefore concern a state
 * that is already gone when they run.
 */
using System.Text.Json.Nodes;
using RingTower.Server.Tests.Support;

namespace RingTower.Server.Tests;

public sealed class LotteryTests
{
    /// <summary>What the wheel shows on its 8 sectors: the first prize, then the consolation prizes counted up and round.</summary>
    static HashSet<int> Sectors(JsonNode wheel)
    {
        var sectors = new HashSet<int> { (int)wheel["possibleRewards"]![0]!["amount"]! };
        int min = (int)wheel["minConsolatoryPrize"]!, max = (int)wheel["maxConsolatoryPrize"]!;
        // Fills the seven sectors after the first prize. With a minimum of 5 and a maximum of 7
        // they hold 5, 6, 7, 5, 6, 7, 5; the set keeps one of each.
        for (int n = 1, amount = min; n < 8; n++, amount = amount == max ? min : amount + 1)
            sectors.Add(amount);
        return sectors;
    }

    /// <summary>
    /// The title data holds the configuration as a string of JSON, so it is parsed a second time.
    /// </summary>
    static async Task<JsonNode> LotteryConfig(TestPlayer player) =>
        JsonNode.Parse((string)(await player.RequestAsync("GetTitleData", new JsonObject { ["Keys"] = new JsonArray("LotteryConfig") }))["Data"]!["LotteryConfig"]!)!;

    [Fact]
    public async Task The_fortune_wheel_pays_a_shown_prize_three_times_then_cools_down_on_the_servers_clock()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var wheel = (await LotteryConfig(player))["instantLotteries"]!.AsArray().Single(l => (string)l!["id"]! == "fortune_wheel")!;
        var sectors = Sectors(wheel);
        // The expected wallet: a new player has nothing, and each spin adds its reward inside the
        // assertion below.
        var balance = 0;

        for (var spin = 1; spin <= 3; spin++)
        {
            var answer = await player.CallAsync("EnrollInstantLottery", JsonValue.Create("fortune_wheel"));
            var reward = (int)answer["reward"]!;
            Assert.Equal(200, (int)answer["code"]!);
            Assert.Contains(reward, sectors);
            Assert.Equal(balance += reward, (int)answer["wallet"]!["rubyCredits"]!);
            Assert.Equal(spin, (int)answer["state"]!["attemptsMade"]!);
        }
        var cooling = await player.CallAsync("EnrollInstantLottery", JsonValue.Create("fortune_wheel"));
        // Read before the clock moves, to capture the unlock time and the three used attempts
        // during the cooldown.
        var states = await player.CallAsync("GetInstantLotteries");
        server.Clock.Advance(TimeSpan.FromMinutes(240));
        var unlocked = await player.CallAsync("GetInstantLotteries");
        var again = await player.CallAsync("EnrollInstantLottery", JsonValue.Create("fortune_wheel"));

        Assert.Equal(429, (int)cooling["code"]!);
        // The balance is read after the fourth paid spin, so that spin's reward is taken off. What
        // remains must be the sum of the first three, which shows that the refused spin paid
        // nothing.
        Assert.Equal(balance, await player.BalanceAsync() - (int)again["reward"]!);
        // The clock now stands 240 minutes, or 14,400 seconds, later, and the unlock time
        // announced earlier must be exactly this moment.
        Assert.Equal(server.Clock.UnixNow, (long)states["instantLotteries"]![0]!["unlockTimestamp"]!);
        Assert.Equal(3, (int)states["instantLotteries"]![0]!["attemptsMade"]!);
        // Merely asking for the state after the cooldown already shows the attempts back at 0; no
        // new spin is needed for that.
        Assert.Equal(0, (int)unlocked["instantLotteries"]![0]!["attemptsMade"]!);
        Assert.Equal((200, 1), ((int)again["code"]!, (int)again["state"]!["attemptsMade"]!));
    }

    [Fact]
    public async Task Every_prize_of_the_shipped_wheels_is_above_0_and_on_a_sector()
    {
        await using var server = await TestServer.StartAsync();
        foreach (var title in new[] { "LOCAL", "KITTEST" })
        {
            var wheel = (await LotteryConfig(await server.NewPlayerAsync(title)))["instantLotteries"]!.AsArray().Single(l => (string)l!["id"]! == "fortune_wheel")!;
            var sectors = Sectors(wheel);
            // Sectors looks only at the first possible reward, so a second one could be won
            // without being on the wheel.
            Assert.Single(wheel["possibleRewards"]!.AsArray());
            Assert.True((bool)wheel["giveConsolatoryPrize"]!);
            // Both ends of the range are included, hence the + 1. A range wider than the seven
            // consolation sectors fails: from 1 to 8 the wheel shows 1 to 7, and 8 is missing
            // unless it is the first prize.
            Assert.All(Enumerable.Range((int)wheel["minConsolatoryPrize"]!, (int)wheel["maxConsolatoryPrize"]! - (int)wheel["minConsolatoryPrize"]! + 1), p => Assert.Contains(p, sectors));
            Assert.All(sectors, p => Assert.True(p > 0));
        }
    }

    [Fact]
    public async Task The_kit_lottery_test_unlocks_after_three_enrolments_of_test3()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync("KITTEST");
        var local = await server.NewPlayerAsync();

        var locked = await player.CallAsync("EnrollInstantLottery", JsonValue.Create("test"));
        var counters = new List<int>();
        // Single also checks that an enrolment in test3 affects exactly one lottery. The counter
        // it reports must climb 1, 2, 3 before the locked one opens.
        for (var i = 0; i < 3; i++)
            counters.Add((int)(await player.CallAsync("EnrollInstantLottery", JsonValue.Create("test3")))["affectedLotteries"]!.AsArray().Single()!["conditionCounter"]!);
        var open = await player.CallAsync("EnrollInstantLottery", JsonValue.Create("test"));
        // The same id asked for by a player of the other title: a lottery that title lacks gives
        // 404, whereas a locked one gives 403.
        var notInTheGame = await local.CallAsync("EnrollInstantLottery", JsonValue.Create("test"));

        Assert.Equal(403, (int)locked["code"]!);
        Assert.Equal([1, 2, 3], counters);
        Assert.Equal(200, (int)open["code"]!);
        Assert.True((int)open["reward"]! > 0);
        Assert.Equal(404, (int)notInTheGame["code"]!);
    }

    /// <summary>
    /// Each row breaks one rule: three numbers instead of four, a 0, a 56, a repeated 7, and no
    /// numbers at all.
    /// </summary>
    public static TheoryData<string> BadTickets => new()
    {
        """{"id":0,"numbers":[1,2,3]}""",
        """{"id":0,"numbers":[0,2,3,4]}""",
        """{"id":0,"numbers":[1,2,3,56]}""",
        """{"id":0,"numbers":[7,7,3,4]}""",
        """{"id":0}""",
    };

    [Theory]
    [MemberData(nameof(BadTickets))]
    public async Task A_ticket_outside_the_rules_is_refused(string ticket)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();

        var answer = await player.CallAsync("RegisterDailyLottery", JsonNode.Parse(ticket));

        Assert.Equal(400, (int)answer["code"]!);
        // A refusal must also store nothing, which the code alone would not show.
        Assert.Empty((await player.CallAsync("GetDailyLotteryData"))["tickets"]!.AsArray());
    }

    [Fact]
    public async Task The_daily_raffle_is_drawn_when_first_asked_for_after_its_time_and_pays_its_result_once()
    {
        await using var server = await TestServer.StartAsync();
        var alice = await server.NewPlayerAsync();
        var bob = await server.NewPlayerAsync();
        var before = await alice.CallAsync("GetDailyLotteryData");
        // The next midnight in UTC, by whole-number division: at 100000 the day is 1, so the
        // result is 2 × 86400 = 172800. Exactly at midnight it gives the following one.
        var midnight = (server.Clock.UnixNow / 86400 + 1) * 86400;
        var registered = new List<int>();
        // Shifting by t keeps the four numbers of a ticket distinct, from 1, 10, 20, 30 up to 6,
        // 15, 25, 35. The sixth ticket is one too many and gets 429.
        for (var t = 0; t < 6; t++)
            registered.Add((int)(await alice.CallAsync("RegisterDailyLottery", new JsonObject { ["id"] = 0, ["numbers"] = new JsonArray(1 + t, 10 + t, 20 + t, 30 + t) }))["code"]!);
        await bob.CallAsync("RegisterDailyLottery", new JsonObject { ["id"] = 0, ["numbers"] = new JsonArray(5, 6, 7, 8) });
        var tooEarly = await alice.CallAsync("ClaimDailyLotteryReward");

        server.Clock.Set(DateTimeOffset.FromUnixTimeSeconds(midnight));
        var ready = await alice.CallAsync("GetDailyLotteryData");
        // While a result waits to be claimed, a new ticket is refused with 409, so this call has
        // to come before the claim.
        var blocked = await alice.CallAsync("RegisterDailyLottery", new JsonObject { ["id"] = 0, ["numbers"] = new JsonArray(1, 2, 3, 4) });
        var claim = await alice.CallAsync("ClaimDailyLotteryReward");
        var repeat = await alice.CallAsync("ClaimDailyLotteryReward");
        var bobsClaim = await bob.CallAsync("ClaimDailyLotteryReward");

        Assert.Equal(midnight, (long)before["nextRaffleTimestamp"]!);
        Assert.Equal(server.Clock.UnixNow, (long)ready["now"]!);
        Assert.Equal([200, 200, 200, 200, 200, 429], registered);
        Assert.Equal(404, (int)tooEarly["code"]!);
        Assert.True((bool)ready["rewardIsReady"]!);
        Assert.Equal(5, ready["tickets"]!.AsArray().Count);
        Assert.Equal(409, (int)blocked["code"]!);

        var drawn = claim["raffle"]!["numbers"]!.AsArray().Select(n => (int)n!).ToHashSet();
        // Prize by count of guessed numbers. No match has no entry, and GetValueOrDefault turns
        // that into 0.
        var table = new Dictionary<int, int> { [1] = 1, [2] = 5, [3] = 50, [4] = 1000 };
        // Recomputes each ticket from the drawn numbers and checks it on the way. Tickets with 1,
        // 2 and three times 0 matches would add up to 1 + 5 = 6.
        var expected = claim["ticketResults"]!.AsArray().Sum(r =>
        {
            var guessed = r!["ticket"]!["numbers"]!.AsArray().Count(n => drawn.Contains((int)n!));
            Assert.Equal(guessed, (int)r["numbersGuessed"]!);
            Assert.Equal(table.GetValueOrDefault(guessed), (int)r["reward"]!);
            return table.GetValueOrDefault(guessed);
        });
        // The numbers went into a set, so a count of 4 also proves that none was drawn twice.
        Assert.Equal(4, drawn.Count);
        Assert.Equal((200, expected, expected), ((int)claim["code"]!, (int)claim["totalReward"]!, (int)claim["wallet"]!["rubyCredits"]!));
        // The repeated claim succeeds too, but the wallet stays at the same amount.
        Assert.Equal((200, expected), ((int)repeat["code"]!, (int)repeat["wallet"]!["rubyCredits"]!));
        // Both players must see the same raffle; a draw made separately for each would differ
        // here.
        Assert.Equal(claim["raffle"]!.ToJsonString(), bobsClaim["raffle"]!.ToJsonString());
        Assert.False((bool)claim["data"]!["rewardIsReady"]!);
        Assert.Equal(midnight + 86400, (long)claim["data"]!["nextRaffleTimestamp"]!);
        Assert.Equal((int)claim["raffle"]!["id"]!, (int)claim["data"]!["raffleHistory"]![0]!["id"]!);
    }
}
