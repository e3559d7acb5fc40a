/*
 * Follows an offer through its life on the wall: listed, accepted, completed by a visit to its
 * store page, claimed, or deleted. The visit is a plain page request without a login, so the link
 * from the player's own wall is what ties it to that player. Accepting starts the time limit, and
 * a visit counts only after that and before the limit has passed. CompleteAsync packs accept and
 * visit together, and ClaimRaceTests uses it as well.
 */
using System.Net;
using System.Text.Json.Nodes;
using RingTower.Server.Tests.Support;

namespace RingTower.Server.Tests;

public sealed class OfferTests
{
    /// <summary>
    /// The argument of the offer calls. The two ids have to belong together: a known offer with
    /// another offer's title is answered with 404.
    /// </summary>
    static JsonObject Named(string offerId, string titleId) => new() { ["offerId"] = offerId, ["titleId"] = titleId };

    /// <summary>
    /// Asks the server anew on each call, so it gives the current state. Single throws when the
    /// offer is missing or listed twice.
    /// </summary>
    static async Task<JsonNode> Entry(TestPlayer player, string offerId) =>
        (await player.CallAsync("GetOfferWalls"))["offers"]!.AsArray().Single(o => (string)o!["config"]!["id"]! == offerId)!;

    /// <summary>Accepts the offer and visits its store page, as the player does.</summary>
    internal static async Task CompleteAsync(TestServer server, TestPlayer player, string offerId, string titleId)
    {
        var link = (string)(await Entry(player, offerId))["config"]!["storeUrl"]!;
        await player.CallAsync("AcceptOffer", Named(offerId, titleId));
        // The link is absolute, so only its path and query are used, against the test server. The
        // visit has to follow the accept, because an earlier one completes nothing.
        var (status, _) = await server.GetPageAsync(new Uri(link).PathAndQuery);
        Assert.Equal(HttpStatusCode.OK, status);
    }

    [Fact]
    public async Task The_wall_lists_three_offers_with_icons_and_store_links_of_the_players_own()
    {
        await using var server = await TestServer.StartAsync();
        var alice = await server.NewPlayerAsync();
        var bob = await server.NewPlayerAsync();

        var offers = (await alice.CallAsync("GetOfferWalls"))["offers"]!.AsArray();
        var bobsLinks = (await bob.CallAsync("GetOfferWalls"))["offers"]!.AsArray().Select(o => (string)o!["config"]!["storeUrl"]!);

        Assert.Equal(3, offers.Count);
        foreach (var offer in offers)
        {
            using var icon = await server.Http.GetAsync(new Uri((string)offer!["config"]!["iconUrl"]!).PathAndQuery);
            Assert.Equal("image/png", icon.Content.Headers.ContentType?.MediaType);
            // Compares the serialized text, so the names, the order and the number of the fields
            // are fixed along with the values. The template has no other capital X or Y, and the
            // offer ids are lower case, so the second replacement leaves the inserted id alone.
            Assert.Equal("""{"id":"X","titleId":"Y","completed":false,"claimed":false,"startTimestamp":0,"deleted":false}""".Replace("X", (string)offer["config"]!["id"]!).Replace("Y", (string)offer["config"]!["titleId"]!), offer["data"]!.ToJsonString());
            Assert.True(((string)offer["config"]!["storeUrl"]!).Length > 60);
        }
        // Not one link may appear on both walls, or a visit could not tell the two players apart.
        Assert.Empty(offers.Select(o => (string)o!["config"]!["storeUrl"]!).Intersect(bobsLinks));
    }

    [Fact]
    public async Task An_accepted_offer_is_completed_by_a_visit_to_its_store_page_and_pays_once()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        // The link is read once, before the offer is accepted, and has to keep working through all
        // later steps.
        var link = new Uri((string)(await Entry(player, "offer_lantern_drift"))["config"]!["storeUrl"]!).PathAndQuery;

