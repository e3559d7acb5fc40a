using RingTower.Engine.Objects;

namespace PlenoraSDK;

/// <summary>
/// The kit's own settings, an asset at the resources path "Configs/PlenoraConfig": how often an
/// interstitial follows a rewarded advert, per group of countries.
/// </summary>
public class PlenoraConfig : Asset
{
    public const string ResourcesPath = "Configs/PlenoraConfig";

    /// <summary>Countries, as the wallet reports them, that use <see cref="customInterstitialsConfig"/>.</summary>
    public List<string> customCountries = [];

    public InterstitialsConfig customInterstitialsConfig = new();

    public InterstitialsConfig defaultInterstitialsConfig = new();

    /// <summary>A frequency of N shows an interstitial at every N-th counted event; 0 or less switches it off.</summary>
    [Serializable]
    public class InterstitialsConfig
    {
        public int adFrequencyAfterRewardedAdRefused = 1;

        public int adFrequencyAfterRewardedAd = 1;
    }
}
