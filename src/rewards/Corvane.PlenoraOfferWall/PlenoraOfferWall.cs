using Corvane.Core;
using Corvane.SharedData;

namespace Corvane.Plenora;

/// <summary>
/// The custom offer wall: the server's offers with the player's state, the status and time left of
/// each, and the requests that accept, claim and delete them. The server decides everything; the last
/// list lives in memory only. Main thread only: the gateway answers there.
/// </summary>
[DependsOnModules(typeof(ICloudScriptManager), typeof(ICloudConfigManager))]
public partial class PlenoraOfferWall : Module, ICustomOfferWall
{
    /// <summary>In the order of the last successful answer; entries keep their identity when their state changes.</summary>
    readonly List<OfferData> offers = [];
    ICloudScriptManager? cloudScript;
    /// <summary>Unix seconds of the last successful fetch.</summary>
    long lastFetchTime;
    /// <summary>Seconds within which a fetch reuses the last answer.</summary>
    readonly long minTimeBetweenDataFetch = 10;

    /// <summary>The device clock in unix seconds, read afresh at each use.</summary>
    long Now => App.ServerTime?.Now.Value ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>Never fails: a first fetch that fails leaves the list empty until the next one.</summary>
    protected override IPromise GetInitPromise()
    {
        cloudScript = App.GetModule<ICloudScriptManager>();
        var startup = Promise.Create();
        FetchOffersData().Always(startup.Resolve);
        return startup;
    }

    public IEnumerable<OfferData> GetOffers()
    {
        foreach (var offer in offers)
            if (!offer.data.deleted)
                yield return offer;
    }

    public IPromise FetchOffersData()
    {
        if (Now - lastFetchTime < minTimeBetweenDataFetch)
            return Promise.Resolved();
        var fetched = Promise.Create();
        Call<GetOfferWallDataRequest>("GetOfferWalls", null, logStreamEvent: false).Done(answer =>
        {
            var (wall, code) = answer;
            if (code != CloudScriptResponseCode.OK || wall?.offers is null)
            {
                fetched.Reject(new OfferWallException(code.ToString()));
                return;
            }
            lastFetchTime = Now;
            offers.Clear();
            offers.AddRange(wall.offers);
            fetched.Resolve();
        });
        return fetched;
    }

    public TimeSpan GetTimeLeft(OfferData offerData)
    {
        var data = offerData.data;
        var limit = offerData.config.hoursLimit;
        if (data.startTimestamp == 0 || data.completed || limit == 0)
            return TimeSpan.Zero;
        return TimeSpan.FromHours(limit) - TimeSpan.FromSeconds(Now - data.startTimestamp);
    }

    public OfferStatus GetStatus(OfferData offerData)
    {
        var data = offerData.data;
        if (data.deleted)
            return OfferStatus.Deleted;
        if (data.completed)
            return data.claimed ? OfferStatus.Completed : OfferStatus.RewardAvailable;
        if (data.startTimestamp != 0)
            return offerData.config.hoursLimit != 0 && GetTimeLeft(offerData) <= TimeSpan.Zero ? OfferStatus.Expired : OfferStatus.InProgress;
        return OfferStatus.Available;
    }

    /// <summary>
    /// Puts a new state into the entry of the same offer, so that every view holding the entry sees it;
    /// a state of an offer that is not listed is dropped.
    /// </summary>
    OfferData? UpdateOffer(OfferData.Data? data)
    {
        if (data is null)
            return null;
        foreach (var offer in offers)
        {
            if (offer.data.id == data.id && offer.data.titleId == data.titleId)
            {
                offer.data = data;
                return offer;
            }
        }
        return null;
    }

    /// <summary>The gateway; without one every call answers as if offline.</summary>
    IPromise<(T, CloudScriptResponseCode)> Call<T>(string function, object? argument, bool logStreamEvent) =>
        cloudScript?.ExecuteCloudScript<T>(function, argument, logStreamEvent, false)
        ?? Promise<(T, CloudScriptResponseCode)>.Resolved((default!, CloudScriptResponseCode.NoInternet));
}
