/*
 * Checks quest claims against scripted answers of ClaimQuestReward. Each test scripts the answer,
 * starts a client, fills the quest "watch" with three counts so that it can be claimed, and only
 * then claims. One test covers answers that must leave quest and balance alone, the other a
 * payout, down to the request sent and the records stored.
 */
using Corvane.Core;
using Corvane.SharedData;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;
using static RingTower.Rewards.Tests.StandInFunctions;

namespace RingTower.Rewards.Tests;

/// <summary>Claims on the scripted gateway: what a refusal leaves, and what a payout changes and stores.</summary>
public class ClaimTests
{
    [Theory]
    // the claim's answer (none: no connection) -> the failure's message
    [InlineData(null, "NoInternet")]
    [InlineData("{\"code\":403}", "403")]
    [InlineData("{}", "500")]
    [InlineData("{\"code\":200,\"wallet\":{\"rubyCredits\":40}}", "Invalid response")]
    public void A_refused_claim_is_reported_and_changes_nothing(string? answer, string message)
    {
        Scenario.Run(static (string? answer, string message) =>
        {
            // A null answer plays a lost connection and comes with NoInternet; the others arrive
            // with OK and are refused for what they contain.
            Answer("ClaimQuestReward", answer, answer is null ? CloudScriptResponseCode.NoInternet : CloudScriptResponseCode.OK);
            var host = Definitions.Start();
            StartUp(host);
            Await(host, Tracker.IncrementQuest("watch", 3));
            var reported = new List<string>();
            Tracker.OnClaimError += e => reported.Add(e.Message);

            var failure = Failure(host, Tracker.ClaimQuestReward("watch"));

            Assert.Equal(message, failure.Message);
            Assert.Equal([message], reported);
            Assert.Equal((3, 3), Tracker.GetQuestProgress("watch"));
            Assert.Equal(ProgressItemStatus.Completed, Tracker.GetQuestStatus("watch"));
            // The last case brings a wallet of 40 but no quest record: the balance must still be
            // 0, so half an answer books nothing.
            Assert.Equal(0, Balance.Credits.Value);
        }, answer, message);
    }

    [Fact]
    public void A_paid_claim_takes_the_balance_first_then_the_servers_record_and_stores_it()
    {
        Scenario.Run(static () =>
        {
            var later = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3600;
            Answer("ClaimQuestReward", $"{{\"code\":200,\"quest\":{{\"unlockTimestamp\":{later},\"id\":\"watch\",\"rewardClaimed\":true,\"progress\":0,\"completedTimesAmount\":1}},\"wallet\":{{\"rubyCredits\":40,\"country\":\"DE\"}}}}", CloudScriptResponseCode.OK);
            var host = Definitions.Start();
            StartUp(host);
            Await(host, Tracker.IncrementQuest("watch", 3));
            // Starts at -1, so an event that never fires cannot pass for one that saw a balance of
            // 0.
            var balanceAtUpdate = -1;
            Tracker.OnQuestUpdated += _ => balanceAtUpdate = Balance.Credits.Value;

            Await(host, Tracker.ClaimQuestReward("watch"));

            Assert.Equal(40, balanceAtUpdate);
            Assert.Equal(ProgressItemStatus.OnCooldown, Tracker.GetQuestStatus("watch"));
            // The unlock time lies 3600 s after a whole second, so no more than that is left; ten
            // seconds are allowed for the run.
            Assert.InRange(Tracker.GetQuestCooldown("watch").TotalSeconds, 3590, 3600);
            Assert.Equal(1, Records.Deserialize<Corvane.ProgressTracker.ProgressTracker.ProgressData>()!.quests[0].completedTimesAmount);
            Assert.Equal(40, Records.Deserialize<Wallet>()!.rubyCredits);
            // Single also fails when the claim is sent twice. The request holds the record from
            // before the claim: progress 3, not yet claimed.
            var claim = Calls.Single(c => c.Name == "ClaimQuestReward").Argument;
            Assert.StartsWith("{\"data\":{\"unlockTimestamp\":0,\"id\":\"watch\",\"rewardClaimed\":false,\"progress\":3,", claim);
            Assert.EndsWith($"\"version\":{BuildNumber},\"bundle\":\"com.ringtower.game\"}}", claim);
        });
    }
}
