namespace Corvane.Core;

/// <summary>Settles completions of offer-wall offers with the server.</summary>
public interface IOfferWallReceiver : IModule
{
    /// <summary>Raised after the server confirmed a completion, with the reward it granted.</summary>
    event Action<(string id, int reward)> OnOfferCompleted;

    /// <summary>Resolves once the server confirmed <paramref name="id"/>; rejects when it was confirmed before or the call failed.</summary>
    IPromise CompleteOffer(string id);
}
