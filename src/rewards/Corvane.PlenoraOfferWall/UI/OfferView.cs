using System.Globalization;
using Corvane.Core;
using Corvane.SharedData;
using Corvane.Utils;
using Corvane.Utils.UI;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace Corvane.Plenora.UI;

/// <summary>
/// One row of the offers tab: the offer's icon, texts, reward, status and time left, with the buttons
/// that accept it, claim its reward and open its store page. Every set-up redraws the whole row from
/// the bound entry, whose state the wall replaces in place. Main thread only.
/// </summary>
public class OfferView : ElementFor<OfferData>
{
    /// <summary>The icon of offers without an icon address.</summary>
    public Texture? defaultIcon;
    public DownloadabeRawImage? icon;
    public Label? titleText;
    public Label? descriptionText;
    public Label? rewardText;
    public Label? timerText;
    public AsyncButton? acceptButton;
    public AsyncButton? claimRewardButton;
    public Label? statusText;
    /// <summary>The mark of a paid offer.</summary>
    public EngineObject? completedState;
    public Button? gameIconButton;

    [NotCopied] ICustomOfferWall? offerWall;
    [NotCopied] IStatefulEvent<long>? clock;

    protected override void OnCreate()
    {
        acceptButton?.Init(Accept);
        claimRewardButton?.Init(ClaimReward);
        gameIconButton?.OnClick.AddListener(OnGameIconClick);
    }

    protected override void OnEnable()
    {
        clock = App.Core?.ServerTime?.Now;
        clock?.OnValueChanged += NowOnOnValueChanged;
    }

    protected override void OnDisable()
    {
        clock?.OnValueChanged -= NowOnOnValueChanged;
        clock = null;
    }

    protected override void OnClicked()
    {
    }

    protected override void OnSetUp(OfferData value)
    {
        offerWall ??= App.Core?.GetModule<ICustomOfferWall>();
        var offer = value.config;
        icon?.SetUp(string.IsNullOrEmpty(offer.iconUrl) || App.Core?.Net is not { } net
            ? Promise<Texture>.Resolved(defaultIcon!)
            : net.DownloadImage(offer.iconUrl));
        var status = offerWall?.GetStatus(value) ?? OfferStatus.Available;
        titleText?.Text = offer.title ?? "";
        descriptionText?.Text = offer.desc ?? "";
        rewardText?.Text = offer.reward.ToString(CultureInfo.CurrentCulture);
        if (StatusWord(status) is { } word)
            statusText?.Text = word;
        acceptButton?.EngineObject.SetActive(status == OfferStatus.Available);
        claimRewardButton?.EngineObject.SetActive(status == OfferStatus.RewardAvailable);
        completedState?.SetActive(status == OfferStatus.Completed);
        timerText?.EngineObject.SetActive(status == OfferStatus.InProgress);
        UpdateTimer();
    }

    /// <summary>Fixed words, not translation keys; a deleted offer keeps the word it had.</summary>
    static string? StatusWord(OfferStatus status) => status switch
    {
        OfferStatus.Available => "AVAILABLE",
        OfferStatus.InProgress => "IN PROGRESS",
        OfferStatus.Expired => "EXPIRED",
        OfferStatus.RewardAvailable => "COMPLETED",
        OfferStatus.Completed => "REWARDED",
        _ => null,
    };

    /// <summary>Follows the clock also while the label is hidden; the status word changes only at the next set-up.</summary>
    public void UpdateTimer()
    {
        if (Value is null || offerWall is null || timerText is null)
            return;
        var timeLeft = offerWall.GetTimeLeft(Value);
        timerText.Text = Value.config.hoursLimit <= 0 || timeLeft <= TimeSpan.Zero ? "" : timeLeft.ToTimerString();
    }

    public void NowOnOnValueChanged(long now) => UpdateTimer();

    /// <summary>Always resolves, so the button leaves its loading state; a refusal shows the error pop-up.</summary>
    public IPromise Accept()
    {
        var done = Promise.Create();
        if (offerWall is null)
        {
            done.Resolve();
            return done;
        }
        offerWall.AcceptOffer(Value.config)
            .Done(_ =>
            {
                Redraw();
                done.Resolve();
            })
            .Catch(_ =>
            {
                Redraw();
                App.Core?.WindowsManager?.Show<PopUpWindow, string>("generic_error");
                done.Resolve();
            });
        return done;
    }

    /// <summary>Always resolves; a refused claim only redraws the row.</summary>
    public IPromise ClaimReward()
    {
        var done = Promise.Create();
        if (offerWall is null)
        {
            done.Resolve();
            return done;
        }
        offerWall.ClaimOfferReward(Value.config).Always(_ =>
        {
            Redraw();
            done.Resolve();
        });
        return done;
    }

    public void OnGameIconClick()
    {
        if (Value?.config.storeUrl is { Length: > 0 } store)
            RingTower.Engine.Application.OpenUrl(store);
    }

    void Redraw()
    {
        if (!IsDestroying)
            SetUp(Value);
    }
}
