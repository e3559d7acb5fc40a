/*
 * Plays the wallet and tracker through whole sessions and checks that device and server agree
 * afterwards. Each test starts the server outside its scenarios, so its records outlive a single
 * run of the game, while the data folder passed in decides what the device remembers. Within a
 * scenario, StartOnBackend comes first, then StartUp, and only then are Tracker and Balance used.
 * Await steps the host until a promise has settled; Pump waits for a state that no promise
 * reports. The second scenario of a test relies on what the first one left behind.
 */
using System.Text.Json;
using Corvane.Core;
using Corvane.ProgressTracker;
using Corvane.SharedData;
using RingTower.Engine.Storage;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;

namespace RingTower.Rewards.Tests;

/// <summary>
/// The wallet and the tracker against the real local server on 127.0.0.1, with the title data it
/// ships: "level_achievement" (first step: one level, 5 Tokels) and the repeatable "watch_add"
/// (3 adverts, 15 Tokels, 4 hours of cool-down). A restart is a second scenario on the same data folder.
/// </summary>
public class LocalServerTests
{
    const string Levels = "level_achievement";
    const string Adverts = "watch_add";

    [Fact]
    public void A_finished_level_is_claimed_once_and_the_balance_survives_a_restart()
    {
        using var backend = Backend.Start();
        var dataDir = NewDataDir();

        Scenario.Run(static (string url, string dataDir) =>
        {
            var host = StartOnBackend(url, dataDir);
            StartUp(host);
            Assert.Equal(0, Balance.Credits.Value);

            Await(host, Tracker.IncrementAchievement(Levels, 1));
            Assert.Equal(ProgressItemStatus.Completed, Tracker.GetAchievementStatus(Levels));
            Await(host, Tracker.ClaimAchievementReward(Levels));
            Assert.Equal(5, Balance.Credits.Value);
            // The count stays 1 after the claim while the target moves on to 5, so the next step
            // starts from the levels already finished.
            Assert.Equal((1, 5, 1), Tracker.GetAchievementProgress(Levels));
            // The claim still resolves although the new step stands at 1 of 5; it pays nothing,
            // and the balance shows it.
            Await(host, Tracker.ClaimAchievementReward(Levels));
            Assert.Equal(5, Balance.Credits.Value);

            Await(host, Tracker.IncrementQuest(Adverts, 3));
            Await(host, Tracker.ClaimQuestReward(Adverts));
            // 5 from the achievement and 15 from the quest.
            Assert.Equal(20, Balance.Credits.Value);
            // The server answers the claimed record; its first reading already shows the cool-down.
            Assert.Equal(ProgressItemStatus.OnCooldown, Tracker.GetQuestStatus(Adverts));
            // Counting during the cool-down resolves without an error but is dropped: the progress
            // stays 0 of 3.
            Await(host, Tracker.IncrementQuest(Adverts, 1));
            Assert.Equal((0, 3), Tracker.GetQuestProgress(Adverts));
            Await(host, Tracker.ClaimQuestReward(Adverts));
            Assert.Equal(20, Balance.Credits.Value);
        }, backend.Url, dataDir);

        Scenario.Run(static (string url, string dataDir) =>
        {
            var host = StartOnBackend(url, dataDir);
            StartUp(host);
            Assert.Equal(20, Balance.Credits.Value);
            Assert.Equal("US", Balance.Country);
            Assert.Equal((1, 5, 1), Tracker.GetAchievementProgress(Levels));
            Assert.Equal(ProgressItemStatus.OnCooldown, Tracker.GetQuestStatus(Adverts));
            // The cool-down is 4 hours, and the margin of 0.1 hours leaves six minutes for the
            // time that passes between claim and restart.
            Assert.True(Tracker.GetQuestCooldown(Adverts) > TimeSpan.FromHours(3.9));
        }, backend.Url, dataDir);
    }

