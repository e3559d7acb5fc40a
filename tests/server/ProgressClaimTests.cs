/*
 * Tests how the server pays for achievement and quest progress, stores it and reports it back, by
 * calling its functions over HTTP as a logged-in player. Each test starts its own TestServer, so
 * balances begin at 0 and table counts see just that test's rows. Achievement and Quest build the
 * records a device would send, and Claim wraps one of them in a request. Many answers are compared
 * as exact JSON text, so the order of properties counts as well as their values.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using RingTower.Server.Tests.Support;

namespace RingTower.Server.Tests;

public sealed class ProgressClaimTests
{
    /// <summary>
    /// The keys are added in the same order as in the expected texts below, because JsonObject
    /// writes properties in the order they were added. With no steps passed the array is empty, and
    /// currentStep alone says how far the ladder went.
    /// </summary>
    static JsonObject Achievement(string id, int currentStep, params (bool Claimed, int Progress)[] steps) => new()
    {
        ["steps"] = new JsonArray(steps.Select(s => (JsonNode)new JsonObject { ["rewardClaimed"] = s.Claimed, ["progress"] = s.Progress }).ToArray()),
        ["currentStep"] = currentStep,
        ["id"] = id,
    };

    /// <summary>
    /// The defaults describe a quest that was never completed, is not locked and is not claimed.
    /// The unlock time is in Unix seconds, the unit in which the cooldown test computes its
    /// expected value.
    /// </summary>
    static JsonObject Quest(string id, int progress, int completedTimes = 0, long unlock = 0, bool claimed = false) => new()
    {
        ["unlockTimestamp"] = unlock,
        ["id"] = id,
        ["rewardClaimed"] = claimed,
        ["progress"] = progress,
        ["completedTimesAmount"] = completedTimes,
    };

    /// <summary>
    /// A JsonNode can have one parent, so data belongs to the new request after this call. Putting
    /// the same object into a second claim throws; pass a DeepClone instead.
    /// </summary>
    static JsonObject Claim(JsonObject data) => new() { ["data"] = data, ["version"] = 1, ["bundle"] = "com.ringtower.game" };

    [Fact]
    public async Task Finishing_level_1_pays_the_first_step_once_and_moves_the_ladder_on_in_the_stored_record()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();

        // The device has not uploaded the lead of 1: the claim's own record shows the step done.
        var first = await player.CallAsync("ClaimAchievementReward", Claim(Achievement("level_achievement", 0, (false, 1))));
        // The same unclaimed record is sent again, as a device would that never saw the first
        // answer. It must get the moved-on record and an unchanged balance of 5, not a second
        // reward.
        var repeat = await player.CallAsync("ClaimAchievementReward", Claim(Achievement("level_achievement", 0, (false, 1))));
        var stored = await player.CallAsync("GetProgress");
        var summary = await player.CallAsync("GetProgressSummary");

        // Step 1 is now claimed, a second step has appeared that starts from the progress of 1
        // already made, and currentStep went from 0 to 1.
        var movedOn = """{"steps":[{"rewardClaimed":true,"progress":1},{"rewardClaimed":false,"progress":1}],"currentStep":1,"id":"level_achievement"}""";
        Assert.Equal(200, (int)first["code"]!);
        Assert.Equal(movedOn, first["achievement"]!.ToJsonString());
        Assert.Equal(5, (int)first["wallet"]!["rubyCredits"]!);
        Assert.Equal(200, (int)repeat["code"]!);
        Assert.Equal(movedOn, repeat["achievement"]!.ToJsonString());
        Assert.Equal(5, (int)repeat["wallet"]!["rubyCredits"]!);
        Assert.Equal(movedOn, stored["achievements"]![0]!.ToJsonString());
        Assert.Equal((string)summary["md5"]!, (string)stored["md5"]!);
        // The terms add up to 15. The player uploaded nothing, so this total comes from the record
        // that the claim itself stored.
        Assert.Equal(1 + 1 + 1 + 1 + 0 + 1 + 10, (int)summary["totalProgress"]!);
    }

    /// <summary>
    /// Pairs a claimed record with the total it must pay on a new wallet. Step 1 of the level
    /// ladder is worth 5 and step 2 another 10, hence 15 for both, and the whole ladder is worth
    /// 305. Every read of the property builds new objects, which matters because a record used in a
    /// claim already has a parent.
    /// </summary>
    public static TheoryData<JsonObject, int> AchievementClaims => new()
    {
        // The record says claimed, but nothing was paid: completion decides, not the flag.
        { Achievement("level_achievement", 0, (true, 1)), 5 },
        // Step 2 reached on the device while steps 1 and 2 were never claimed: each unpaid step pays.
        { Achievement("level_achievement", 1, (false, 1), (false, 5)), 15 },
        // The whole ladder passed at once.
        { Achievement("level_achievement", 6), 305 },
        // Overshoot carried the kit's ladder past two unclaimed steps.
        { Achievement("test_achievement", 2, (false, 2), (false, 5), (false, 7)), 3 },
    };

    [Theory]
    [MemberData(nameof(AchievementClaims))]
    public async Task An_achievement_claim_pays_every_completed_unpaid_step(JsonObject data, int paid)
    {
        await using var server = await TestServer.StartAsync();
        // The title data has test_achievement under KITTEST and not under LOCAL, so the player
        // must log in to the title that knows the claimed id.
        var player = await server.NewPlayerAsync((string)data["id"]! == "test_achievement" ? "KITTEST" : "LOCAL");

        var first = await player.CallAsync("ClaimAchievementReward", Claim(data));
        // The first call has made data a child of its request, so the repeat needs a clone. Paying
        // is judged by what the server has booked: the repeat leaves the balance as it was.
        var again = await player.CallAsync("ClaimAchievementReward", Claim((JsonObject)data.DeepClone()));

        Assert.Equal(200, (int)first["code"]!);
        Assert.Equal(paid, (int)first["wallet"]!["rubyCredits"]!);
        Assert.Equal(paid, (int)again["wallet"]!["rubyCredits"]!);
        Assert.Equal(first["achievement"]!.ToJsonString(), again["achievement"]!.ToJsonString());
    }

    /// <summary>
    /// The cases are a step without progress, an unknown achievement, a request without data, a
    /// quest at 2 where 3 completes it, an unknown quest, and test_quest, which the LOCAL title of
    /// this player does not contain.
    /// </summary>
    public static TheoryData<string, JsonObject> RefusedClaims => new()
    {
        { "ClaimAchievementReward", Claim(Achievement("level_achievement", 0, (false, 0))) },
        { "ClaimAchievementReward", Claim(Achievement("no_such_achievement", 0, (false, 9))) },
        { "ClaimAchievementReward", new JsonObject { ["version"] = 1 } },
        { "ClaimQuestReward", Claim(Quest("watch_add", 2)) },
        { "ClaimQuestReward", Claim(Quest("no_such_quest", 3)) },
        { "ClaimQuestReward", Claim(Quest("test_quest", 3)) },
    };

    [Theory]
    [MemberData(nameof(RefusedClaims))]
    public async Task A_claim_of_nothing_completed_or_unknown_is_refused_and_pays_nothing(string function, JsonObject argument)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();

        var answer = await player.CallAsync(function, argument);

        // The refusal codes may differ between the cases, so the test asks just for a code other
        // than 200 and a text in error.
        Assert.NotEqual(200, (int)answer["code"]!);
        Assert.False(string.IsNullOrEmpty((string?)answer["error"]));
        Assert.Equal(0, await player.BalanceAsync());
        // A refused claim must not leave a progress row behind either, or the bad record would
        // count as stored progress.
        Assert.Equal(0, server.Query("SELECT COUNT(*) FROM progress", r => r.GetInt32(0)));
    }

    /// <summary>
    /// Follows one quest through time, starting at T. The first claim pays 15 and locks the quest
    /// until T + 4 h. A claim at T + 1 h changes nothing. At T + 5 h the lock is over, yet a record
    /// with completedTimes 0 is still taken as the old claim, and one with completedTimes 1 pays
    /// again, for 30 in all.
    /// </summary>
    [Fact]
    public async Task A_repeatable_quest_pays_once_a_period_and_cools_down_on_the_servers_clock()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var claimedAt = server.Clock.UnixNow;

        var first = await player.CallAsync("ClaimQuestReward", Claim(Quest("watch_add", 3)));
        server.Clock.Advance(TimeSpan.FromHours(1));
        var duringCooldown = await player.CallAsync("ClaimQuestReward", Claim(Quest("watch_add", 3)));
        server.Clock.Advance(TimeSpan.FromHours(4));
        // The cooldown has passed here, so the completion count is what tells a late repeat from a
        // new period: the record says 0 while the server has already stored 1.
        var lostAnswerReplayed = await player.CallAsync("ClaimQuestReward", Claim(Quest("watch_add", 3)));
        var nextPeriod = await player.CallAsync("ClaimQuestReward", Claim(Quest("watch_add", 3, completedTimes: 1)));
        var stored = await player.CallAsync("GetProgress");

        var afterFirst = $$"""{"unlockTimestamp":{{claimedAt + 4 * 3600}},"id":"watch_add","rewardClaimed":true,"progress":0,"completedTimesAmount":1}""";
        Assert.Equal(afterFirst, first["quest"]!.ToJsonString());
        Assert.Equal(15, (int)first["wallet"]!["rubyCredits"]!);
        Assert.Equal(afterFirst, duringCooldown["quest"]!.ToJsonString());
        Assert.Equal(15, (int)duringCooldown["wallet"]!["rubyCredits"]!);
        Assert.Equal(afterFirst, lostAnswerReplayed["quest"]!.ToJsonString());
        Assert.Equal(15, (int)lostAnswerReplayed["wallet"]!["rubyCredits"]!);
        Assert.Equal(200, (int)nextPeriod["code"]!);
        Assert.Equal(2, (int)nextPeriod["quest"]!["completedTimesAmount"]!);
        // The new lock is counted from the moment of the second claim, not from the end of the
        // first lock.
        Assert.Equal(server.Clock.UnixNow + 4 * 3600, (long)nextPeriod["quest"]!["unlockTimestamp"]!);
        Assert.Equal(30, (int)nextPeriod["wallet"]!["rubyCredits"]!);
        Assert.Equal(nextPeriod["quest"]!.ToJsonString(), stored["quests"]![0]!.ToJsonString());
    }

    [Fact]
    public async Task An_upload_is_summed_and_checksummed_as_the_device_does()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        // The totalProgress and md5 sent here are deliberately wrong, to show that the summary is
        // computed from the records and not copied from the upload.
        var upload = new JsonObject
        {
            ["achievements"] = new JsonArray(Achievement("level_achievement", 1, (true, 10), (false, 13))),
            ["quests"] = new JsonArray(Quest("watch_add", 2, completedTimes: 2), Quest("retired_quest", 7)),
            ["totalProgress"] = 999,
            ["md5"] = "whatever the device says",
            ["bundle"] = "com.ringtower.game",
            ["version"] = 4,
        };

        var empty = await player.CallAsync("GetProgressSummary");
        var uploaded = await player.CallAsync("UploadProgress", upload);
        var summary = await player.CallAsync("GetProgressSummary");
        var stored = await player.CallAsync("GetProgress");

        // The checksum covers a text of achievements and quests alone, without bundle, version or
        // the totals. It is the MD5 of the UTF-8 bytes, written as base64 and not as hex, so a
        // changed space or key order gives another value.
        const string deviceText = """{"achievements":[{"steps":[{"rewardClaimed":true,"progress":10},{"rewardClaimed":false,"progress":13}],"currentStep":1,"id":"level_achievement"}],"quests":[{"unlockTimestamp":0,"id":"watch_add","rewardClaimed":false,"progress":2,"completedTimesAmount":2},{"unlockTimestamp":0,"id":"retired_quest","rewardClaimed":false,"progress":7,"completedTimesAmount":0}]}""";
        Assert.Equal((0, ""), ((int)empty["totalProgress"]!, (string)empty["md5"]!));
        Assert.Equal(200, (int)uploaded["code"]!);
        // The expected total is 26 + 18 = 44, against the 999 that was uploaded.
        Assert.Equal(26 + (2 + 2 * 3 + 10), (int)summary["totalProgress"]!);
        Assert.Equal(Convert.ToBase64String(MD5.HashData(Encoding.UTF8.GetBytes(deviceText))), (string)summary["md5"]!);
        Assert.Equal(("com.ringtower.game", 4), ((string)stored["bundle"]!, (int)stored["version"]!));
        Assert.Equal(2, stored["quests"]!.AsArray().Count);
    }

    /// <summary>
    /// The expected version is written out here, while ShippedEconomyTests reads it from the app's
    /// project file. A new game version therefore has to be entered in this row too.
    /// </summary>
    [Theory]
    [InlineData("com.ringtower.game", 200, "0.1.0")]
    [InlineData("com.someone.else", 404, "")]
    public async Task GetVersion_answers_the_live_version_of_the_titles_own_bundle(string bundle, int code, string version)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();

        var answer = await player.CallAsync("GetVersion", new JsonObject { ["bundleId"] = bundle });

        Assert.Equal((code, version), ((int)answer["code"]!, (string)answer["version"]!));
    }
}
