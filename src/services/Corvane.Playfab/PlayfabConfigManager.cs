using Corvane.Core;
using RingTower.Engine.Serialization;
using RingTower.Platform.Backend;

namespace Corvane.Playfab;

/// <summary>
/// Configuration records kept as title data, one JSON text per record class under the class's short
/// name, with a local copy so that the last known values apply offline. A configured list is loaded
/// at start-up (or at the first login) and reloaded by one periodic chain, however often the player
/// logs in: a login while the chain waits starts the next sync at once instead of a second chain.
/// Loads never reject. Main thread only.
/// </summary>
[Configurable(typeof(PlayfabConfigManagerConfig))]
[DependsOnModules(typeof(ICloudAuthentication), typeof(ISerializator))]
public class PlayfabConfigManager : Module, ICloudConfigManager
{
    PlayfabConfigManagerConfig config = null!;
    ICloudAuthentication? auth;
    ISerializator records = null!;
    bool syncRunning;
    /// <summary>The pause before the next periodic sync while it runs; null otherwise.</summary>
    IPromise? pendingResync;

    /// <summary>Made by the module factory with the manifest link's configuration.</summary>
    public PlayfabConfigManager(ModuleConfigLink? configLink) => SetConfig(configLink);

    protected override IPromise GetInitPromise()
    {
        if (GetModuleConfig<PlayfabConfigManagerConfig>() is not { } configuration)
            return Promise.Rejected(new InvalidOperationException("PlayfabConfigManager is not configured"));
        config = configuration;
        records = App.Serializator!;
        auth = App.GetModule<ICloudAuthentication>();
        foreach (var record in config.configsToSync)
            if (records.Exists(record.GetType()))
                records.Deserialize(record);

        if (auth is not null)
            auth.OnLogin += OnLogin;
        if (auth is { LoggedIn: true })
        {
            var startup = Promise.Create();
            Sync().Always(startup.Resolve);
            return startup;
        }
        return Promise.Resolved();
    }

    /// <summary>A login syncs now, unless a sync is under way (its loads already wait for a login).</summary>
    void OnLogin()
    {
        if (syncRunning)
            return;
        if (pendingResync is not null)
        {
            App.Timer!.Cancel(pendingResync);
            pendingResync = null;
        }
        Sync();
    }

    /// <summary>Loads every listed record at once; resolves when the last has settled, after scheduling the next sync.</summary>
    IPromise Sync()
    {
        var list = config.configsToSync;
        if (list.Count == 0)
            return Promise.Resolved();
        syncRunning = true;
        var synced = Promise.Create();
        var remaining = list.Count;
        foreach (var record in list)
        {
            LoadConfig(record).Always(() =>
            {
                if (--remaining > 0)
                    return;
                syncRunning = false;
                ScheduleResync();
                synced.Resolve();
            });
        }
        return synced;
    }

    void ScheduleResync()
    {
        if (config.autoSyncFrequency <= 0)
            return;
        var wait = App.Timer!.WaitForUnscaled(config.autoSyncFrequency);
        pendingResync = wait;
        wait.Done(() =>
        {
            if (pendingResync != wait)
                return;
            pendingResync = null;
            Sync();
        });
    }

    public IPromise LoadConfig<T>(T configToOverride) where T : class
    {
        var done = Promise.Create();
        var type = configToOverride.GetType();
        if (records.Exists(type))
            records.Deserialize(configToOverride);
        WhenOnline(type.Name, done.Resolve, () => Fetch(type.Name,
            text =>
            {
                try
                {
                    // Read into a scratch record first: a text that fails halfway must change no field.
                    EngineJson.FromJson(text, type);
                    EngineJson.Overwrite(text, configToOverride);
                    records.Serialize(configToOverride, type, overwrite: true);
                    Log("Config loaded");
                }
                catch (Exception e)
                {
                    RingTower.Engine.Log.Error($"Cannot read the title data {type.Name}: {e.Message}");
                }
                done.Resolve();
            },
            done.Resolve));
        return done;
    }

    public IPromise<T?> LoadConfig<T>() where T : class
    {
        var loaded = Promise<T?>.Create();
        var candidate = records.Deserialize<T>();
        WhenOnline(typeof(T).Name, () => loaded.Resolve(candidate), () => Fetch(typeof(T).Name,
            text =>
            {
                try
                {
                    var record = EngineJson.FromJson<T>(text);
                    if (record is not null)
                        records.Serialize(record, overwrite: true);
                    loaded.Resolve(record ?? candidate);
                }
                catch (Exception e)
                {
                    Log(e.Message);
                    loaded.Resolve(candidate);
                }
            },
            () => loaded.Resolve(candidate)));
        return loaded;
    }

    /// <summary>Runs <paramref name="fetch"/> once the account is online, logging in first when needed; <paramref name="fallback"/> otherwise.</summary>
    void WhenOnline(string typeName, Action fallback, Action fetch)
    {
        if (auth is { LoggedIn: true } && auth.Connected.Value)
        {
            fetch();
            return;
        }
        void Offline()
        {
            Log("Cannot login, using default config of type " + typeName);
            fallback();
        }
        if (auth is null)
        {
            Offline();
            return;
        }
        auth.Login()
            .Done(result =>
            {
                if (result == CloudActionResult.Success)
                    fetch();
                else
                    Offline();
            })
            .Catch(_ => Offline());
    }

    /// <summary>Asks for the title data under <paramref name="key"/>; <paramref name="found"/> gets the text, <paramref name="missing"/> runs otherwise.</summary>
    void Fetch(string key, Action<string> found, Action missing)
    {
        try
        {
            BackendClient.GetTitleData(new GetTitleDataRequest { Keys = [key] },
                answer =>
                {
                    if (answer.Data is not null && answer.Data.TryGetValue(key, out var text))
                        found(text);
                    else
                    {
                        Log("Cannot get title data with key " + key);
                        missing();
                    }
                },
                error =>
                {
                    Log(error.ErrorMessage);
                    missing();
                });
        }
        catch (InvalidOperationException refused)
        {
            Log(refused.Message);
            missing();
        }
    }
}
