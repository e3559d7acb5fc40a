/*
 * Keeps a queue of loaded rewarded adverts and shows the oldest on request, answering with a
 * result value even when the show fails. TryAddRewardedToCache claims the single loading slot, and
 * each completed load joins the queue and starts the next until the configured size is reached.
 * ShowRewarded takes an advert out and records the show in three fields: promise, placement and
 * reward flag. Closing, a failed show and an exception all end in TryResolveRewardedPromise, which
 * settles that promise and refills the queue.
 */
using Corvane.Core;
using RingTower.Platform.Ads;
using RingTower.Platform.Device;

namespace Corvane.AdmobAdsManager;

public partial class AdmobAdsManager
{
    /// <summary>Loaded rewarded adverts, oldest first; under <see cref="gate"/>.</summary>
    readonly List<RewardedAdvert> readyRewardedAds = [];
    /// <summary>The one rewarded advert being loaded; under <see cref="gate"/>.</summary>
    RewardedAdvert? loadingRewardedAd;
    /// <summary>
    /// Null once the show has been settled, which is how a second report for the same show is
    /// ignored.
    /// </summary>
    Promise<RewardedShowResult>? rewardedShowPromise;
    /// <summary>
    /// Keeps its value after the show, so load errors carry the latest shown placement, or an empty
    /// string before the first show.
    /// </summary>
    string currentPlacementId = "";
    /// <summary>Set by the reward report during the current show.</summary>
    volatile bool rewardEarned;

    public IPromise<RewardedShowResult> ShowRewarded(string placementId)
    {
        OnRewardedAttemptToShow(placementId);
        if (InEditor)
        {
            // The editor succeeds at once: no advert is taken, and neither the started nor the
            // closed event is raised.
            OnRewardedSuccessfully(placementId);
            return Promise<RewardedShowResult>.Resolved(RewardedShowResult.Success);
        }
        RewardedAdvert? advert;
        int remaining;
        // Looking and removing share one lock, because a load may add to the list from the
        // network's thread in between.
        lock (gate)
        {
            advert = readyRewardedAds.Count > 0 ? readyRewardedAds[0] : null;
            if (advert is not null)
                readyRewardedAds.RemoveAt(0);
            remaining = readyRewardedAds.Count;
        }
        if (advert is null)
        {
            TryAddRewardedToCache();
            return Promise<RewardedShowResult>.Resolved(RewardedShowResult.NotReady);
        }

        currentPlacementId = placementId;
        var promise = Promise<RewardedShowResult>.Create();
        promise.Done(result => Log($"Rewarded ad resolved. Reward earned: {result}"));
        // The promise is stored and the old reward cleared before Show, so that a report raised
        // during the show meets this show's state.
        rewardedShowPromise = promise;
        rewardEarned = false;
        OnRewardedShowStarted(placementId);
        if (!advert.IsLoaded())
        {
            // No refill is needed on this path, since settling the promise a frame later starts
            // one.
            TryResolveRewardedPromise(RewardedShowResult.NotReady);
            return promise;
        }
        try
        {
            App.Boot.IgnoreNextPauseEvent();
            advert.Show();
            Log($"Admob Ads Manager: Showing rewarded from cache. Remaining ready ads amount: {remaining}");
        }
        catch (Exception e)
        {
            Log("Error while trying to show rewarded ad. " + e.Message);
            TryResolveRewardedPromise(RewardedShowResult.Error);
        }
        TryAddRewardedToCache();
        return promise;
    }

    /// <summary>Starts a rewarded load unless the cache is full or a load is under way. Any thread.</summary>
    void TryAddRewardedToCache()
    {
        RewardedAdvert advert;
        int ready;
        lock (gate)
        {
            // With a size of 3 and two ready, one load may start; its slot is claimed inside the
            // lock, so a second thread returns here and the queue cannot pass 3.
            if (readyRewardedAds.Count >= config.rewardedCacheSize || loadingRewardedAd is not null)
                return;
            advert = new RewardedAdvert(GetConfig().rewardedAdUnitId);
            loadingRewardedAd = advert;
            ready = readyRewardedAds.Count;
        }
        advert.Loaded += () => RewardedLoadComplete(advert);
        advert.LoadFailed += message => RewardedLoadFailed(advert, message);
        advert.Opening += () => Log("Rewarded ad is opening...");
        advert.ShowFailed += RewardedFailedToShow;
        advert.RewardEarned += () =>
        {
            Log("Reward earned...");
            rewardEarned = true;
        };
        advert.Closed += RewardedClosed;
        advert.LoadFailed += message =>
        {
            OnRewardedError(new RewardedAdErrorArgs(currentPlacementId, "failed_to_load", message));
            OnRewardedAdLoadingFailed();
        };
        advert.ShowFailed += message => OnRewardedError(new RewardedAdErrorArgs(currentPlacementId, "failed_showing", message));
        var device = DeviceInfo.Current;
        // The advertising id arrives some time after start-up, so adverts requested before it
        // carry the device id.
        advert.SetRewardCheck(new RewardCheck(advId.Length > 0 ? advId : device.DeviceId, device.BundleId));
        advert.Load();
        OnRewardedAdRequested();
        Log($"Adding rewarded ad to the cache... Current ready ads amount: {ready}");
    }

    /// <summary>On the network's thread: the advert joins the cache and the next load starts.</summary>
    void RewardedLoadComplete(RewardedAdvert advert)
    {
        lock (gate)
        {
            if (loadingRewardedAd != advert)
                return;
            readyRewardedAds.Add(advert);
            loadingRewardedAd = null;
        }
        TryAddRewardedToCache();
        Dispatcher.RunOnMainThread(() => OnRewardedAdLoaded());
    }

    /// <summary>On the network's thread: frees the slot and tries again after the configured pause.</summary>
    void RewardedLoadFailed(RewardedAdvert advert, string message)
    {
        // This only schedules the retry; the slot has to be free when it runs, or it returns
        // without loading.
        AfterRealSeconds(config.loadDelayAfterLoadingFailure, TryAddRewardedToCache);
        Log("Admob Ads Manager: Rewarded ad failed to load: " + message);
        lock (gate)
        {
            if (loadingRewardedAd == advert)
                loadingRewardedAd = null;
        }
    }

    void RewardedFailedToShow(string message)
    {
        Log("Rewarded ad failed to show! " + message);
        TryResolveRewardedPromise(RewardedShowResult.Error);
    }

    void RewardedClosed()
    {
        Log($"Reward ad closed. Reward earned: {rewardEarned}");
        // The flag is read a frame after closing and again when settling, so a reward reported
        // shortly after the close still turns Canceled into Success.
        timer.WaitForNextFrame().Done(() =>
        {
            if (rewardedShowPromise is null)
                Log("Reward ad closed, but promise is null!");
            TryResolveRewardedPromise(rewardEarned ? RewardedShowResult.Success : RewardedShowResult.Canceled);
        });
    }

    /// <summary>Settles the current show one frame later; a reward that arrived wins over a later failure.</summary>
    void TryResolveRewardedPromise(RewardedShowResult result) => timer.WaitForNextFrame().Done(() =>
    {
        if (rewardedShowPromise is not { } promise)
            return;
        // Read once, so that the promise's result and the success event below agree.
        var earned = rewardEarned;
        promise.Resolve(earned ? RewardedShowResult.Success : result);
        OnRewardedClosed(currentPlacementId);
        rewardedShowPromise = null;
        TryAddRewardedToCache();
        if (earned)
            OnRewardedSuccessfully(currentPlacementId);
    });
}
