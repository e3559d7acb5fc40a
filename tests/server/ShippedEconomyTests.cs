/*
 * Checks the economy settings that players receive from a running server, rather than the files
 * they are kept in. Record fetches one title data entry and parses it, and Ids lists the ids in
 * one of its arrays. The tests compare the LOCAL and KITTEST titles and tie the live version to
 * the app's project file. A change to rewards, odds or ids in the title data may need a matching
 * change here.
 */
using System.Text.Json.Nodes;
using System.Xml.Linq;
using RingTower.Server.Tests.Support;

namespace RingTower.Server.Tests;

/// <summary>The economy the title data ships with, as clients read it.</summary>
public sealed class ShippedEconomyTests
{
    /// <summary>
    /// Title data values arrive as JSON text inside a JSON string, so the answer is parsed once by
    /// the request and the value a second time here. A key missing from the answer fails the test
    /// at this point.
    /// </summary>
    static async Task<JsonNode> Record(TestPlayer player, string key) =>
        JsonNode.Parse((string)(await player.RequestAsync("GetTitleData", new JsonObject { ["Keys"] = new JsonArray(key) }))["Data"]![key]!)!;

    static IEnumerable<string> Ids(JsonNode record, string list) => record[list]!.AsArray().Select(e => (string)e!["id"]!);

    [Fact]
    public async Task The_game_ships_a_level_ladder_a_repeatable_quest_and_a_slot_machine_that_keeps_a_margin()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var progress = await Record(player, "ProgressTrackerConfig");
        var lottery = await Record(player, "LotteryConfig");

        var ladder = progress["achievements"]!.AsArray().Single(a => (string)a!["id"]! == "level_achievement")!["steps"]!.AsArray();
        var quest = progress["quests"]!.AsArray().Single(q => (string)q!["id"]! == "watch_add")!;
        var slots = lottery["slotMachine"]!["slots"]!.AsArray();
        // The average return per Tokel bet: each multiplier weighted by its chance, divided by the
        // sum of the chances, so these need not add up to 1. With chances 3 and 1 and multipliers
        // 0 and 2, for example, it is 2 / 4 = 0.5.
        var payback = slots.Sum(s => (double)s!["chance"]! * (double)s["multiplier"]!) / slots.Sum(s => (double)s!["chance"]!);

        Assert.Equal((0, 1), ((int)ladder[0]!["startAmount"]!, (int)ladder[0]!["targetAmount"]!));
        Assert.True(ladder.Count > 3);
        Assert.All(ladder, s => Assert.True((int)s!["reward"]! > 0));
        Assert.True((bool)quest["repeatable"]! && (int)quest["cooldownHours"]! > 0 && (int)quest["reward"]! > 0);
        // Both ends are included: of 100 Tokels bet, 50 to 95 come back on average, which leaves
        // the machine a margin of at least 5.
        Assert.InRange(payback, 0.5, 0.95);
        Assert.Equal(5, (int)lottery["dailyLottery"]!["maximumTicketsPerRaffle"]!);
        Assert.Equal(3, (await player.CallAsync("GetOfferWalls"))["offers"]!.AsArray().Count);
        Assert.False((bool)(await Record(player, "TenjinConfig"))["logRewardedAds"]!);
    }

    [Fact]
    public async Task The_kit_test_screens_items_live_only_in_the_kit_title()
    {
        await using var server = await TestServer.StartAsync();
        var game = await server.NewPlayerAsync();
        var kit = await server.NewPlayerAsync("KITTEST");

        // The two flags are opposites. The test items must be in the kit title and missing from
        // the game, level_achievement the other way round, and fortune_wheel is expected in both.
        foreach (var (player, present, absent) in new[] { (kit, true, false), (game, false, true) })
        {
            var progress = await Record(player, "ProgressTrackerConfig");
            var lotteries = Ids(await Record(player, "LotteryConfig"), "instantLotteries").ToList();
            Assert.Equal(present, Ids(progress, "quests").Contains("test_quest"));
            Assert.Equal(present, Ids(progress, "achievements").Contains("test_achievement"));
            Assert.Equal(present, lotteries.Contains("test") && lotteries.Contains("test3"));
            Assert.Equal(absent, Ids(progress, "achievements").Contains("level_achievement"));
            Assert.Contains("fortune_wheel", lotteries);
        }
    }

    [Fact]
    public async Task The_live_version_is_the_games_own_version()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the one holding the solution file, so the test
        // has to run from inside the source tree.
        while (!File.Exists(Path.Combine(root.FullName, "RingTower.slnx")))
            root = root.Parent!;
        // Single makes the test fail if the project has no Version element or more than one.
        var gameVersion = XDocument.Load(Path.Combine(root.FullName, "src", "app", "RingTower.App.csproj")).Descendants("Version").Single().Value;

        var answer = await player.CallAsync("GetVersion", new JsonObject { ["bundleId"] = "com.ringtower.game" });

        Assert.Equal(gameVersion, (string)answer["version"]!);
    }
}
