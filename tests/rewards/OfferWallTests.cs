/*
 * Checks offers from acceptance to payout. The first two tests run the client against a real local
 * server; the others script the gateway's answers with Answer and count its calls through Called.
 * Scripted answers are set before StartUp, because start-up already fetches the offers once, and
 * later answers replace them for the next call. Most tests then drive OfferWall directly and read
 * the outcome from its status, the balance and the saved records. Offer builds the JSON entries,
 * and ProgressWindowTests uses it too.
 */
using Corvane.Core;
using Corvane.Plenora.UI;
using Corvane.ProgressTracker.UI;
using Corvane.SharedData;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;
using static RingTower.Rewards.Tests.Screens;
using static RingTower.Rewards.Tests.StandInFunctions;

namespace RingTower.Rewards.Tests;

/// <summary>The offer wall: its rows against the real local server, and its statuses and fetches on the scripted gateway.</summary>
public class OfferWallTests
{
    [Fact]
    public void An_offer_accepted_in_its_row_and_completed_on_its_store_page_is_paid_once()
    {
        using var backend = Backend.Start();
        // The lambda is static and can capture nothing, so the address and the data directory go
        // in as arguments.
        Scenario.Run(static (string url, string dataDir) =>
        {
            WithWindows();
            var host = StartOnBackend(url, dataDir);
            StartUp(host);
            var window = (ProgressTrackerWindow)WindowManager.Show<ProgressTrackerWindow, IProgressTracker>(Tracker)!;
            Settle(host);
            Click(host, window.offerWallPanel!.openButton!);
            // The rows come from a fetch that is still running after the click, so they are looked
            // up only once loading has ended.
            Pump(host, () => !window.IsLoading);
            var row = window.offerWallPanel.ElementSet!.GetActiveElements<OfferView>().Single(r => r!.Value.config.id == "offer_pebble_pop")!;
            Assert.Equal("AVAILABLE", row.statusText!.Text);

            Click(host, row.acceptButton!.Button);
            Pump(host, () => host.OpenedUrls.Count == 1);
            Assert.Equal("IN PROGRESS", row.statusText.Text);
            // A limit of 24 hours has just begun: the timer shows a full day as 01d00h, or 23:59
            // and some seconds once the first second has gone.
            Assert.Matches(@"^(01d00h|23:59:\d\d)$", row.timerText!.Text);
            var storePage = host.OpenedUrls[0];
            Assert.StartsWith("http://127.0.0.1:", storePage);
            Assert.False(row.claimRewardButton!.EngineObject.ActiveSelf);

            using var http = new HttpClient();
            // Requesting the store page is what completes the offer on the server; without this
            // visit the claim is refused, as the next test shows.
            var page = Task.Run(() => http.GetStringAsync(storePage)).GetAwaiter().GetResult();
            Assert.Contains("Offer complete", page);

            Await(host, OfferWall.ClaimOfferReward(row.Value.config).Then());
            Assert.Equal(40, Balance.Credits.Value);
            // The row is set up again by hand with the same value, so the text checked next is
            // drawn from the state after the claim.
            row.SetUp(row.Value);
            Assert.Equal("REWARDED", row.statusText.Text);
            Assert.True(row.completedState!.ActiveSelf);

            // A repeated claim must leave the balance at 40, not raise it to 80.
            Await(host, OfferWall.ClaimOfferReward(row.Value.config).Then());
            Assert.Equal(40, Balance.Credits.Value);
        }, backend.Url, NewDataDir());
    }

    [Fact]
    public void A_claim_before_the_store_page_was_visited_is_refused_with_the_servers_reason()
    {
        using var backend = Backend.Start();
        Scenario.Run(static (string url, string dataDir) =>
        {
            WithWindows();
            var host = StartOnBackend(url, dataDir);
            StartUp(host);
            var comet = OfferWall.GetOffers().Single(o => o.config.id == "offer_comet_courier");
            OfferWall.AcceptOffer(comet.config);
            // The promise of the accept is not kept, so the test pumps frames until the status
            // shows that the answer has arrived.
            Pump(host, () => OfferWall.GetStatus(comet) == OfferStatus.InProgress);

            Assert.Equal("The offer is not completed", Failure(host, OfferWall.ClaimOfferReward(comet.config).Then()).Message);
            Assert.Equal(0, Balance.Credits.Value);
            Assert.Equal(OfferStatus.InProgress, OfferWall.GetStatus(comet));
            // Zero here means that no countdown runs, not that time is up: an offer past its limit
            // reads a negative time and the status Expired.
            Assert.Equal(TimeSpan.Zero, OfferWall.GetTimeLeft(comet));
        }, backend.Url, NewDataDir());
    }