    [Fact]
    public void A_device_with_an_unreadable_record_takes_the_servers_progress()
    {
        using var backend = Backend.Start();
        var first = NewDataDir();
        var second = NewDataDir();

        Scenario.Run(static (string url, string dataDir) =>
        {
            var host = StartOnBackend(url, dataDir);
            StartUp(host);
            Await(host, Tracker.IncrementQuest(Adverts, 1));
            // Past the 3-second gate, the next count syncs: the device is ahead, so it uploads.
            Wait(host, 3.5);
            Await(host, Tracker.IncrementQuest(Adverts, 1));
            Await(host, Tracker.IncrementAchievement(Levels, 1));
            // Asks the server itself through the gateway, because the tracker's own numbers would
            // not show whether the upload has arrived.
            var functions = Corvane.Core.App.Core!.GetModule<ICloudScriptManager>()!;
            var stored = 0;
            // Each pass sends a new request and tests the latest answer received, which may belong
            // to an earlier pass. An answer without a summary counts as 0, so the loop goes on.
            // Ending the scenario sooner could leave the server without the progress the second
            // folder is to fetch.
            Pump(host, () =>
            {
                functions.ExecuteCloudScript<ProgressTracker.GetSummaryResponse>("GetProgressSummary", null, false, false)
                    .Done(answer => stored = answer.Item1?.totalProgress ?? 0);
                return stored == 14;
            });
        }, backend.Url, first);

        // The same device identity on another folder, whose progress record cannot be read.
        File.Copy(Path.Combine(first, "settings.json"), Path.Combine(second, "settings.json"));
        // The preferences file itself is valid JSON; just the text stored under "ProgressData" is
        // broken. The failure thus hits the progress record and not the reading of the
        // preferences.
        File.WriteAllText(Path.Combine(second, Preferences.FileName), JsonSerializer.Serialize(new Dictionary<string, string> { ["ProgressData"] = "{broken" }));

        Scenario.Run(static (string url, string dataDir) =>
        {
            var host = StartOnBackend(url, dataDir);
            StartUp(host);
            // The device has no usable count of its own, so 2 of 3 can come only from the server.
            Pump(host, static () => Tracker.GetQuestProgress(Adverts) == (2, 3));
            Assert.Equal(ProgressItemStatus.Completed, Tracker.GetAchievementStatus(Levels));
            // Reads the stored record back: the server's progress must also have replaced the
            // broken text, or the next start would meet it again.
            var kept = Records.Deserialize<ProgressTracker.ProgressData>()!;
            Assert.Equal(2, kept.quests.Single(q => q.id == Adverts).progress);
        }, backend.Url, second);
    }

    [Fact]
    public void Without_the_server_counts_are_kept_and_claims_fail_with_a_reason()
    {
        // Started here although the first scenario goes to an unreachable address; the second one
        // uses it with the same folder.
        using var backend = Backend.Start();
        var dataDir = NewDataDir();

        Scenario.Run(static (string url, string dataDir) =>
        {
            var host = StartOnBackend(url, dataDir);
            StartUp(host);
            var errors = new List<string>();
            Tracker.OnClaimError += e => errors.Add(e.Message);

            Await(host, Tracker.IncrementAchievement(Levels, 1));
            // A failed claim is reported twice, through OnClaimError and through the rejected
            // promise, with the same reason.
            var failure = Failure(host, Tracker.ClaimAchievementReward(Levels));

            Assert.Equal(["NotLoggedIn"], errors);
            Assert.Equal("NotLoggedIn", failure.Message);
            Assert.Equal(0, Balance.Credits.Value);
            // The failed claim must not use up the reward: the step stays completed, which lets
            // the next scenario claim it.
            Assert.Equal(ProgressItemStatus.Completed, Tracker.GetAchievementStatus(Levels));
        }, Backend.Nowhere(), dataDir);

        Scenario.Run(static (string url, string dataDir) =>
        {
            var host = StartOnBackend(url, dataDir);
            StartUp(host);
            // The count made offline comes back from the folder and can be claimed for its 5
            // Tokels now that the server answers.
            Assert.Equal(ProgressItemStatus.Completed, Tracker.GetAchievementStatus(Levels));
            Await(host, Tracker.ClaimAchievementReward(Levels));
            Assert.Equal(5, Balance.Credits.Value);
        }, backend.Url, dataDir);
    }
}
