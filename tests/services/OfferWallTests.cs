using Corvane.Core;
using Corvane.OfferWall;
using RingTower.TestSupport;
using static RingTower.Services.Tests.Engagement;

namespace RingTower.Services.Tests;

public class OfferWallTests
{
    /// <summary>
    /// Calls filters on this name because other cloud functions arrive under the same
    /// ExecuteCloudScript request.
    /// </summary>
    const string Function = "CompleteOfferWallAction";

    /// <summary>
    /// Waits for the login as well as for initialization, so that a test's first CompleteOffer
    /// finds a logged-in session.
    /// </summary>
    static HeadlessHost StartReceiver(string url, string dataDir)
    {
        var host = Start(dataDir, url, Bind<IPrivacyPolicyProvider, Consent>(), Bind<IOfferWallReceiver, OfferWallReceiver>());
        Pump(host, static () => Corvane.Core.App.Initialized && Module<ICloudAuthentication>().LoggedIn);
        return host;
    }

    static int Calls(StandInBackend standIn) =>
        standIn.Bodies("ExecuteCloudScript").Count(static b => (string?)b["FunctionName"] == Function);

    /// <summary>
    /// Reads the cache afresh at each call, so an assertion sees what was stored and not the
    /// receiver's fields.
    /// </summary>
    static OfferWallReceiver.OfferWallCache Stored() => Corvane.Core.App.Core!.Serializator!.Deserialize<OfferWallReceiver.OfferWallCache>()!;

    [Fact]
    public void Overlapping_requests_for_one_offer_share_one_call_and_confirm_it_once() => Backend.Run(static (string url, string dataDir) =>
    {
        using var standIn = new StandInBackend(url);
        var host = StartReceiver(standIn.Url, dataDir);
        var receiver = Module<IOfferWallReceiver>();
        var confirmed = new List<(string, int)>();
        receiver.OnOfferCompleted += confirmed.Add;
        // With the reply held, the first request is sure to be in flight when the second one is
        // made.
        standIn.Hold("ExecuteCloudScript");

        var first = receiver.CompleteOffer("offer-7");
        var second = receiver.CompleteOffer("offer-7");
        Pump(host, () => Calls(standIn) == 1);
        // Gives a wrongly sent second call time to arrive before the reply is let go; the count is
        // checked again below.
        Game.Run(host, 0.3);
        standIn.Release("ExecuteCloudScript");
        Pump(host, () => first.CurrentState != PromiseState.Pending && second.CurrentState != PromiseState.Pending);

        Assert.Equal((PromiseState.Resolved, PromiseState.Resolved), (first.CurrentState, second.CurrentState));
        Assert.Equal(1, Calls(standIn));
        var (id, reward) = Assert.Single(confirmed);
        Assert.Equal("offer-7", id);
        Assert.True(reward > 0);
        Assert.Equal(["offer-7"], Stored().completedOffers);

        // A repeat of a confirmed offer is refused from what the receiver already knows: the call
        // count stays at 1.
        var again = receiver.CompleteOffer("offer-7");
        Assert.Equal("Offer already completed", Failure(host, again).Message);
        Assert.Equal(1, Calls(standIn));
    });

    [Fact]
    public void A_failed_completion_waits_as_pending_and_is_retried_every_ten_seconds_until_confirmed() => Backend.Run(static (string url, string dataDir) =>
    {
        using var standIn = new StandInBackend(url);
        var host = StartReceiver(standIn.Url, dataDir);
        var receiver = Module<IOfferWallReceiver>();
        // The HTTP request succeeds with status 200 while the function's own result carries code
        // 409, so the failure has to be read from the inner result.
        standIn.Answer("ExecuteCloudScript", 200, """{"code":200,"status":"OK","data":{"FunctionResult":{"code":409,"error":"not finished yet","reward":0}}}""");

        Assert.Equal("not finished yet", Failure(host, receiver.CompleteOffer("offer-1")).Message);
        Assert.Equal("not finished yet", Failure(host, receiver.CompleteOffer("offer-1")).Message);
        Assert.Equal(["offer-1"], Stored().pendingOffers);

        // Both failures found the id pending after the first, so one chain retries it.
        standIn.PassOn("ExecuteCloudScript");
        var before = Calls(standIn);
        // At 60 frames a second these 540 frames are 9 seconds, just short of the ten-second
        // retry. The next 120 bring the total to 11 seconds and cross it once.
        host.Step(9 * 60);
        Assert.Equal(before, Calls(standIn));
        host.Step(2 * 60);
        // The frames have triggered the retry, but its reply comes over the network, so the test
        // pumps until the pending list is empty.
        Pump(host, static () => Stored().pendingOffers.Count == 0);

        Assert.Equal(before + 1, Calls(standIn));
        Assert.Equal(["offer-1"], Stored().completedOffers);
        // Another 1200 frames span two more retry intervals; an unchanged count shows that the
        // chain ended with the confirmation.
        host.Step(20 * 60);
        Game.Run(host, 0.3);
        Assert.Equal(before + 1, Calls(standIn));
    });
}