        var (_, early) = await server.GetPageAsync(link);
        // The early visit came before the accept, so this claim must find the offer not completed
        // and get 409.
        var tooSoon = await player.CallAsync("ClaimOfferReward", Named("offer_lantern_drift", "LANTERN"));
        var accepted = await player.CallAsync("AcceptOffer", Named("offer_lantern_drift", "LANTERN"));
        // The hour between the two accepts makes a restarted time limit visible.
        server.Clock.Advance(TimeSpan.FromHours(1));
        var acceptedAgain = await player.CallAsync("AcceptOffer", Named("offer_lantern_drift", "LANTERN"));
        var (_, visit) = await server.GetPageAsync(link);
        var claim = await player.CallAsync("ClaimOfferReward", Named("offer_lantern_drift", "LANTERN"));
        var repeat = await player.CallAsync("ClaimOfferReward", Named("offer_lantern_drift", "LANTERN"));

        Assert.Contains("Accept this offer in Ring Tower first", early);
        Assert.Equal(409, (int)tooSoon["code"]!);
        Assert.Equal(server.Clock.UnixNow - 3600, (long)accepted["offer"]!["startTimestamp"]!);
        // Still the time of the first accept, 3600 seconds before the clock's present time:
        // accepting again succeeds but does not extend the limit.
        Assert.Equal(server.Clock.UnixNow - 3600, (long)acceptedAgain["offer"]!["startTimestamp"]!);
        Assert.Contains("Offer complete", visit);
        Assert.Equal((200, 60, true, true), ((int)claim["code"]!, (int)claim["wallet"]!["rubyCredits"]!, (bool)claim["offer"]!["completed"]!, (bool)claim["offer"]!["claimed"]!));
        // A second claim gets 200 like the first, and the wallet still shows 60 and not 120.
        Assert.Equal((200, 60), ((int)repeat["code"]!, (int)repeat["wallet"]!["rubyCredits"]!));
    }

    [Fact]
    public async Task A_visit_after_the_time_limit_completes_nothing_and_a_deleted_offer_cannot_be_accepted()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var link = new Uri((string)(await Entry(player, "offer_pebble_pop"))["config"]!["storeUrl"]!).PathAndQuery;
        await player.CallAsync("AcceptOffer", Named("offer_pebble_pop", "PEBBLE"));
        // Longer than this offer's time limit, so the visit below comes too late.
        server.Clock.Advance(TimeSpan.FromHours(25));

        var (_, late) = await server.GetPageAsync(link);
        var deleted = await player.CallAsync("DeleteOffer", Named("offer_comet_courier", "COMET"));
        var acceptDeleted = await player.CallAsync("AcceptOffer", Named("offer_comet_courier", "COMET"));
        // Both ids exist, but they belong to different offers.
        var wrongTitle = await player.CallAsync("AcceptOffer", Named("offer_pebble_pop", "LANTERN"));
        var (unknown, _) = await server.GetPageAsync("/store/offers/not-a-real-token");

        Assert.Contains("run out", late);
        // The wall is read again after the late visit, since the page text alone would not prove
        // that the stored state is unchanged.
        Assert.False((bool)(await Entry(player, "offer_pebble_pop"))["data"]!["completed"]!);
        Assert.True((bool)deleted["offer"]!["deleted"]!);
        Assert.Equal(410, (int)acceptDeleted["code"]!);
        Assert.Equal(404, (int)wrongTitle["code"]!);
        Assert.Equal(HttpStatusCode.NotFound, unknown);
    }

    [Fact]
    public async Task The_offer_wall_action_pays_once_a_player()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();

        var first = await player.CallAsync("CompleteOfferWallAction");
        var second = await player.CallAsync("CompleteOfferWallAction");

        Assert.Equal((200, 20), ((int)first["code"]!, (int)first["reward"]!));
        // The repeat is no error: it answers 200 with a reward of 0, which lets a client send the
        // call again after a lost answer.
        Assert.Equal((200, 0), ((int)second["code"]!, (int)second["reward"]!));
        Assert.Equal(20, await player.BalanceAsync());
    }
}