    [Theory]
    // hours allowed, hours since the accept (-1: not accepted), flags: c completed, p paid, d deleted
    [InlineData("24 -1 -", nameof(OfferStatus.Available))]
    [InlineData("24 1 -", nameof(OfferStatus.InProgress))]
    [InlineData("24 25 -", nameof(OfferStatus.Expired))]
    [InlineData("0 25 -", nameof(OfferStatus.InProgress))]
    [InlineData("24 25 c", nameof(OfferStatus.RewardAvailable))]
    [InlineData("24 25 cp", nameof(OfferStatus.Completed))]
    [InlineData("24 1 cpd", nameof(OfferStatus.Deleted))]
    public void An_offers_status_follows_its_state_and_the_clock(string state, string expected)
    {
        Scenario.Run(static (string state, string expected) =>
        {
            var status = Enum.Parse<OfferStatus>(expected);
            var parts = state.Split(' ');
            var (hoursLimit, startedHoursAgo, flags) = (int.Parse(parts[0]), int.Parse(parts[1]), parts[2]);
            // A start of 0 means not accepted. Otherwise the hours are taken off the current time,
            // so 25 gives a start 90,000 seconds ago, one hour past a limit of 24.
            var started = startedHoursAgo < 0 ? 0 : DateTimeOffset.UtcNow.ToUnixTimeSeconds() - startedHoursAgo * 3600L;
            var offer = Offer("a", hoursLimit, started, flags.Contains('c'), flags.Contains('p'), flags.Contains('d'));
            Answer("GetOfferWalls", $"{{\"offers\":[{offer}]}}", CloudScriptResponseCode.OK);
            WithWindows();
            var host = Definitions.Start();
            StartUp(host);
            // The entry is parsed from the same JSON instead of being taken from GetOffers,
            // because a deleted offer is missing from that list and its status could not be read.
            var entry = RingTower.Engine.Serialization.EngineJson.FromJson<OfferData>(offer)!;

            Assert.Equal(status, OfferWall.GetStatus(entry));
            Assert.Equal(flags.Contains('d') ? 0 : 1, OfferWall.GetOffers().Count());
            var left = OfferWall.GetTimeLeft(entry);
            // With a limit of 24 and a start 1 hour ago, the time left must lie between 22.99 and
            // 23 hours; the 0.01 allows 36 seconds for the test itself. Started 25 hours ago it is
            // about minus one hour. In the other states it is exactly zero, also for a running
            // offer with a limit of 0.
            if (status is OfferStatus.InProgress && hoursLimit > 0)
                Assert.InRange(left.TotalHours, hoursLimit - startedHoursAgo - 0.01, hoursLimit - startedHoursAgo);
            else if (status is OfferStatus.Expired)
                Assert.True(left < TimeSpan.Zero);
            else
                Assert.Equal(TimeSpan.Zero, left);
        }, state, expected);
    }

    [Fact]
    public void Fetches_reuse_an_answer_for_ten_seconds_and_a_failed_one_keeps_the_list()
    {
        Scenario.Run(static () =>
        {
            Answer("GetOfferWalls", $"{{\"offers\":[{Offer("a", 0, 0, false, false, false)}]}}", CloudScriptResponseCode.OK);
            WithWindows();
            var host = Definitions.Start();
            StartUp(host);
            int Fetches() => Called.Count(c => c == "GetOfferWalls");
            // This one call was made by start-up; the counts below build on it.
            Assert.Equal(1, Fetches());

            // 5 s on, plus what a busy machine takes meanwhile: still within the 10 s.
            ShiftedClock.Offset = 5;
            Await(host, OfferWall.FetchOffersData());
            Assert.Equal(1, Fetches());

            // The offset is set, not added: the clock now runs 10 seconds ahead in place of 5, and
            // with the time that has really passed the first answer is too old to reuse.
            ShiftedClock.Offset = 10;
            Answer("GetOfferWalls", null, CloudScriptResponseCode.NoInternet);
            Assert.Equal("NoInternet", Failure(host, OfferWall.FetchOffersData()).Message);
            Assert.Equal(["a"], OfferWall.GetOffers().Select(o => o.config.id));
            // A failure is not kept for ten seconds as an answer is: this fetch goes out again,
            // which makes one call at start-up and two failed ones.
            Assert.Equal("NoInternet", Failure(host, OfferWall.FetchOffersData()).Message);
            Assert.Equal(3, Fetches());
        });
    }

