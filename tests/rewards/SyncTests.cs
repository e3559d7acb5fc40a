/*
 * Runs the tracker against scripted answers and checks the sync that follows start-up, a count or
 * a restore. A test scripts answers with Answer, or keeps a call back with Holding until Release,
 * then starts the host, pumps it and reads the calls made, the tracker and the stored record. An
 * answer has to be in place before its call is made or released. The scenario bodies are static
 * lambdas, so a row's values go in as arguments and not as captures.
 */
using Corvane.Core;
using Corvane.ProgressTracker;
using RingTower.Engine.Serialization;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;
using static RingTower.Rewards.Tests.StandInFunctions;

namespace RingTower.Rewards.Tests;

/// <summary>The data sync on the scripted gateway: which side wins, when it runs, and what an answer leaves stored.</summary>
public class SyncTests
{
    /// <summary>
    /// The switch lies between 20 and 21: a server total of 20 draws an upload, 21 a download. With
    /// 22 and an equal checksum nothing follows, so the checksum stops a transfer that the totals
    /// alone would start.
    /// </summary>
    [Theory]
    // the server's total, same checksum as the device -> what the sync sends after the summary
    [InlineData(0, false, "UploadProgress")]
    [InlineData(20, false, "UploadProgress")]
    [InlineData(21, false, "GetProgress")]
    [InlineData(22, false, "GetProgress")]
    [InlineData(80, false, "GetProgress")]
    [InlineData(22, true, "")]
    public void The_side_that_is_behind_gets_the_other_ones_record(int cloudTotal, bool sameChecksum, string expected)
    {
        Scenario.Run(static (int cloudTotal, string expected) =>
        {
            // An empty expectation marks the row with equal checksums, which is why the flag
            // itself is not passed in.
            var md5 = expected == "" ? Definitions.Fresh().CalculateChecksum() : "elsewhere";
            Answer("GetProgressSummary", new ProgressTracker.GetSummaryResponse { totalProgress = cloudTotal, md5 = md5 });
            var host = Definitions.Start();
            StartUp(host);

            // Distinct lets a call repeat. Joining the names makes a run that both uploads and
            // downloads fail, because the joined text matches no row.
            Assert.Equal(expected, string.Concat(Called.Where(n => n is "GetProgress" or "UploadProgress").Distinct()));
            if (expected == "UploadProgress")
            {
                // The upload is read back with the type of the download's answer, so the two must
                // keep the same field names.
                var upload = EngineJson.FromJson<ProgressTracker.GetProgressDataResponse>(Calls.First(c => c.Name == "UploadProgress").Argument)!;
                Assert.Equal((Definitions.FreshTotal, Definitions.Fresh().CalculateChecksum(), "com.ringtower.game", BuildNumber), (upload.totalProgress, upload.md5, upload.bundle, upload.version));
            }
        }, cloudTotal, sameChecksum ? "" : expected);
    }

    /// <summary>
    /// In "2 1 2" the device counts to 2 while the download is on its way, so the downloaded 1 is
    /// behind and gets dropped. In "0 2 2" the device has not moved and takes the 2.
    /// </summary>
    [Theory]
    // "counted while the download runs, the downloaded quest's progress, the progress kept"
    [InlineData("0 2 2")]
    [InlineData("0 0 0")]
    [InlineData("2 1 2")]
    [InlineData("2 2 2")]
    public void A_download_is_adopted_only_when_it_is_as_far_as_the_device_is_when_it_arrives(string row)
    {
        Scenario.Run(static (string row) =>
        {
            var (countedMeanwhile, downloaded, kept) = row.Split(' ').Select(int.Parse).ToArray() switch { var r => (r[0], r[1], r[2]) };
            // Equal totals with different checksums lead to a download, which this test needs.
            Answer("GetProgressSummary", new ProgressTracker.GetSummaryResponse { totalProgress = Definitions.FreshTotal, md5 = "elsewhere" });
            // Holding the answer opens the gap in which the count below lands. Without it the
            // download could arrive before the device has moved on.
            Holding.Add("GetProgress");
            var host = Definitions.Start();
            Pump(host, static () => Called.Contains("GetProgress"));
            Tracker.IncrementQuest("watch", countedMeanwhile);

            var cloud = Definitions.Fresh();
            cloud.quests[0].progress = downloaded;
            // The answer is set while the call is still held, so the release finds it.
            Answer("GetProgress", new ProgressTracker.GetProgressDataResponse { achievements = [.. cloud.achievements], quests = [.. cloud.quests] });
            Release("GetProgress");
            StartUp(host);

            Assert.Equal(kept, Tracker.GetQuestProgress("watch").progress);
            // What the device holds is also what it has stored: the count, or the adopted download.
            Assert.Equal(kept, Records.Deserialize<ProgressTracker.ProgressData>()?.quests[0].progress ?? 0);
        }, row);
    }

