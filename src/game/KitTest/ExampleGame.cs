/*
 * Drives a manual test screen with three views: loading, main, and error with a retry button.
 * OnStart wires the buttons and the connection event, then Init shows the loading view and starts
 * Plenora and the lottery registry separately. Plenora's success or failure callback picks the
 * next view, and later connection changes switch between main and error. Button handlers start kit
 * calls whose promises report to the log or a pop-up, while OnUpdate polls the keys for the
 * lottery. Callbacks can arrive late, so those that touch the screen check IsDestroying first.
 */
using System.Globalization;
using PlenoraSDK;
using PlenoraSDK.Lottery;
using RingTower.Engine;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;
using RingTower.Engine.Serialization;
using RingTower.Engine.UI;
using LotteryRegistry = PlenoraSDK.Lottery.Lottery;

namespace RingTower.Game.KitTest;

/// <summary>
/// The developer screen for trying the reward kit by hand: its buttons drive <see cref="Plenora"/>, two
/// keys the instant lottery, and the results appear in pop-ups and in the log. Nothing refers to it; it runs wherever a scene holds it.
/// The objects and buttons are template settings.
/// </summary>
public sealed class ExampleGame : Component
{
    public EngineObject? loadingObject;
    public EngineObject? mainScreen;
    public Label? tokelsAmountText;
    public Label? errorText;
    public Button? incrementQuestButton;
    public Button? incrementAchievementButton;
    public Button? showProgressButton;
    public Button? watchRewardedAdButton;
    public Button? watchInterstitialAdButton;
    public Button? toggleBanner;
    public Button? retryButton;
    public Button? showRateUs;
    public Button? spendTokel;

    protected override void OnStart()
    {
        incrementQuestButton?.OnClick.AddListener(IncrementTestQuests);
        incrementAchievementButton?.OnClick.AddListener(IncrementTestAchievement);
        showProgressButton?.OnClick.AddListener(static () => Plenora.OpenInterface());
        watchRewardedAdButton?.OnClick.AddListener(WatchRewardedAd);
        watchInterstitialAdButton?.OnClick.AddListener(WatchInterstitialAd);
        toggleBanner?.OnClick.AddListener(static () => Plenora.SetBannerShown(!Plenora.IsBannerShown.Value));
        retryButton?.OnClick.AddListener(Plenora.Reconnect);
        showRateUs?.OnClick.AddListener(static () => Plenora.ShowRateUsWindow());
        spendTokel?.OnClick.AddListener(SpendOneTokel);
        // Subscribed before Init, so a connection change raised while the kit is starting already
        // reaches the screen.
        Plenora.Connected.OnValueChanged += Connected_OnValueChanged;
        Init();
    }

    protected override void OnDestroy()
    {
        // The event belongs to the static facade, which outlives this component; a handler left on
        // it would keep the component reachable and go on being called.
        Plenora.Connected.OnValueChanged -= Connected_OnValueChanged;
        // ShowTokels is added only after a successful start, so Tokels is touched only then.
        // Removing a handler that was never added does nothing.
        if (Plenora.Initialized)
            Plenora.Tokels.OnValueChanged -= ShowTokels;
    }

    void Init()
    {
        // The loading view must be set before Plenora.Init: a callback that ran at once would
        // otherwise have its view overwritten by these lines.
        SetActive(retryButton, false);
        mainScreen?.SetActive(false);
        SetActive(errorText, false);
        loadingObject?.SetActive(true);
        Plenora.Init(OnPlenoraInitialized, OnPlenoraFailed);
        // The lottery starts on its own promise, independent of Plenora's callbacks, and its state
        // changes are logged only once that promise is done.
        LotteryRegistry.Init().Done(static () => InstantLotteryHandler.OnInstantLotteryChanged += static state =>
            Log.Info("changed: " + EngineJson.ToJson(state)));
    }

    /// <summary>Space enrolls the instant lottery "test3", A the lottery "test"; each reports the lock of "test".</summary>
    protected override void OnUpdate()
    {
        // Key presses made before the registry has started are ignored, not queued.
        if (!LotteryRegistry.Initialized)
            return;
        if (InputState.KeyPressed(Key.Space))
            EnrollTestLottery("test3");
        // Letters arrive as text events, so both cases are matched; two such events in one frame
        // enroll twice.
        foreach (var input in InputState.Events)
            if (input.Kind == InputEventKind.Text && input.Character is 'a' or 'A')
                EnrollTestLottery("test");
    }