    [Fact]
    public void An_accept_refused_by_the_server_changes_nothing_and_names_the_reason()
    {
        Scenario.Run(static () =>
        {
            Answer("GetOfferWalls", $"{{\"offers\":[{Offer("a", 24, 0, false, false, false)}]}}", CloudScriptResponseCode.OK);
            // The gateway call itself succeeds and the refusal stands only in the body's code. The
            // failure is named after the gateway's result, which is why the message expected below
            // is "OK".
            Answer("AcceptOffer", "{\"code\":409}", CloudScriptResponseCode.OK);
            WithWindows();
            var host = Definitions.Start();
            StartUp(host);
            var entry = OfferWall.GetOffers().Single();

            Assert.Equal("OK", Failure(host, OfferWall.AcceptOffer(entry.config).Then()).Message);
            Assert.Equal(OfferStatus.Available, OfferWall.GetStatus(entry));
            Assert.Empty(host.OpenedUrls);
        });
    }

    [Theory]
    // the claim's answer, with or without the wallet -> the balance afterwards (25 before)
    [InlineData(",\"wallet\":{\"rubyCredits\":55,\"country\":\"ES\"}", 55)]
    [InlineData("", 25)]
    public void A_claim_takes_the_answers_balance_and_keeps_the_known_one_without_it(string wallet, int expected)
    {
        Scenario.Run(static (string wallet, int expected) =>
        {
            Answer("GetWallet", new Wallet { rubyCredits = 25, country = "ES" });
            Answer("GetOfferWalls", $"{{\"offers\":[{Offer("a", 24, 1, true, false, false)}]}}", CloudScriptResponseCode.OK);
            // The wallet text brings its own leading comma, so an empty one still leaves valid
            // JSON.
            Answer("ClaimOfferReward", $"{{\"code\":200{wallet},\"offer\":{{\"id\":\"a\",\"titleId\":\"T\",\"completed\":true,\"claimed\":true,\"startTimestamp\":1}}}}", CloudScriptResponseCode.OK);
            WithWindows();
            var host = Definitions.Start();
            StartUp(host);
            var entry = OfferWall.GetOffers().Single();

            Wallet? paid = null;
            Await(host, OfferWall.ClaimOfferReward(entry.config).Done(claimed => paid = claimed.wallet).Then());

            Assert.Equal(expected, Balance.Credits.Value);
            // The saved wallet must agree with the balance on show, or the two would differ after
            // a restart.
            Assert.Equal(expected, Records.Deserialize<Wallet>()!.rubyCredits);
            // The claim's result carries a wallet even when the answer had none; it then holds the
            // known 25 and ES.
            Assert.Equal((expected, "ES"), (paid!.rubyCredits, paid.country));
            Assert.Equal(OfferStatus.Completed, OfferWall.GetStatus(entry));
        }, wallet, expected);
    }

    /// <summary>An entry of "GetOfferWalls" for offer <paramref name="id"/> of title "T".</summary>
    public static string Offer(string id, int hoursLimit, long started, bool completed, bool claimed, bool deleted) =>
        $"{{\"config\":{{\"title\":\"Offer {id}\",\"id\":\"{id}\",\"titleId\":\"T\",\"hoursLimit\":{hoursLimit},\"reward\":30,\"iconUrl\":\"\",\"storeUrl\":\"http://127.0.0.1:9/store/{id}\",\"desc\":\"About {id}\"}}," +
        $"\"data\":{{\"id\":\"{id}\",\"titleId\":\"T\",\"completed\":{Bool(completed)},\"claimed\":{Bool(claimed)},\"startTimestamp\":{started},\"deleted\":{Bool(deleted)}}}}}";

    /// <summary>
    /// JSON needs lower-case literals, while formatting a bool in C# gives True or False.
    /// </summary>
    static string Bool(bool value) => value ? "true" : "false";
}
