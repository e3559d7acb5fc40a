using RingTower.Server.Economy;
using RingTower.Server.Functions;
using RingTower.Server.Storage;
using RingTower.Server.Titles;

namespace RingTower.Server.Offers;

/// <summary>The client's <c>OfferData.Data</c>: one player's state of one offer.</summary>
sealed record OfferState(string Id, string TitleId, bool Completed, bool Claimed, long StartTimestamp, bool Deleted);

/// <summary>The offer states of one player. An offer's reward is paid once, under its own payout key.</summary>
sealed class OfferStore(DbSession db, Ledger ledger, string playerId)
{
    public const string PayoutKind = "offer";

    public static PayoutKey Payout(OfferDefinition offer) => new(PayoutKind, offer.Id, 0);

    /// <summary>Makes sure the player's row of <paramref name="offer"/> exists, with the hash of its link.</summary>
    public void Ensure(OfferDefinition offer, OfferLinks links) =>
        db.Execute("INSERT OR IGNORE INTO offer_states (player_id, offer_id, link_hash) VALUES ($player, $offer, $hash)",
            ("$player", playerId), ("$offer", offer.Id), ("$hash", OfferLinks.Hash(links.Token(playerId, offer.Id))));

    /// <summary>The player's state of <paramref name="offer"/>; a fresh one before <see cref="Ensure"/>.</summary>
    public OfferState State(OfferDefinition offer) => db.Single(
        "SELECT started_at, completed, deleted FROM offer_states WHERE player_id = $player AND offer_id = $offer",
        r => new OfferState(offer.Id, offer.TitleId, r.GetBoolean(1), ledger.IsPaid(playerId, Payout(offer)), r.GetInt64(0), r.GetBoolean(2)),
        ("$player", playerId), ("$offer", offer.Id)) ?? new OfferState(offer.Id, offer.TitleId, false, false, 0, false);

    public void Start(OfferDefinition offer, long now) =>
        Update(offer, "UPDATE offer_states SET started_at = $value WHERE player_id = $player AND offer_id = $offer", now);

    public void Complete(OfferDefinition offer) =>
        Update(offer, "UPDATE offer_states SET completed = $value WHERE player_id = $player AND offer_id = $offer", 1);

    public void Delete(OfferDefinition offer) =>
        Update(offer, "UPDATE offer_states SET deleted = $value WHERE player_id = $player AND offer_id = $offer", 1);

    void Update(OfferDefinition offer, string sql, long value) =>
        db.Execute(sql, ("$value", value), ("$player", playerId), ("$offer", offer.Id));

    /// <summary>An accepted offer whose time limit has run out before it was completed.</summary>
    public static bool IsExpired(OfferDefinition offer, OfferState state, long now) =>
        offer.HoursLimit > 0 && state.StartTimestamp != 0 && !state.Completed && now - state.StartTimestamp >= offer.HoursLimit * 3600L;

    /// <summary>The offer that the caller's argument names by <c>offerId</c> and <c>titleId</c>.</summary>
    public static OfferDefinition Named(FunctionCall call, string? offerId, string? titleId) =>
        call.Title.Offers.FirstOrDefault(o => o.Id == offerId && o.TitleId == titleId)
        ?? throw Refusal.NotFound("There is no such offer");
}
