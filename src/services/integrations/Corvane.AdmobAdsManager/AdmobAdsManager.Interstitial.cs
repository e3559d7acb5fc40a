using Corvane.Core;
using RingTower.Platform.Ads;

namespace Corvane.AdmobAdsManager;

public partial class AdmobAdsManager
{
    const string InterstitialNotReady = "Interstitial not ready";

    /// <summary>Loaded interstitials, oldest first; under <see cref="gate"/>.</summary>
    readonly List<InterstitialAdvert> loadedInterstitialAds = [];
    /// <summary>The one interstitial being loaded; under <see cref="gate"/>.</summary>
    InterstitialAdvert? loadingInterstitialAd;
    Promise? interstitialPromise;

    /// <summary>Resolves when the interstitial is closed; rejects when none is ready or it fails to show.</summary>
    public IPromise ShowInterstitial(string placementId)
    {
        InterstitialAdvert advert;
        lock (gate)
        {
            if (loadedInterstitialAds.Count == 0)
                return Promise.Rejected(new InvalidOperationException(InterstitialNotReady));
            advert = loadedInterstitialAds[0];
            loadedInterstitialAds.RemoveAt(0);
        }
        try
        {
            App.Boot.IgnoreNextPauseEvent();
            if (!advert.IsLoaded())
            {
                RingTower.Engine.Log.Warning("interstitial not yet loaded!");
                TryAddInterstitialToCache();
                return Promise.Rejected(new InvalidOperationException(InterstitialNotReady));
            }
            // Made before the show, so that a refusal reported inside the show finds it.
            var promise = Promise.Create();
            interstitialPromise = promise;
            advert.Show();
            TryAddInterstitialToCache();
            return promise;
        }
        catch (Exception e)
        {
            RingTower.Engine.Log.Exception(e, nameof(AdmobAdsManager));
            TryAddInterstitialToCache();
            return Promise.Rejected(e);
        }
    }

    /// <summary>Starts an interstitial load unless the cache is full or a load is under way. Any thread.</summary>
    void TryAddInterstitialToCache()
    {
        InterstitialAdvert advert;
        int cached;
        lock (gate)
        {
            if (loadedInterstitialAds.Count >= config.interstitialCacheSize || loadingInterstitialAd is not null)
                return;
            advert = new InterstitialAdvert(GetConfig().interstitialUnitId);
            loadingInterstitialAd = advert;
            cached = loadedInterstitialAds.Count;
        }
        advert.Loaded += () => InterstitialLoadComplete(advert);
        advert.Closed += InterstitialClosed;
        advert.LoadFailed += message => InterstitialLoadFailed(advert, message);
        advert.ShowFailed += InterstitialFailedToShow;
        advert.Load();
        Log($"Admob Ads Manager: Adding interstitial ad to the cache... Current cache size: {cached}");
    }

    /// <summary>On the network's thread. Unlike rewarded adverts, a completed load starts no further one.</summary>
    void InterstitialLoadComplete(InterstitialAdvert advert)
    {
        int cached;
        lock (gate)
        {
            if (loadingInterstitialAd != advert)
                return;
            loadedInterstitialAds.Add(advert);
            loadingInterstitialAd = null;
            cached = loadedInterstitialAds.Count;
        }
        Log($"Admob Ads Manager: Loaded interstitial. Cache size: {cached}");
    }

    /// <summary>On the network's thread: frees the slot, so that the retry (or any other request) can load again.</summary>
    void InterstitialLoadFailed(InterstitialAdvert advert, string message)
    {
        Log("Admob Ads Manager: Failed to load interstitial ad: " + message);
        lock (gate)
        {
            if (loadingInterstitialAd == advert)
                loadingInterstitialAd = null;
        }
        AfterRealSeconds(config.loadDelayAfterLoadingFailure, TryAddInterstitialToCache);
    }

    void InterstitialClosed() => timer.WaitForNextFrame().Done(() =>
    {
        if (interstitialPromise is { } promise)
        {
            interstitialPromise = null;
            promise.Resolve();
        }
        OnInterstitialWatched();
        TryAddInterstitialToCache();
    });

    /// <summary>The caller hears of it: the promise of this show rejects with the network's message.</summary>
    void InterstitialFailedToShow(string message)
    {
        if (interstitialPromise is not { } promise)
            return;
        interstitialPromise = null;
        timer.WaitForNextFrame().Done(() => promise.Reject(new InvalidOperationException("Interstitial failed to show: " + message)));
    }
}
