using System.Globalization;
using System.Numerics;
using Corvane.Core;
using Corvane.Utils;
using Corvane.Utils.UI;
using Corvane.Windows;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using LotteryRegistry = PlenoraSDK.Lottery.Lottery;

namespace PlenoraSDK.FortuneWheel;

/// <summary>
/// The fortune wheel, the player's face of the instant lottery "fortune_wheel": a wheel of prize
/// sectors, the balance, the draws used and the cool-down. A spin costs a rewarded advert and an
/// interstitial; the server draws the prize and the wheel comes to rest on a sector that shows it.
/// Each showing draws the wheel anew, starting the lotteries again when an earlier start failed.
/// Main thread only.
/// </summary>
public partial class FortuneWheelWindow : Window
{
    public const string LOTTERY_ID = "fortune_wheel";
    const string ErrorKey = "generic_error";
    const string NotificationTitleKey = "fortune_wheel_notification";
    const string NotificationMessageKey = "fortune_wheel_notification_message";

    /// <summary>A cool-down this short at pause gets no notification: the player is likely still around.</summary>
    static readonly TimeSpan NotificationThreshold = TimeSpan.FromSeconds(60);

    /// <summary>Template data: shown while the lotteries start.</summary>
    public EngineObject? loadingState;

    /// <summary>Template data: shown once the wheel is drawn.</summary>
    public EngineObject? readyState;

    /// <summary>Template data: the sectors; its own transform is the wheel that turns.</summary>
    public ElementSet? rewardSet;

    public int rewardsAmount = 8;

    public Label? tokelsText;

    /// <summary>Draws used over the maximum, "{0}/{1}".</summary>
    public Label? limitText;

    /// <summary>Time until the wheel unlocks; its object shows only during the cool-down.</summary>
    public Label? cooldownText;

    /// <summary>Its object shows only while the wheel is not cooling down.</summary>
    public Button? spinButton;

    /// <summary>Template data: the slices' colours, round the wheel in turn.</summary>
    public Color[] sectorColors = [];

    /// <summary>The wheel's turn in degrees about the axis facing the viewer; kept between spins and showings.</summary>
    [NotCopied] float angle;
    [NotCopied] float drawnAngle = float.NaN;
    [NotCopied] TimeSpan? updatedCooldown;
    [NotCopied] IWalletManager? wallet;
    [NotCopied] readonly List<int> numbersBuffer = [];

    /// <summary>Counts the showings, so that a start that settles after its showing has ended is ignored.</summary>
    [NotCopied] int showings;

    /// <summary>
    /// A spin failed, so the server may have drawn and paid it all the same (an answer lost on a slow
    /// link): until a spin succeeds, each showing reads the lottery's state and the wallet again first.
    /// </summary>
    [NotCopied] bool outcomeUnknown;

    public override void OnAppInitialized()
    {
        base.OnAppInitialized();
        spinButton?.OnClick.AddListener(OnSpinClick);
        wallet = App.Core?.GetModule<IWalletManager>();
        LotteryRegistry.Init();
        if (App.Core?.Boot is { } boot)
            boot.OnPaused += OnPause;
    }

    public override void OnStartShowing()
    {
        base.OnStartShowing();
        Prepare(++showings);
    }

    void Prepare(int showing)
    {
        // What settles after this showing has ended is for nobody.
        bool StillShowing() => showing == showings && IsShown;
        if (drawing is { } inFlight)
        {
            // Closed in mid-spin: the draw asked for then decides the balance, the draws left and the cool-down.
            SetReady(false);
            SetCloseButtonActive(true);
            inFlight.OnAnswer = () =>
            {
                if (StillShowing())
                    Prepare(showing);
            };
            return;
        }
        if (LotteryRegistry.Initialized && !outcomeUnknown)
        {
            Draw();
            return;
        }
        SetReady(false);
        SetCloseButtonActive(true);
        if (LotteryRegistry.Initialized)
        {
            Promise.All(LotteryRegistry.Instant.FetchLotteries().Then(), wallet?.Refresh() ?? Promise.Resolved()).Done(() =>
            {
                if (StillShowing())
                    Draw();
            });
            return;
        }
        // A start that failed, offline for instance, is tried again by every showing.
        LotteryRegistry.Init()
            .Done(() =>
            {
                if (StillShowing())
                    Draw();
            })
            .Catch(_ =>
            {
                if (StillShowing())
                    Fail();
            });
    }

    public override void OnHidden()
    {
        base.OnHidden();
        AbandonSpin();
    }

