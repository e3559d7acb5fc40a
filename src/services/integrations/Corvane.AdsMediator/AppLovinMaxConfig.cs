using Corvane.Core;

namespace Corvane.AdsMediator;

/// <summary>Settings kept for an ad module of another network; this build has no module that reads them.</summary>
public class AppLovinMaxConfig : ModuleConfig
{
    public string key = "";
    public bool useBanner;
    public string rewardedId = "";
    public string interstitialId = "";
    public string bannerId = "";
    public bool showMediationDebugger = true;
    public float minTimeBetweenLoadingAttempts = 3f;
}
