using Corvane.Core;

namespace Corvane.OfferWall;

/// <summary>
/// Confirms offer-wall completions with the server ("CompleteOfferWallAction") and remembers, in the
/// local record <see cref="OfferWallCache"/>, which ids were confirmed and which wait for a retry.
/// Waiting ids are sent again every 10 s of real time. Only one call per id is in flight at a time:
/// whoever asks for an id while its call runs (a retry chain, a caller) shares that call's outcome,
/// so one offer is never confirmed twice. Main thread only.
/// </summary>
[DependsOnModules(typeof(ICloudConfigManager), typeof(ICloudScriptManager))]
public class OfferWallReceiver : Module, IOfferWallReceiver
{
    const string Function = "CompleteOfferWallAction";
    const float RetrySeconds = 10f;

    ICloudScriptManager? cloudScript;
    OfferWallCache cache = new();
    /// <summary>The callers waiting for each id whose call is in flight, the first caller first.</summary>
    readonly Dictionary<string, List<Promise>> inFlight = [];

    public event Action<(string id, int reward)> OnOfferCompleted = static _ => { };

    protected override IPromise GetInitPromise()
    {
        var records = App.Serializator!;
        // An unreadable record comes back as null and is replaced by a new one, as a missing one is.
        var stored = records.Exists<OfferWallCache>() ? records.Deserialize<OfferWallCache>() : null;
        if (stored is null)
            records.Serialize(stored = new OfferWallCache(), overwrite: true);
        cache = stored;
        cloudScript = App.GetModule<ICloudScriptManager>();
        var started = Promise.Create();
        started.Resolve();
        RetryPending();
        return started;
    }

    public IPromise CompleteOffer(string id)
    {
        var promise = Promise.Create();
        if (cache.completedOffers.Contains(id))
        {
            promise.Reject(new InvalidOperationException("Offer already completed"));
            return promise;
        }
        if (inFlight.TryGetValue(id, out var waiting))
        {
            waiting.Add(promise);
            return promise;
        }
        inFlight[id] = [promise];
        if (cloudScript is null)
        {
            Failed(id, null, CloudScriptResponseCode.NotLoggedIn);
            return promise;
        }
        cloudScript.ExecuteCloudScript<CompleteOfferResponse>(Function, null, logStreamEvent: true, executeLatestRevision: false)
            .Done(answer =>
            {
                var (response, code) = answer;
                if (code == CloudScriptResponseCode.OK && response is { code: 200 })
                    Confirmed(id, response.reward);
                else
                    Failed(id, response, code);
            });
        return promise;
    }

    void Confirmed(string id, int reward)
    {
        var waiting = TakeWaiting(id);
        foreach (var caller in waiting)
            caller.Resolve();
        cache.pendingOffers.RemoveAll(pending => pending == id);
        cache.completedOffers.Add(id);
        Save();
        OnOfferCompleted((id, reward));
    }

    void Failed(string id, CompleteOfferResponse? response, CloudScriptResponseCode code)
    {
        if (!cache.pendingOffers.Contains(id))
        {
            cache.pendingOffers.Add(id);
            Save();
            ScheduleRetry();
        }
        var failure = new InvalidOperationException(response is not null ? response.error : code.ToString());
        foreach (var caller in TakeWaiting(id))
            caller.Reject(failure);
    }

    List<Promise> TakeWaiting(string id) => inFlight.Remove(id, out var waiting) ? waiting : [];

    void RetryPending()
    {
        if (cache.pendingOffers.Count == 0)
            return;
        foreach (var id in cache.pendingOffers.ToArray())
            CompleteOffer(id);
        if (cache.pendingOffers.Count > 0)
            ScheduleRetry();
    }

    void ScheduleRetry() => App.Timer!.WaitForUnscaled(RetrySeconds).Done(RetryPending);

    void Save() => App.Serializator!.Serialize(cache, overwrite: true);

    /// <summary>The local record: ids the server confirmed, in order, and ids waiting for a retry, each once.</summary>
    [Serializable]
    public class OfferWallCache
    {
        public List<string> completedOffers = [];
        public List<string> pendingOffers = [];
    }

    /// <summary>The answer of "CompleteOfferWallAction": <see cref="code"/> 200 grants <see cref="reward"/>.</summary>
    [Serializable]
    public class CompleteOfferResponse
    {
        public int code;
        public string error = "";
        public int reward;
    }
}
