using Corvane.Core;
using Corvane.CoroutineTimer;
using Corvane.LocalCacheManager;
using Corvane.Localization;
using Corvane.Network;
using Corvane.ServerTime;
using PlenoraSDK;
using RingTower.Engine;
using RingTower.Engine.Scenes;
using RingTower.Engine.Serialization;
using RingTower.TestSupport;

namespace RingTower.Rewards.Tests.Kit;

/// <summary>
/// The kit booted from a manifest of stand-ins for the ads module, the wallet and the gateway, on the
/// real core services, so the facade's own logic can be driven call by call.
/// </summary>
static class StandInKit
{
    /// <summary>Boots the kit; a <paramref name="config"/> of null leaves the kit's settings asset missing.</summary>
    public static HeadlessHost Start(PlenoraConfig? config)
    {
        var host = Prepare(config);
        var ready = false;
        Plenora.Init(() => ready = true, null);
        Client.Pump(host, () => ready);
        return host;
    }

    /// <summary>Starts the engine with the stand-in manifest and leaves the first <c>Plenora.Init</c> to the caller.</summary>
    public static HeadlessHost Prepare(PlenoraConfig? config, params (string Field, Type Interface, Type Implementation)[] more)
    {
        SceneManager.Register("Empty", static _ => { });
        var host = new HeadlessHost(Client.NewDataDir());
        Engine.Engine.Start(host, "Empty", [typeof(Engine.Engine).Assembly, typeof(App).Assembly]);
        Resources.Register("Configs/BootConfig", static () => new BootConfig());
        Resources.Register("Configs/LocalizationConfig", static () => new LocalizationConfig());
        if (config is not null)
            Resources.Register(PlenoraConfig.ResourcesPath, () => config);
        Resources.Register("ModuleManifest", () => Manifest([
            ("ads", typeof(IAdsManager), typeof(StandInAds)),
            ("wallet", typeof(IWalletManager), typeof(StandInWallet)),
            ("script", typeof(ICloudScriptManager), typeof(StandInGateway)),
            ("serializator", typeof(ISerializator), typeof(JsonSerializator)),
            ("local", typeof(ILocalizationManager), typeof(LocalizationManager)),
            ("serverTime", typeof(IServerTime), typeof(ServerTimeManager)),
            ("net", typeof(INetworkManager), typeof(NetworkManager)),
            ("timer", typeof(Corvane.Core.ITimer), typeof(CoroutineTimer)),
            .. more]));
        return host;
    }

    /// <summary>The shipped manifest class with the given links, read as the engine reads the asset.</summary>
    static ModuleManifest Manifest(params (string Field, Type Interface, Type Implementation)[] links)
    {
        var fields = links.Select(static l => $"\"{l.Field}\":{{\"implementationType\":\"{Name(l.Implementation)}\",\"interfaceType\":\"{Name(l.Interface)}\"," +
            (l.Interface == typeof(ILocalizationManager) ? "\"configLink\":{\"Path\":\"Configs/LocalizationConfig\"}}" : "\"configLink\":null}"));
        return EngineJson.FromJson<ModuleManifest>("{" + string.Join(",", fields) + "}")!;
    }

    static string Name(Type type) => $"{type.FullName}, {type.Assembly.GetName().Name}";
}

/// <summary>An ads module that notes every request; the test decides what the rewarded advert answers and may hold the interstitial.</summary>
sealed class StandInAds : Module, IAdsManager
{
    public static List<string> Journal { get; } = [];
    public static bool Watched { get; set; } = true;
    public static bool HoldInterstitial { get; set; }
    public static Promise? HeldInterstitial { get; private set; }

    readonly StatefulEvent<bool> banner = new(false);

    public IStatefulEvent<bool> BannerShown => banner;
    public bool IsBannerEnabled => true;

    public event Action<string> OnRewardedShowStarted { add { } remove { } }
    public event Action OnRewardedAdLoaded { add { } remove { } }
    public event Action<string> OnRewardedSuccessfully { add { } remove { } }
    public event Action<string> OnRewardedClosed { add { } remove { } }
    public event Action<string> OnRewardedAttemptToShow { add { } remove { } }
    public event Action OnRewardedAdRequested { add { } remove { } }
    public event Action OnRewardedAdLoadingFailed { add { } remove { } }
    public event Action<RewardedAdErrorArgs> OnRewardedError { add { } remove { } }
    public event Action OnInterstitialWatched { add { } remove { } }

    public bool IsRewardedReady() => true;
    public bool IsInterstitialReady() => true;

    public void SetBannerShown(bool shown)
    {
        Journal.Add($"banner {shown}");
        banner.SetValue(shown);
    }

    public IPromise<RewardedShowResult> ShowRewarded(string placementId) => throw new NotSupportedException("the facade asks for the loading window");

    public IPromise<bool> ShowRewardedWithLoadingWindow(string placementId)
    {
        Journal.Add("rewarded " + placementId);
        return Promise<bool>.Resolved(Watched);
    }

    public IPromise ShowInterstitial(string placementId)
    {
        Journal.Add("interstitial " + placementId);
        if (!HoldInterstitial)
            return Promise.Resolved();
        HeldInterstitial = Promise.Create();
        return HeldInterstitial;
    }
}

/// <summary>A wallet whose balance and country the test sets.</summary>
sealed class StandInWallet : Module, IWalletManager
{
    public static string? CountryOfPlayer { get; set; }

    readonly StatefulEvent<int> credits = new(0);

    public IStatefulEvent<int> Credits => credits;
    public string? Country => CountryOfPlayer;
    public IPromise Refresh() => Promise.Resolved();
    public void ForceRefresh(int amount) => credits.SetValue(amount);
}

/// <summary>A gateway that answers every function with the JSON text and code the test set, and keeps the arguments as given.</summary>
sealed class StandInGateway : Module, ICloudScriptManager
{
    public static (string? Json, CloudScriptResponseCode Code) Answer { get; set; } = (null, CloudScriptResponseCode.NoInternet);
    public static List<(string Method, object? Argument)> Calls { get; } = [];

    public IPromise<(T, CloudScriptResponseCode)> ExecuteCloudScript<T>(string method, object? args, bool logStreamEvent, bool executeLatestRevision)
    {
        Calls.Add((method, args));
        var (json, code) = Answer;
        return Promise<(T, CloudScriptResponseCode)>.Resolved(json is null ? (default!, code) : (EngineJson.FromJson<T>(json)!, code));
    }
}