    /// <summary>
    /// An answer without a code, "{}", is logged as 500. A call without a connection has no code
    /// either and is logged by the name of its response code.
    /// </summary>
    [Theory]
    // the upload's answer (none: no connection) -> the log line
    [InlineData("{\"code\":200}", "Uploaded local progress to cloud")]
    [InlineData("{\"code\":409,\"error\":\"refused\"}", "Uploaded local progress to cloud failed: 409")]
    [InlineData("{}", "Uploaded local progress to cloud failed: 500")]
    [InlineData(null, "Uploaded local progress to cloud failed: NoInternet")]
    public void Only_an_upload_the_server_stored_is_logged_as_done(string? answer, string line)
    {
        Scenario.Run(static (string? answer, string line) =>
        {
            // A server total of 0 is behind a fresh device, so the sync goes on to the upload.
            Answer("GetProgressSummary", new ProgressTracker.GetSummaryResponse { totalProgress = 0 });
            Answer("UploadProgress", answer, answer is null ? CloudScriptResponseCode.NoInternet : CloudScriptResponseCode.OK);
            using var log = new LogRecorder();
            var host = Definitions.Start();
            StartUp(host);

            // Repeated uploads may log the same line, but a second, different outcome would fail
            // the comparison.
            var uploads = log.Lines.Select(l => l.Text).Where(t => t.StartsWith("PROGRESS TRACKER: Uploaded", StringComparison.Ordinal)).Distinct();
            Assert.Equal(["PROGRESS TRACKER: " + line], uploads);
        }, answer, line);
    }

    [Theory]
    // real seconds between the last sync and a count -> whether the count asks for the summary
    [InlineData(2.0, false)]
    [InlineData(3.5, true)]
    public void The_start_up_sync_always_runs_and_later_ones_keep_three_seconds_apart(double seconds, bool asks)
    {
        Scenario.Run(static (double seconds, bool asks) =>
        {
            var host = Definitions.Start();
            StartUp(host);
            // At 0 s of real time, before any other sync: the start-up sync goes through.
            Assert.Equal("GetProgressSummary", Called.Skip(1).First());
            // Taken after start-up, so that the syncs already made do not count as the answer to
            // the increment.
            var before = Called.Count(n => n == "GetProgressSummary");

            Wait(host, seconds);
            Tracker.IncrementQuest("watch", 1);

            Assert.Equal(asks, Called.Count(n => n == "GetProgressSummary") > before);
        }, seconds, asks);
    }

    [Fact]
    public void A_fresh_record_takes_what_the_restore_hook_hands_back_and_syncs_at_once()
    {
        Scenario.Run(static () =>
        {
            // Holding the version call stops start-up once the tracker exists, so the Restorer can
            // join its object before start-up goes on.
            Holding.Add("GetVersion");
            var host = Definitions.Start();
            Pump(host, static () => Called.Contains("GetVersion"));
            ((RingTower.Engine.Objects.Component)Tracker).EngineObject.AddComponent<Restorer>();
            // The baseline is read during the hold. Exactly one more summary must follow, so a
            // missing sync and a doubled one both fail.
            var summaries = Called.Count(n => n == "GetProgressSummary");
            Release("GetVersion");
            StartUp(host);

            Assert.Equal((2, 3), Tracker.GetQuestProgress("watch"));
            Assert.Equal(Corvane.SharedData.ProgressItemStatus.Completed, Tracker.GetAchievementStatus("levels"));
            Assert.Equal(summaries + 1, Called.Count(n => n == "GetProgressSummary"));
        });
    }

    /// <summary>Hands back 2 for the quest "watch" and 1 for every achievement.</summary>
    sealed class Restorer : RingTower.Engine.Objects.Component, IProgressRestoreHandler
    {
        /// <summary>
        /// The hook hands back increments, not a new total: one is enough to complete "levels", and
        /// two put the fresh "watch" at 2 of 3.
        /// </summary>
        public void RestoreAchievements(string id, int current, out int pendingIncrements) => pendingIncrements = 1;

        public void RestoreQuests(string id, int current, out int pendingIncrements) => pendingIncrements = id == "watch" ? 2 : 0;
    }
}
