using Corvane.Core;
using PlenoraSDK.Lottery.Configs;

namespace PlenoraSDK.Lottery;

/// <summary>
/// The registry of the three lottery clients. <see cref="Init"/> starts them once the reward kit is
/// ready: it loads "LotteryConfig", reads the instant-lottery states, then the daily data with the
/// server's clock, and only then hands the clients out. A failed start is tried again by the next
/// <see cref="Init"/>, never by itself. Static state for the life of the process; main thread only.
/// </summary>
public static class Lottery
{
    public static LotteryConfig Config { get; set; } = new();

    /// <summary>True once a start has fetched everything; it stays true for the process.</summary>
    public static bool Initialized { get; set; }

    /// <summary>One failure object, thrown by every read of a client before the start has succeeded.</summary>
    public static readonly InvalidOperationException NotInitializedException = new("Lottery is not initialized. Call Lottery.Init().Done(() => {}) first!");

    static ICloudConfigManager? cloudConfig;
    static ICloudScriptManager? scripts;
    static IWalletManager? wallet;
    static InstantLotteryHandler? instantLotteries;
    static DailyLotteryHandler? daily;
    static SlotMachineHandler? slotMachine;
    static Promise? initPromise;

    public static InstantLotteryHandler Instant => Initialized ? instantLotteries! : throw NotInitializedException;

    public static DailyLotteryHandler Daily => Initialized ? daily! : throw NotInitializedException;

    public static SlotMachineHandler SlotMachine => Initialized ? slotMachine! : throw NotInitializedException;

    /// <summary>
    /// The start-up promise. The first call starts the lotteries once the reward kit is ready; a call
    /// after a failed start loads again on a new promise; otherwise nothing is started.
    /// </summary>
    public static IPromise Init()
    {
        if (initPromise is null)
        {
            initPromise = Promise.Create();
            WhenRewardKitReady(StartUp);
        }
        else if (initPromise.CurrentState == PromiseState.Rejected)
        {
            initPromise = Promise.Create();
            Load();
        }
        return initPromise;
    }

    /// <summary>
    /// Reloads the configuration into <see cref="Config"/> and fetches the clients' data. A failure
    /// of the daily fetch rejects the start; an unreadable configuration or instant fetch does not.
    /// </summary>
    public static void Load()
    {
        var starting = initPromise!;
        if (cloudConfig is null || scripts is null || wallet is null)
        {
            starting.Reject(new InvalidOperationException("The lotteries need the remote configuration, the server-function gateway and the wallet"));
            return;
        }
        cloudConfig.LoadConfig(Config).Always(() =>
        {
            instantLotteries = new InstantLotteryHandler(scripts, wallet, Config);
            daily = new DailyLotteryHandler(scripts, wallet, Config);
            slotMachine = new SlotMachineHandler(scripts, wallet, Config);
            var dailyOfThisLoad = daily;
            // The instant fetch never rejects; the daily one does, and that fails the start.
            instantLotteries.FetchLotteries().Done(_ => dailyOfThisLoad.FetchLotteryData()
                .Done(() =>
                {
                    Initialized = true;
                    starting.Resolve();
                })
                .Catch(failure => starting.Reject(failure)));
        });
    }

    static void StartUp()
    {
        var app = App.Core!;
        cloudConfig = app.GetModule<ICloudConfigManager>();
        scripts = app.GetModule<ICloudScriptManager>();
        wallet = app.GetModule<IWalletManager>();
        Config = new LotteryConfig();
        Load();
    }

    /// <summary>
    /// Runs <paramref name="startUp"/> once the reward kit has started. A failed kit start is not passed
    /// on: the step waits for a later start that succeeds.
    /// </summary>
    static void WhenRewardKitReady(Action startUp) => Plenora.Init(startUp, null);
}
