using Corvane.Core;
using Corvane.SharedData;

namespace Corvane.Plenora;

// Accept, claim and delete: one server function each, named by the offer's id and title id. Only an
// answer with code 200 changes anything.
public partial class PlenoraOfferWall
{
    const string NoResponse = "No response";

    /// <summary>Opens the store page after the promise has resolved, so the row shows the new state first.</summary>
    public IPromise<OfferData?> AcceptOffer(Offer offer)
    {
        var accepted = Promise<OfferData?>.Create();
        Call<AcceptOfferRequest>("AcceptOffer", OfferRequest.For(offer), logStreamEvent: true).Done(answer =>
        {
            var (response, code) = answer;
            if (Refusal(code, response?.code, response?.error) is { } reason)
            {
                accepted.Reject(new OfferWallException(reason));
                return;
            }
            accepted.Resolve(UpdateOffer(response!.offer));
            if (!string.IsNullOrEmpty(offer.storeUrl))
                RingTower.Engine.Application.OpenUrl(offer.storeUrl);
        });
        return accepted;
    }

    public IPromise<(Wallet wallet, OfferData? offer)> ClaimOfferReward(Offer offer)
    {
        var claimed = Promise<(Wallet, OfferData?)>.Create();
        Call<ClaimOfferRewardRequest>("ClaimOfferReward", OfferRequest.For(offer), logStreamEvent: true).Done(answer =>
        {
            var (response, code) = answer;
            if (Refusal(code, response?.code, response?.error) is { } reason)
            {
                claimed.Reject(new OfferWallException(reason));
                return;
            }
            // An answer without a wallet leaves the balance as it is: it says nothing about it.
            var balance = App.GetModule<IWalletManager>();
            if (response!.wallet is { } paid)
                balance?.ForceRefresh(paid.rubyCredits);
            var wallet = response.wallet ?? new Wallet { rubyCredits = balance?.Credits.Value ?? 0, country = balance?.Country };
            claimed.Resolve((wallet, UpdateOffer(response.offer)));
        });
        return claimed;
    }

    public IPromise DeleteOffer(Offer offer)
    {
        var deleted = Promise.Create();
        Call<AcceptOfferRequest>("DeleteOffer", OfferRequest.For(offer), logStreamEvent: true).Done(answer =>
        {
            var (response, code) = answer;
            if (Refusal(code, response?.code, response?.error) is { } reason)
            {
                deleted.Reject(new OfferWallException(reason));
                return;
            }
            UpdateOffer(response!.offer);
            deleted.Resolve();
        });
        return deleted;
    }

    /// <summary>Why an answer changes nothing, or null when it is done: no record, else the server's error, else the code's name.</summary>
    static string? Refusal(CloudScriptResponseCode code, int? serverCode, string? error) => serverCode switch
    {
        null => NoResponse,
        200 when code == CloudScriptResponseCode.OK => null,
        _ => error ?? code.ToString(),
    };
}
