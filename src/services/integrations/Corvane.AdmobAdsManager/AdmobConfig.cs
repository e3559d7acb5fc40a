using Corvane.Core;

namespace Corvane.AdmobAdsManager;

/// <summary>The ad module's configuration asset.</summary>
public class AdmobConfig : ModuleConfig
{
    /// <summary>Most loaded rewarded adverts kept.</summary>
    public int rewardedCacheSize = 3;
    /// <summary>Most loaded interstitials kept.</summary>
    public int interstitialCacheSize = 3;
    /// <summary>Real-time seconds before a failed load is tried again.</summary>
    public float loadDelayAfterLoadingFailure = 5f;
    /// <summary>Use the built-in test unit set instead of <see cref="androidConfig"/>.</summary>
    public bool useTestAds = true;
    /// <summary>Banners may be created.</summary>
    public bool showBanner;
    public AdsConfig androidConfig = new();
    /// <summary>The unit set of the other mobile platform; not read on Android.</summary>
    public AdsConfig iOSConfig = new();

    /// <summary>The advert units of one platform.</summary>
    [Serializable]
    public class AdsConfig
    {
        /// <summary>Not read: the network takes the application's id from its own settings.</summary>
        public string appId = "";
        public string rewardedAdUnitId = "";
        public string interstitialUnitId = "";
        public string bannerUnitId = "";
        public AdBannerPosition bannerPosition;
    }
}
