using Corvane.SharedData;

namespace Corvane.Core;

/// <summary>
/// The server's offers with the player's state: fetched, accepted, claimed and deleted by server
/// functions, kept in memory only. Main thread only.
/// </summary>
public interface ICustomOfferWall : IModule
{
    /// <summary>A live view of the last fetched list without deleted offers; walk it before the next fetch.</summary>
    IEnumerable<OfferData> GetOffers();

    /// <summary>Resolves with the list's entry, whose state the answer replaced (null when the list has none), then opens the store page.</summary>
    IPromise<OfferData?> AcceptOffer(Offer offer);

    /// <summary>Resolves at once within 10 s of a successful fetch; rejects with the response code's name and keeps the old list.</summary>
    IPromise FetchOffersData();

    /// <summary>What remains of an accepted, uncompleted offer's limit; negative once it has passed, zero without a limit.</summary>
    TimeSpan GetTimeLeft(OfferData offerData);

    OfferStatus GetStatus(OfferData offerData);

    IPromise DeleteOffer(Offer offer);

    /// <summary>Pays a completed offer: resolves with the new wallet (the known one when the answer has none) and the list's entry.</summary>
    IPromise<(Wallet wallet, OfferData? offer)> ClaimOfferReward(Offer offer);
}
