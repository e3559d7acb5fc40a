using Corvane.SharedData;

namespace Corvane.Plenora;

// The wire records of the offer functions, read by field name.
public partial class PlenoraOfferWall
{
    /// <summary>The answer of "GetOfferWalls".</summary>
    [Serializable]
    public class GetOfferWallDataRequest
    {
        public List<OfferData> offers = [];
    }

    /// <summary>The answer of "AcceptOffer" and of "DeleteOffer".</summary>
    [Serializable]
    public class AcceptOfferRequest
    {
        public string? error;
        public int code;
        public OfferData.Data? offer;
    }

    /// <summary>The answer of "ClaimOfferReward".</summary>
    [Serializable]
    public class ClaimOfferRewardRequest
    {
        public string? error;
        public int code;
        public Wallet? wallet;
        public OfferData.Data? offer;
    }

    /// <summary>The argument of "AcceptOffer", "ClaimOfferReward" and "DeleteOffer".</summary>
    [Serializable]
    public class OfferRequest
    {
        public string? offerId;
        public string? titleId;

        public static OfferRequest For(Offer offer) => new() { offerId = offer.id, titleId = offer.titleId };
    }
}
