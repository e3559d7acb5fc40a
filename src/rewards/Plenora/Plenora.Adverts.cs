using Corvane.Core;

namespace PlenoraSDK;

/// <summary>Adverts: rewarded adverts with the interstitial that may follow them, the banner and the ads-removed switch.</summary>
public static partial class Plenora
{
    const string DefaultPlacement = "general_ad";

    static IAdsManager? Ads => App<PlenoraApp>.Main.Ads;

    /// <summary>
    /// Shows a rewarded advert behind the loading window and resolves whether it was watched; never
    /// rejects. With <paramref name="showInterstitialAfter"/>, every attempt counts towards the
    /// interstitial that follows rewarded adverts, and the answer waits for that interstitial.
    /// </summary>
    public static IPromise<bool> ShowRewardedAd(string? placement, bool showInterstitialAfter)
    {
        if (Ads is not { } ads)
            return Promise<bool>.Resolved(false);
        var frequencies = GetInterstitialsConfig();
        var answer = Promise<bool>.Create();
        ads.ShowRewardedWithLoadingWindow(placement ?? DefaultPlacement).Done(success =>
        {
            var frequency = frequencies.adFrequencyAfterRewardedAd;
            if (!showInterstitialAfter || frequency <= 0)
            {
                answer.Resolve(success);
                return;
            }
            interstitialAfterRewardWatchedCounter++;
            if (interstitialAfterRewardWatchedCounter < frequency)
            {
                answer.Resolve(success);
                return;
            }
            ShowInterstitial(placement)
                .Done(() =>
                {
                    interstitialAfterRewardWatchedCounter = 0;
                    answer.Resolve(success);
                })
                .Catch(_ => answer.Resolve(success));
        });
        return answer;
    }

    /// <summary>Rejects while ads are removed, and when no ads module is bound.</summary>
    public static IPromise ShowInterstitial(string? placement)
    {
        if (AdsRemoved())
            return Promise.Rejected(new InvalidOperationException("Ads are removed!"));
        if (Ads is not { } ads)
            return Promise.Rejected(new InvalidOperationException("No ads module is bound"));
        return ads.ShowInterstitial(placement ?? DefaultPlacement);
    }

    /// <summary>For the moment after the player declined a rewarded advert: every N-th refusal shows an interstitial.</summary>
    public static IPromise ShowInterstitialAfterRewardedAdRefused(string? placement)
    {
        var frequency = GetInterstitialsConfig().adFrequencyAfterRewardedAdRefused;
        if (frequency <= 0)
            return Promise.Rejected(new InvalidOperationException("Frequency counter is zero. Skipping..."));
        interstitialAfterRewardRefusedCounter++;
        if (interstitialAfterRewardRefusedCounter < frequency)
            return Promise.Rejected(new InvalidOperationException(
                $"Frequency counter is in progress. {interstitialAfterRewardRefusedCounter}/{frequency}. Skipping..."));
        var answer = Promise.Create();
        ShowInterstitial(placement)
            .Done(() =>
            {
                interstitialAfterRewardRefusedCounter = 0;
                answer.Resolve();
            })
            .Catch(failure => answer.Reject(failure));
        return answer;
    }

    public static bool IsRewardedReady() => Ads?.IsRewardedReady() ?? false;

    /// <summary>Nothing without an ads module; always hidden while ads are removed.</summary>
    public static void SetBannerShown(bool shown)
    {
        if (Ads is not { } ads)
            return;
        ads.SetBannerShown(shown && !AdsRemoved());
    }

    /// <summary>The ads module's banner flag; without one, a new event holding false on every read.</summary>
    public static IStatefulEvent<bool> IsBannerShown => Ads?.BannerShown ?? new StatefulEvent<bool>(false);

    /// <summary>Stores the host's answer to "are ads removed?", asked again on every interstitial and banner change.</summary>
    public static void SetAdsRemoved(Func<bool> adsAreRemoved)
    {
        ArgumentNullException.ThrowIfNull(adsAreRemoved);
        Plenora.adsAreRemoved = adsAreRemoved;
        if (adsAreRemoved())
            SetBannerShown(false);
    }

    static bool AdsRemoved() => adsAreRemoved?.Invoke() ?? false;

    /// <summary>The custom frequencies for a listed country (exact, case-sensitive), else the default ones.</summary>
    static PlenoraConfig.InterstitialsConfig GetInterstitialsConfig()
    {
        var settings = Config;
        if (App<PlenoraApp>.Main.Wallet is { Country: { } country } && settings.customCountries.Contains(country, StringComparer.Ordinal))
            return settings.customInterstitialsConfig;
        return settings.defaultInterstitialsConfig;
    }
}
