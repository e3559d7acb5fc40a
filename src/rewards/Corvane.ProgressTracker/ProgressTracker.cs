using Corvane.Core;
using Corvane.SharedData;
using RingTower.Engine.Serialization;
using RingTower.Platform.Device;

namespace Corvane.ProgressTracker;

/// <summary>
/// Quests and achievements. The game's reports are counted in the player's local state records,
/// which are stored at once and kept in step with the server's copy; claims are server functions
/// that pay and answer the server's new state record. Definitions come from the configuration, which
/// the title data can replace. Main thread only: the gateway answers there.
/// </summary>
[Configurable(typeof(ProgressTrackerConfig))]
[DependsOnModules(typeof(ICloudScriptManager), typeof(ICloudConfigManager), typeof(IWalletManager))]
public partial class ProgressTracker : BehaviourModule, IProgressTracker
{
    const string LogPrefix = "PROGRESS TRACKER: ";

    public event Action<Exception> OnClaimError = static _ => { };
    public event Action<AchievementData> OnAchievementUpdated = static _ => { };
    public event Action<QuestData> OnQuestUpdated = static _ => { };

    ICloudScriptManager cloudScriptManager = null!;
    ICloudConfigManager cloudConfigManager = null!;
    IWalletManager walletManager = null!;
    ISerializator records = null!;

    /// <summary>This module's copy of its configuration asset; remote values overwrite the copy only.</summary>
    ProgressTrackerConfig config = null!;
    readonly OrderedDictionary<string, AchievementConfig> achievementConfigs = new(StringComparer.Ordinal);
    readonly OrderedDictionary<string, QuestConfig> questConfigs = new(StringComparer.Ordinal);
    ProgressData localData = new();
    readonly StatefulEvent<bool> isLive = new(false);

    public IStatefulEvent<bool> IsAppLive => isLive;

    protected override IPromise GetInitPromise()
    {
        if (FindModules() is { } missing)
            return Promise.Rejected(new InvalidOperationException($"ProgressTracker needs the module {missing}"));
        if (GetModuleConfig<ProgressTrackerConfig>() is not { } asset)
            return Promise.Rejected(new InvalidOperationException("ProgressTracker has no ProgressTrackerConfig"));
        config = EngineJson.FromJson<ProgressTrackerConfig>(EngineJson.ToJson(asset))!;
        App.Boot.OnPaused += Boot_OnPaused;
        isLive.SetValue(!config.checkLiveVersion);

        var startup = Promise.Create();
        SyncConfig().Done(() =>
        {
            LoadLocalData();
            SyncData().Done(() => CheckVersion().Done(() =>
            {
                AutoSync();
                startup.Resolve();
            }));
        });
        return startup;
    }

    public override void Unload()
    {
        // A restarted application has its own tracker: this one must not store its records at the next pause.
        App.Boot.OnPaused -= Boot_OnPaused;
        base.Unload();
    }

    /// <summary>Keeps the modules this one calls; answers the name of the first one missing, or null.</summary>
    string? FindModules()
    {
        if (App.GetModule<ICloudScriptManager>() is not { } script)
            return nameof(ICloudScriptManager);
        if (App.GetModule<ICloudConfigManager>() is not { } remote)
            return nameof(ICloudConfigManager);
        if (App.GetModule<IWalletManager>() is not { } wallet)
            return nameof(IWalletManager);
        if (App.Serializator is not { } store)
            return nameof(ISerializator);
        (cloudScriptManager, cloudConfigManager, walletManager, records) = (script, remote, wallet, store);
        return null;
    }

    /// <summary>Loads the remote configuration into the copy, then rebuilds the maps from it; never rejects.</summary>
    IPromise SyncConfig()
    {
        var synced = Promise.Create();
        cloudConfigManager.LoadConfig(config).Always(() =>
        {
            Index(config.quests, questConfigs, "Multiple quests with same id: ");
            Index(config.achievements, achievementConfigs, "Multiple achievement with same id: ");
            synced.Resolve();
        });
        return synced;
    }

    /// <summary>The first definition of an id wins; the state records are left as they are.</summary>
    void Index<T>(T[]? definitions, OrderedDictionary<string, T> map, string duplicateError) where T : ProgressItemConfig
    {
        map.Clear();
        foreach (var definition in definitions ?? [])
        {
            if (definition?.id is not { } id)
                continue;
            if (!map.TryAdd(id, definition))
                LogError(duplicateError + id);
        }
    }

    public QuestConfig? GetQuestConfig(string? id) => id is not null && questConfigs.TryGetValue(id, out var quest) ? quest : null;

    public AchievementConfig? GetAchievementConfig(string? id) => id is not null && achievementConfigs.TryGetValue(id, out var achievement) ? achievement : null;

    public QuestData? FindQuestData(string id) => localData.quests.Find(q => string.Equals(q.id, id, StringComparison.Ordinal));

    public AchievementData? FindAchievementData(string id) => localData.achievements.Find(a => string.Equals(a.id, id, StringComparison.Ordinal));

    bool TryGetQuest(string id, out QuestConfig quest, out QuestData data) =>
        TryGet(id, "Quest", GetQuestConfig(id), FindQuestData(id), out quest, out data);

    bool TryGetAchievement(string id, out AchievementConfig achievement, out AchievementData data) =>
        TryGet(id, "Achievement", GetAchievementConfig(id), FindAchievementData(id), out achievement, out data);

    bool TryGet<C, D>(string id, string kind, C? definition, D? record, out C foundDefinition, out D foundRecord) where C : class where D : class
    {
        (foundDefinition, foundRecord) = (definition!, record!);
        if (definition is null)
            LogError($"Cannot find {kind} config with id '{id}'!");
        else if (record is null)
            LogError($"Cannot find {kind} data with id '{id}'!");
        return definition is not null && record is not null;
    }

    void Log(string message)
    {
        if (config.enableDebugLog)
            RingTower.Engine.Log.Info(LogPrefix + message);
    }

    void LogError(string message)
    {
        if (config.enableDebugLog)
            RingTower.Engine.Log.Error(LogPrefix + message);
    }

    /// <summary>A copy of a record that shares nothing with it, for a request written on another thread.</summary>
    static T Snapshot<T>(T record) where T : class => EngineJson.FromJson<T>(EngineJson.ToJson(record))!;

    static string BundleId => DeviceInfo.Current.BundleId;

    static int BuildNumber => BootConfig.Main.buildNumber;
}
