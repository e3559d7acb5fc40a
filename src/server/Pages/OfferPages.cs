/*
 * Serves the page behind an offer link and records the completion that ClaimOfferReward later
 * requires. The route hashes the token and runs Visit in one database write; Visit finds the row's
 * owner, checks the offer's state and returns a message to show. No payment happens here, and a
 * null visit becomes the 404 page.
 */
using RingTower.Server.Economy;
using RingTower.Server.Offers;
using RingTower.Server.Storage;
using RingTower.Server.Titles;
using static RingTower.Server.Pages.HtmlPage;

namespace RingTower.Server.Pages;

/// <summary>
/// An offer's store page, reached through the player's own link. A visit to the page of an accepted
/// offer, within its time limit, completes it; the player then claims the reward in the game.
/// </summary>
static class OfferPages
{
    public static void Map(WebApplication app, Database database, TitleCatalog titles, TimeProvider clock)
    {
        app.MapGet(OfferLinks.PathPrefix + "{token}", async (string token, CancellationToken cancel) =>
        {
            var now = clock.GetUtcNow().ToUnixTimeSeconds();
            // A write session is used because a visit may mark the offer completed. Real tokens
            // are 43 characters (32 bytes in unpadded base64), so the cap turns away only strings
            // that cannot match.
            var visit = token.Length <= 128 ? await database.WriteAsync(db => Visit(db, titles, OfferLinks.Hash(token), now), cancel) : null;
            return visit is null
                ? Render(404, "Offer not found", Card("<h1>Offer not found</h1><p>This offer link is not valid.</p>"))
                : Render(200, visit.Offer.Title, Card(
                    $"<div class=\"row\"><img src=\"/media/offers/{E(Uri.EscapeDataString(visit.Offer.Icon))}\" alt=\"\"><div><h1>{E(visit.Offer.Title)}</h1><p>{E(visit.Offer.Desc)}</p></div></div>")
                    + Card($"<p class=\"{(visit.Done ? "ok" : "warn")}\">{E(visit.Message)}</p>"));
        });
    }

    /// <summary>
    /// Done selects only the style of the message, "ok" or "warn".
    /// </summary>
    sealed record OfferVisit(OfferDefinition Offer, bool Done, string Message);

    static OfferVisit? Visit(DbSession db, TitleCatalog titles, byte[] linkHash, long now)
    {
        // The link hash alone identifies player and offer; the join adds the title, whose catalog
        // holds the offer's definition.
        var owner = db.Single(
            "SELECT s.player_id, s.offer_id, p.title_id FROM offer_states s JOIN players p ON p.id = s.player_id WHERE s.link_hash = $hash",
            r => new { Player = r.GetString(0), Offer = r.GetString(1), Title = r.GetString(2) }, ("$hash", linkHash));
        // An offer no longer in its title's catalog gives null here, so its old link answers 404.
        var offer = owner is null ? null : titles.Find(owner.Title)?.Offers.FirstOrDefault(o => o.Id == owner.Offer);
        if (owner is null || offer is null)
            return null;

        var store = new OfferStore(db, new Ledger(db, now), owner.Player);
        var state = store.State(offer);
        // The order of these checks decides the message: a removed offer says so even if
        // completed, and a completed one stays complete after its time limit.
        if (state.Deleted)
            return new OfferVisit(offer, false, "This offer was removed from your list.");
        if (state.Completed)
            return new OfferVisit(offer, true, $"Offer complete. Go back to Ring Tower to claim {offer.Reward} Tokels.");
        // A start of 0 means not accepted. IsExpired is false for it, so without this check the
        // visit would complete the offer.
        if (state.StartTimestamp == 0)
            return new OfferVisit(offer, false, "Accept this offer in Ring Tower first, then open this page again.");
        // With a limit of 2 hours and a start at 1000, visits up to 8199 still complete the offer
        // and 8200 is too late.
        if (OfferStore.IsExpired(offer, state, now))
            return new OfferVisit(offer, false, "The time for this offer has run out.");
        // Sets only the completed flag; the reward waits for the claim.
        store.Complete(offer);
        return new OfferVisit(offer, true, $"Offer complete. Go back to Ring Tower to claim {offer.Reward} Tokels.");
    }
}
