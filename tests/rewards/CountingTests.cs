/*
 * Checks how reported amounts become quest and achievement progress, and when that progress
 * reaches the disk. Each scenario starts a client from Definitions, reports amounts through
 * Tracker and awaits each report before the next. Progress is then read back through Tracker's
 * getters, its update events, the recorded log or the preferences file. The last test runs two
 * scenarios on one data folder, so its second client starts from what the first one stored.
 */
using System.Text.Json;
using Corvane.ProgressTracker;
using Corvane.SharedData;
using RingTower.Engine.Serialization;
using RingTower.Engine.Storage;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;
using static RingTower.Rewards.Tests.StandInFunctions;

namespace RingTower.Rewards.Tests;

/// <summary>Counting on the device, offline (every server function answers NoInternet).</summary>
public class CountingTests
{
    /// <summary>
    /// "watch 2 5" adds up to 7 but shows its target 3. A count on the completed "watch" raises no
    /// event, while "levels 1 1" raises one for each count. "climb 9 25" makes 34, passes two steps
    /// and stops at the last target, 30.
    /// </summary>
    [Theory]
    // "id amounts..." -> shown progress, current step, status, update events
    [InlineData("watch 2 5", 3, 0, ProgressItemStatus.Completed, 2)]
    [InlineData("watch 3 1", 3, 0, ProgressItemStatus.Completed, 1)]
    [InlineData("watch 0 -2", 0, 0, ProgressItemStatus.Active, 0)]
    [InlineData("levels 5", 1, 0, ProgressItemStatus.Completed, 1)]
    [InlineData("levels 1 1", 1, 0, ProgressItemStatus.Completed, 2)]
    [InlineData("climb 9 25", 30, 2, ProgressItemStatus.Completed, 2)]
    [InlineData("climb 14", 14, 1, ProgressItemStatus.Active, 1)]
    public void Counts_stop_at_the_target_and_overshoot_climbs_the_ladder(string reports, int progress, int step, ProgressItemStatus status, int events)
    {
        // The static lambda can capture nothing, so the expected values travel as one string,
        // built in the same form as the one shown below.
        Scenario.Run(static (string reports, string expected) =>
        {
            var host = Definitions.Start();
            StartUp(host);
            var updates = 0;
            Tracker.OnQuestUpdated += _ => updates++;
            Tracker.OnAchievementUpdated += _ => updates++;
            var id = reports.Split(' ')[0];
            // The id alone decides the kind: without a quest configuration it is counted as an
            // achievement.
            var quest = Tracker.GetQuestConfig(id) is not null;
            foreach (var amount in reports.Split(' ').Skip(1).Select(int.Parse))
                Await(host, quest ? Tracker.IncrementQuest(id, amount) : Tracker.IncrementAchievement(id, amount));

            // A quest has no steps, so a fixed 0 fills the step's place in the comparison.
            var shown = quest
                ? $"{Tracker.GetQuestProgress(id).progress} 0 {Tracker.GetQuestStatus(id)} {updates}"
                : $"{Tracker.GetAchievementProgress(id).progress} {Tracker.GetAchievementProgress(id).step} {Tracker.GetAchievementStatus(id)} {updates}";
            Assert.Equal(expected, shown);
        }, reports, $"{progress} {step} {status} {events}");
    }

    [Fact]
    public void A_refused_count_resolves_and_says_why_and_an_unknown_id_rejects_without_a_sync()
    {
        Scenario.Run(static () =>
        {
            var host = Definitions.Start();
            StartUp(host);
            Await(host, Tracker.IncrementQuest("watch", 3));
            using var log = new LogRecorder();
            // Lets calls still due from the start and the first count go out, so that the number
            // taken next changes only through the counts below.
            Wait(host, 3.5);
            var summaries = Called.Count(n => n == "GetProgressSummary");

            var unknown = Failure(host, Tracker.IncrementQuest("nothing", 1));
            Assert.IsType<KeyNotFoundException>(unknown);
            Assert.Equal("nothing", unknown.Message);
            Assert.IsType<KeyNotFoundException>(Failure(host, Tracker.IncrementAchievement("nothing", 1)));
            Assert.Equal(summaries, Called.Count(n => n == "GetProgressSummary"));
            // Reading an unknown id does not throw, unlike counting it: it yields Obsolete and -1
            // for both progress and target.
            Assert.Equal((ProgressItemStatus.Obsolete, (-1, -1)), (Tracker.GetQuestStatus("nothing"), Tracker.GetQuestProgress("nothing")));

            Await(host, Tracker.IncrementQuest("watch", 1));
            Assert.Contains("PROGRESS TRACKER: Cannot increment quest with id 'watch'! Current status is Completed", log.Errors);
            // A refused count on a known quest still asks for a summary, which the unknown ids
            // above did not.
            Assert.Equal(summaries + 1, Called.Count(n => n == "GetProgressSummary"));
        });
    }

    [Fact]
    public void Every_count_is_on_disk_at_once_and_a_quest_without_auto_start_is_added_only_to_a_new_record()
    {
        var dataDir = NewDataDir();
        Scenario.Run(static (string dataDir) =>
        {
            var host = Definitions.Start(dataDir);
            StartUp(host);
            Await(host, Tracker.IncrementQuest("daily", 2));
            Await(host, Tracker.IncrementAchievement("climb", 12));

            // No pause and no quit: the preferences file already holds both counts.
            var prefs = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(Path.Combine(dataDir, Preferences.FileName)))!;
            // The record is JSON inside JSON: the file maps each key to a value, and this value is
            // a string that must be parsed again.
            var stored = EngineJson.FromJson<ProgressTracker.ProgressData>(prefs["ProgressData"].GetString()!)!;
            Assert.Equal(2, stored.quests.Single(q => q.id == "daily").progress);
            var climb = stored.achievements.Single(a => a.id == "climb");
            // 12 completes the first step, and the second one holds the full 12, not just what
            // went beyond the first target.
            Assert.Equal((1, 12), (climb.currentStep, climb.steps[1].progress));
        }, dataDir);

        Scenario.Run(static (string dataDir) =>
        {
            // The second start finds the stored record but a configuration with two more quests,
            // which differ only in autoStart.
            var host = Definitions.Start(dataDir, change: static config => config.quests =
                [.. config.quests, new QuestConfig { id = "later", targetAmount = 1 }, new QuestConfig { id = "auto", targetAmount = 1, autoStart = true }]);
            StartUp(host);

            Assert.Equal((2, 5), Tracker.GetQuestProgress("daily"));
            // "later" stays out of the existing record for want of autoStart, while "auto" joins
            // it; the old count of "daily" survives beside them.
            Assert.Null(Tracker.FindQuestData("later"));
            Assert.NotNull(Tracker.FindQuestData("auto"));
        }, dataDir);
    }
}