    void Draw()
    {
        UpdateTokels();
        SetReady(true);
        if (GetRewards() is not { } amounts)
        {
            Fail();
            return;
        }
        rewardSet?.SetUp<FortuneWheelReward, int>(amounts);
        if (spinButton is not null)
            spinButton.Interactable = true;
        SetCloseButtonActive(true);
        PlaceSectors();
        UpdateTexts();
    }

    /// <summary>Turns the k-th sector to the middle of the k-th slice, counter-clockwise from the top, in whole degrees: 22, 67, 112, ... with 8.</summary>
    void PlaceSectors()
    {
        var sectors = Sectors();
        if (sectors.Count == 0)
            return;
        var step = 360 / sectors.Count;
        var first = step / 2;
        for (var k = 0; k < sectors.Count; k++)
            sectors[k].Place(first + k * step, 360f / sectors.Count, sectorColors.Length > 0 ? sectorColors[k % sectorColors.Length] : Color.White);
    }

    List<FortuneWheelReward> Sectors() => rewardSet?.GetActiveElements<FortuneWheelReward>().OfType<FortuneWheelReward>().ToList() ?? [];

    /// <summary>
    /// The sector amounts: the first prize, then the consolation amounts counting up from the lowest to
    /// the highest and round again until there are <see cref="rewardsAmount"/>, shuffled. Null, with the
    /// reason logged, when the configuration cannot make a wheel.
    /// </summary>
    IReadOnlyList<int>? GetRewards()
    {
        numbersBuffer.Clear();
        var config = LotteryRegistry.Instant.GetConfig(LOTTERY_ID);
        if (config is null)
        {
            Log.Error("Lottery config not found! Make sure you have uploaded LotteryConfig to Playfab!");
            return null;
        }
        if (config.possibleRewards is not [var first, ..] || config.minConsolatoryPrize > config.maxConsolatoryPrize || rewardsAmount < 1)
        {
            Log.Error($"The LotteryConfig of {LOTTERY_ID} makes no wheel: it needs a prize, a consolation range from low to high and at least one sector");
            return null;
        }
        numbersBuffer.Add(first.amount);
        for (var next = config.minConsolatoryPrize; numbersBuffer.Count < rewardsAmount; next = next == config.maxConsolatoryPrize ? config.minConsolatoryPrize : next + 1)
            numbersBuffer.Add(next);
        numbersBuffer.Shuffle();
        return numbersBuffer;
    }

    void UpdateTexts()
    {
        var instant = LotteryRegistry.Instant;
        var cooling = instant.IsOnCooldown(LOTTERY_ID);
        var cooldown = instant.GetLotteryCooldown(LOTTERY_ID);
        if (cooldownText is not null)
        {
            cooldownText.EngineObject.SetActive(cooling);
            cooldownText.Text = cooldown.ToTimerString();
        }
        updatedCooldown = cooling ? cooldown : TimeSpan.Zero;
        spinButton?.EngineObject.SetActive(!cooling);
        var left = instant.GetLotteryAttemptsLeft(LOTTERY_ID);
        var most = instant.GetConfig(LOTTERY_ID)?.maximumAttempts ?? 0;
        if (limitText is not null)
            limitText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", most - left, most);
    }

    void UpdateTokels()
    {
        if (tokelsText is not null && wallet is not null)
            tokelsText.Text = wallet.Credits.Value.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnUpdate()
    {
        if (rewardSet is not null && angle != drawnAngle)
        {
            rewardSet.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            drawnAngle = angle;
        }
        // Cool-downs are whole seconds: the texts follow once a second, and the last refresh brings the spin button back.
        if (updatedCooldown is { } shown && LotteryRegistry.Initialized && shown - LotteryRegistry.Instant.GetLotteryCooldown(LOTTERY_ID) >= TimeSpan.FromSeconds(1))
            UpdateTexts();
    }

    /// <summary>On pause during a cool-down, a notification for the moment the wheel unlocks.</summary>
    void OnPause()
    {
        if (!LotteryRegistry.Initialized)
            return;
        var instant = LotteryRegistry.Instant;
        var cooldown = instant.GetLotteryCooldown(LOTTERY_ID);
        if (!instant.IsOnCooldown(LOTTERY_ID) || cooldown <= NotificationThreshold)
            return;
        App.Core?.GetModule<INotificationsManager>()?.ScheduleDefault(NotificationTitleKey, NotificationMessageKey, (long)cooldown.TotalSeconds, null);
    }

    void SetReady(bool ready)
    {
        loadingState?.SetActive(!ready);
        readyState?.SetActive(ready);
    }

    /// <summary>Leaves the wheel for the error pop-up.</summary>
    void Fail()
    {
        if (IsShown)
            Hide();
        App.Core?.WindowsManager?.Show<PopUpWindow, string>(ErrorKey);
    }
}
