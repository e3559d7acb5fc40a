using Corvane.Core;
using RingTower.Engine;

namespace PlenoraSDK;

/// <summary>
/// The reward kit's one entry point. The first <see cref="Init"/> boots the whole application through
/// <see cref="PlenoraAppBoot"/>; calls made while that start-up runs wait for it and hear only of success.
/// Static state for the life of the process; main thread only, nothing is locked.
/// </summary>
public static partial class Plenora
{
    public const string NOT_INITIALIZED_ERROR = "Plenora is not initialized. Call Plenora.Init() and wait for promise resolve!";
    const string CannotReconnect = "Cannot reconnect. Plenora is not initialized";
    const int BootFrameRate = 90;
    static readonly Action NoCallers = static () => { };

    /// <summary>Raised after every quest or achievement update once the kit is ready.</summary>
    public static event Action OnAchievementOrQuestUpdated = static () => { };

    /// <summary>True once a boot started by <see cref="Init"/> has succeeded; final for the process.</summary>
    public static bool Initialized { get; private set; }

    /// <summary>The success callbacks of the <see cref="Init"/> calls queued while a boot runs.</summary>
    public static event Action OnInitialize = NoCallers;

    static bool initializing;
    static int interstitialAfterRewardRefusedCounter;
    static int interstitialAfterRewardWatchedCounter;
    static PlenoraConfig? config;
    static Func<bool>? adsAreRemoved;
    static readonly StatefulEvent<bool> connected = new(false);

    /// <summary>The kit's connection flag: false until the kit is ready, then the account module's.</summary>
    public static IStatefulEvent<bool> Connected => connected;

    /// <summary>Whether this build is the live one, as the progress tracker decides.</summary>
    public static IStatefulEvent<bool> IsLive => App<PlenoraApp>.Main.Progress!.IsAppLive;

    /// <summary>
    /// Starts the kit, or reports at once, inside the call, that it is ready. A call made while the boot
    /// runs is queued and called back on success; its <paramref name="errorCallback"/> is dropped.
    /// </summary>
    public static void Init(Action? successCallback, Action<Exception>? errorCallback)
    {
        if (Initialized)
        {
            successCallback?.Invoke();
            return;
        }
        if (initializing)
        {
            OnInitialize += () => successCallback?.Invoke();
            return;
        }

        Screen.SleepTimeout = Screen.NeverSleep;
        Application.TargetFrameRate = BootFrameRate;
        initializing = true;
        AppBoot.BootUp<PlenoraAppBoot>()
            .Done(() => OnBooted(successCallback))
            .Catch(failure => OnBootFailed(failure, errorCallback));
    }

    static void OnBooted(Action? successCallback)
    {
        var app = App<PlenoraApp>.Main;
        if (app.Progress is { } progress)
        {
            progress.OnAchievementUpdated += static _ => OnAchievementOrQuestUpdated();
            progress.OnQuestUpdated += static _ => OnAchievementOrQuestUpdated();
        }
        RunQueuedCallers();
        Initialized = true;
        initializing = false;
        if (app.Auth is { } auth)
        {
            auth.Connected.OnValueChanged += Connected_OnValueChanged;
            connected.SetValue(auth.Connected.Value);
        }
        Call(successCallback);
    }

    /// <summary>
    /// Raises <see cref="OnInitialize"/> one callback at a time, in queue order, until nothing is queued:
    /// an <see cref="Init"/> made by a queued callback joins the queue and is answered before the kit counts as ready.
    /// </summary>
    static void RunQueuedCallers()
    {
        while (OnInitialize is { } queued && queued != NoCallers)
        {
            // Spent callbacks go at once: each holds the component that queued it, often in a scene long gone.
            OnInitialize = NoCallers;
            foreach (var callback in queued.GetInvocationList())
                Call((Action)callback);
        }
    }

    /// <summary>Calls back one waiting caller; a failure of its own is logged, so that the others are still told.</summary>
    static void Call(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, nameof(Plenora));
        }
    }

    static void OnBootFailed(Exception? failure, Action<Exception>? errorCallback)
    {
        connected.SetValue(false);
        initializing = false;
        errorCallback?.Invoke(failure ?? new InvalidOperationException("The application did not start"));
    }

    static void Connected_OnValueChanged(bool value) => connected.SetValue(value);

    /// <summary>Logs in again with the device identity; <see cref="Connected"/> follows the result.</summary>
    public static void Reconnect()
    {
        if (!Initialized)
            throw new Exception(CannotReconnect);
        App<PlenoraApp>.Main.Auth!.LoginWithDeviceId()
            .Done(static result => connected.SetValue(result == CloudActionResult.Success));
    }
}