    static void EnrollTestLottery(string id) => LotteryRegistry.Instant.Enroll(id).Done(static result =>
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} {1}", result.type, result.rewardAmount));
        if (LotteryRegistry.Instant.IsLocked("test", out var progress))
            Log.Error(string.Format(CultureInfo.InvariantCulture, "locked: {0}, {1}", progress.Item1, progress.Item2));
        else
            Log.Error("not locked");
    });

    void OnPlenoraInitialized()
    {
        // The start may finish after the scene has dropped this component; returning here also
        // avoids subscribing to Tokels after OnDestroy has run.
        if (IsDestroying)
            return;
        loadingObject?.SetActive(false);
        mainScreen?.SetActive(true);
        // The label is filled from the current value first, because the subscription alone writes
        // nothing until the event is raised.
        ShowTokels(Plenora.Tokels.Value);
        Plenora.Tokels.OnValueChanged += ShowTokels;
        Log.Info("PLENORA: Initialized successfully!");
    }

    void OnPlenoraFailed(Exception failure)
    {
        if (IsDestroying)
            return;
        mainScreen?.SetActive(false);
        loadingObject?.SetActive(false);
        ShowError(failure.Message);
        Log.Error("PLENORA: Intialization failed: " + failure.Message);
    }

    /// <summary>
    /// Mirrors the connection in the views: true clears the error and returns to the main screen,
    /// false replaces it with the error and the retry button.
    /// </summary>
    void Connected_OnValueChanged(bool connected)
    {
        if (IsDestroying)
            return;
        if (connected)
        {
            SetActive(errorText, false);
            SetActive(retryButton, false);
            loadingObject?.SetActive(false);
            mainScreen?.SetActive(true);
            return;
        }
        loadingObject?.SetActive(false);
        mainScreen?.SetActive(false);
        ShowError("Disconnected");
    }

    void IncrementTestQuests() => Increment(incrementQuestButton, static () => Plenora.IncrementQuest("test_quest", 1), "Quest incremented!");

    void IncrementTestAchievement() => Increment(incrementAchievementButton, static () => Plenora.IncrementAchievement("test_achievement", 1), "Achievement incremented!");

    /// <summary>
    /// Runs one report with its button disabled until the promise settles, so a second click cannot
    /// start an overlapping one.
    /// </summary>
    static void Increment(Button? button, Func<Corvane.Core.IPromise> increment, string done)
    {
        button?.Interactable = false;
        // The failure may be null, hence the fallback text; Always re-enables the button on both
        // outcomes.
        increment()
            .Done(() => Log.Info(done))
            .Catch(failure => Log.Error(failure?.Message ?? "increment failed"))
            .Always(() => button?.Interactable = true);
    }

    static void WatchRewardedAd() =>
        Plenora.ShowRewardedAd(null, true).Done(static watched =>
            Plenora.ShowMessage(string.Format(CultureInfo.InvariantCulture, "rewarded: {0}", watched)));

    /// <summary>A refused interstitial shows nothing; a message that cannot be shown is reported in a second one.</summary>
    static void WatchInterstitialAd() =>
        Plenora.ShowInterstitialAfterRewardedAdRefused(null).Done(static () =>
            Plenora.ShowMessage("interstitial shown").Catch(static failure => Plenora.ShowMessage(failure?.Message ?? "")));

    static void SpendOneTokel() =>
        Plenora.SpendTokels(1).Done(static spent => Log.Info(string.Format(CultureInfo.InvariantCulture, "spent: {0}", spent)));

    void ShowTokels(int amount)
    {
        // Also guards the gap between the start of destruction and the unsubscription in
        // OnDestroy.
        if (tokelsAmountText is not null && !IsDestroying)
            tokelsAmountText.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Shows the message and offers a retry; hiding the loading and main objects is left to the
    /// caller.
    /// </summary>
    void ShowError(string message)
    {
        if (errorText is not null)
        {
            errorText.Text = message;
            errorText.EngineObject.SetActive(true);
        }
        SetActive(retryButton, true);
    }

    /// <summary>
    /// Switches the whole engine object that holds the component, not the component alone; an
    /// unassigned setting is skipped.
    /// </summary>
    static void SetActive(Component? component, bool active) => component?.EngineObject.SetActive(active);
}
