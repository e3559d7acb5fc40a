using RingTower.Server.Economy;
using RingTower.Server.Functions;
using RingTower.Server.Titles;

namespace RingTower.Server.Offers;

/// <summary>The offer functions share the link key and the per-call store.</summary>
abstract class OfferFunction(OfferLinks links) : ServerFunction
{
    protected OfferLinks Links => links;

    protected static OfferStore Store(FunctionCall call) => new(call.Db, call.Ledger, call.Player.Id);

    /// <summary>The argument of "AcceptOffer", "ClaimOfferReward" and "DeleteOffer".</summary>
    protected sealed record OfferRequest(string? OfferId, string? TitleId);

    protected sealed record OfferAnswer(string Error, int Code, OfferState Offer);

    /// <summary>The offer the argument names, with the player's row of it in place.</summary>
    protected OfferDefinition Offer(FunctionCall call, OfferStore store)
    {
        var request = call.Argument<OfferRequest>();
        var offer = OfferStore.Named(call, request.OfferId, request.TitleId);
        store.Ensure(offer, links);
        return offer;
    }
}

/// <summary>"GetOfferWalls": every offer of the title with the player's state and the player's own store link.</summary>
sealed class GetOfferWalls(OfferLinks links) : OfferFunction(links)
{
    public override string Name => "GetOfferWalls";

    sealed record OfferConfig(string Title, string Id, string TitleId, int HoursLimit, int Reward, string IconUrl, string StoreUrl, string Desc);

    sealed record OfferEntry(OfferConfig Config, OfferState Data);

    public override object Run(FunctionCall call)
    {
        var store = Store(call);
        var offers = call.Title.Offers.Select(offer => new OfferEntry(
            new OfferConfig(offer.Title, offer.Id, offer.TitleId, offer.HoursLimit, offer.Reward,
                $"{call.BaseUrl}/media/offers/{Uri.EscapeDataString(offer.Icon)}",
                $"{call.BaseUrl}{OfferLinks.PathPrefix}{Links.Token(call.Player.Id, offer.Id)}",
                offer.Desc),
            Listed(store, offer))).ToList();
        return new { offers };
    }

    OfferState Listed(OfferStore store, OfferDefinition offer)
    {
        store.Ensure(offer, Links);
        return store.State(offer);
    }
}

/// <summary>"AcceptOffer": starts the offer's clock; an offer already started keeps its start.</summary>
sealed class AcceptOffer(OfferLinks links) : OfferFunction(links)
{
    public override string Name => "AcceptOffer";

    public override object Run(FunctionCall call)
    {
        var store = Store(call);
        var offer = Offer(call, store);
        var state = store.State(offer);
        if (state.Deleted)
            throw new Refusal(410, "The offer was removed");
        if (state.StartTimestamp == 0)
            store.Start(offer, call.Now);
        return new OfferAnswer("", 200, store.State(offer));
    }
}

/// <summary>"ClaimOfferReward": pays a completed offer once; a repeat answers the paid state.</summary>
sealed class ClaimOfferReward(OfferLinks links) : OfferFunction(links)
{
    public override string Name => "ClaimOfferReward";

    sealed record ClaimAnswer(string Error, int Code, Wallet Wallet, OfferState Offer);

    public override object Run(FunctionCall call)
    {
        var store = Store(call);
        var offer = Offer(call, store);
        if (!store.State(offer).Completed)
            throw Refusal.Conflict("The offer is not completed");
        call.Ledger.PayOnce(call.Player.Id, OfferStore.Payout(offer), offer.Reward, "offer reward");
        return new ClaimAnswer("", 200, call.Wallet(), store.State(offer));
    }
}

/// <summary>"DeleteOffer": removes the offer from the player's list.</summary>
sealed class DeleteOffer(OfferLinks links) : OfferFunction(links)
{
    public override string Name => "DeleteOffer";

    public override object Run(FunctionCall call)
    {
        var store = Store(call);
        var offer = Offer(call, store);
        store.Delete(offer);
        return new OfferAnswer("", 200, store.State(offer));
    }
}

/// <summary>"CompleteOfferWallAction": pays the title's offer-wall reward, once per player; later calls pay 0.</summary>
sealed class CompleteOfferWallAction : ServerFunction
{
    public override string Name => "CompleteOfferWallAction";

    public override object Run(FunctionCall call)
    {
        var reward = call.Title.Settings.OfferWallReward;
        var paid = call.Ledger.PayOnce(call.Player.Id, new PayoutKey("offer_wall", "wall", 0), reward, "offer wall");
        return new { code = 200, error = "", reward = paid ? reward : 0 };
    }
}
