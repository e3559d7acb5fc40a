using Corvane.AnalyticsHub;
using Corvane.Core;
using RingTower.Engine;

namespace Corvane.TenjinManager;

/// <summary>
/// A provider whose switch comes from the remote record "TenjinConfig" once every module has started.
/// Its connection only logs, and it sends nothing.
/// </summary>
public class TenjinManager : AnalyticsProvider
{
    public string apiKey = "";
    public bool logCustomEvents;
    public TenjinConfig config = new();

    protected override IPromise GetInitPromise()
    {
        config.enabled = false;
        Corvane.Core.App.WaitForState(AppState.ModulesInitialized, LoadRemoteConfig);
        return base.GetInitPromise();
    }

    void LoadRemoteConfig()
    {
        if (App.GetModule<ICloudConfigManager>() is not { } remote)
            return;
        remote.LoadConfig<TenjinConfig>().Done(loaded =>
        {
            if (loaded is null)
                return;
            Log.Info($"Tenjin config loaded: enabled: {loaded.enabled}. Log custom events: {logCustomEvents}");
            config = loaded;
            if (config.enabled)
                Connect();
        });
    }

    static void Connect() => Log.Info("Tenjin is disabled. Ignoring...");


    /// <summary>The remote record of the provider's switches, under the title-data key "TenjinConfig".</summary>
    [Serializable]
    public class TenjinConfig
    {
        /// <summary>Reserved; nothing reads it.</summary>
        public bool logRewardedAds;
        public bool enabled = true;
    }
}
