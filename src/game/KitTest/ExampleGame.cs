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
    public EngineObject? LoadingObject { get; set; }
    public EngineObject? MainScreen { get; set; }
    public Label? TokelsAmountText { get; set; }
    public Label? ErrorText { get; set; }
    public Button? IncrementQuestButton { get; set; }
    public Button? IncrementAchievementButton { get; set; }
    public Button? ShowProgressButton { get; set; }
    public Button? WatchRewardedAdButton { get; set; }
    public Button? WatchInterstitialAdButton { get; set; }
    public Button? ToggleBanner { get; set; }
    public Button? RetryButton { get; set; }
    public Button? ShowRateUs { get; set; }
    public Button? SpendTokel { get; set; }

    protected override void OnStart()
    {
        IncrementQuestButton?.OnClick.AddListener(IncrementTestQuests);
        IncrementAchievementButton?.OnClick.AddListener(IncrementTestAchievement);
        ShowProgressButton?.OnClick.AddListener(static () => Plenora.OpenInterface());
        WatchRewardedAdButton?.OnClick.AddListener(WatchRewardedAd);
        WatchInterstitialAdButton?.OnClick.AddListener(WatchInterstitialAd);
        ToggleBanner?.OnClick.AddListener(static () => Plenora.SetBannerShown(!Plenora.IsBannerShown.Value));
        RetryButton?.OnClick.AddListener(Retry);
        ShowRateUs?.OnClick.AddListener(static () => Plenora.ShowRateUsWindow());
        SpendTokel?.OnClick.AddListener(SpendOneTokel);
        Plenora.Connected.OnValueChanged += Connected_OnValueChanged;
        Init();
    }

    protected override void OnDestroy()
    {
        Plenora.Connected.OnValueChanged -= Connected_OnValueChanged;
        if (Plenora.Initialized)
            Plenora.Tokels.OnValueChanged -= ShowTokels;
    }

    void Init()
    {
        SetActive(RetryButton, false);
        MainScreen?.SetActive(false);
        SetActive(ErrorText, false);
        LoadingObject?.SetActive(true);
        Plenora.Init(OnPlenoraInitialized, OnPlenoraFailed);
        LotteryRegistry.Init().Done(static () => InstantLotteryHandler.OnInstantLotteryChanged += static state =>
            Log.Info("changed: " + EngineJson.ToJson(state)));
    }

    /// <summary>Space enrolls the instant lottery "test3", A the lottery "test"; each reports the lock of "test".</summary>
    protected override void OnUpdate()
    {
        if (!LotteryRegistry.Initialized)
            return;
        if (InputState.KeyPressed(Key.Space))
            EnrollTestLottery("test3");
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
        if (IsDestroying)
            return;
        LoadingObject?.SetActive(false);
        MainScreen?.SetActive(true);
        ShowTokels(Plenora.Tokels.Value);
        Plenora.Tokels.OnValueChanged += ShowTokels;
        Log.Info("PLENORA: Initialized successfully!");
    }

    void OnPlenoraFailed(Exception failure)
    {
        if (IsDestroying)
            return;
        MainScreen?.SetActive(false);
        LoadingObject?.SetActive(false);
        ShowError(failure.Message);
        Log.Error("PLENORA: Intialization failed: " + failure.Message);
    }

    void Connected_OnValueChanged(bool connected)
    {
        if (IsDestroying)
            return;
        if (connected)
        {
            SetActive(ErrorText, false);
            SetActive(RetryButton, false);
            LoadingObject?.SetActive(false);
            MainScreen?.SetActive(true);
            return;
        }
        LoadingObject?.SetActive(false);
        MainScreen?.SetActive(false);
        ShowError("Disconnected");
    }

    /// <summary>Logs in again once the kit runs; before that (a failed start) it starts the kit again, which is all a retry can do then.</summary>
    void Retry()
    {
        if (Plenora.Initialized)
            Plenora.Reconnect();
        else
            Init();
    }

    void IncrementTestQuests() => Increment(IncrementQuestButton, static () => Plenora.IncrementQuest("test_quest", 1), "Quest incremented!");

    void IncrementTestAchievement() => Increment(IncrementAchievementButton, static () => Plenora.IncrementAchievement("test_achievement", 1), "Achievement incremented!");

    static void Increment(Button? button, Func<Corvane.Core.IPromise> increment, string done)
    {
        button?.Interactable = false;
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
        if (TokelsAmountText is not null && !IsDestroying)
            TokelsAmountText.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    void ShowError(string message)
    {
        if (ErrorText is not null)
        {
            ErrorText.Text = message;
            ErrorText.EngineObject.SetActive(true);
        }
        SetActive(RetryButton, true);
    }

    static void SetActive(Component? component, bool active) => component?.EngineObject.SetActive(active);
}
