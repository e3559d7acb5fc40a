/*
 * Builds the achievement, quest and offer rows, each as a tree of objects whose parts are then
 * assigned to a view component on the row. The three builders share one shape: they make the texts
 * and the side column, let Card put them beside the picture, and wire the result. Achievement and
 * Quest also share Texts, Side and Bind, and give their view a table of which objects belong to
 * which status. Offer has no bar but a status line, a timer and two actions, so it puts its
 * columns together itself.
 */
using System.Numerics;
using Corvane.Plenora.UI;
using Corvane.ProgressTracker.UI;
using Corvane.SharedData;
using Corvane.Utils.UI;
using PlenoraSDK;
using RingTower.Content.Ui;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using static RingTower.Content.Rewards.RewardParts;
using static RingTower.Content.Ui.Ui;
using Image = RingTower.Engine.UI.Image;

namespace RingTower.Content.Rewards;

/// <summary>
/// The rows of the progress window's lists: a white card with the item's picture, its texts and bar
/// on the left, and its reward with the action that fits its status on the right.
/// </summary>
static class ProgressRows
{
    const float RowHeight = 380f;
    const float SideWidth = 260f;

    /// <summary>
    /// The waiting sign that Side returns is left out of the table below, so in an achievement row
    /// it stays hidden, as Side made it.
    /// </summary>
    public static RectTransform Achievement()
    {
        // Built ahead of the texts because Texts places it as the line between the description and
        // the bar.
        var stars = StarRow(out var starBar);
        var texts = Texts(out var title, out var description, out var bar, out var fill, out var progress, stars);
        var side = Side(out var reward, out var claim, out var done, out var waiting);
        var row = Card("AchievementRow", Picture(null, RowPicture).Width(RowPicture), texts, side, out var picture);
        var view = row.Add<AchievementView>();
        Bind(view, title, description, reward, progress, picture, fill, claim);
        view.starBar = starBar;
        // Each entry lists the objects that belong to one status. One that belongs to several has
        // to be named in each of them: the bar stands under Active and Completed, and under
        // Rewarded the tick takes its place and the claim button's. The stars are in no entry, so
        // this table does not govern them.
        view.elements =
        [
            new StatusElement { status = ProgressItemStatus.Active, elements = [bar.EngineObject] },
            new StatusElement { status = ProgressItemStatus.Completed, elements = [claim.EngineObject, bar.EngineObject] },
            new StatusElement { status = ProgressItemStatus.Rewarded, elements = [done.EngineObject] },
        ];
        return row;
    }

    public static RectTransform Quest()
    {
        var cooldown = Cooldown(out var cooldownText);
        var texts = Texts(out var title, out var description, out var bar, out var fill, out var progress, cooldown);
        var side = Side(out var reward, out var claim, out var done, out var waiting);
        var advert = AdvertButton(out var watchAd);
        // Added after Side has built the column, because achievement rows use the same Side and
        // have no advert. The button is not in the status table either; the component added to the
        // row below is given it instead.
        advert.SetParent(side, worldPositionStays: false);
        var row = Card("QuestRow", Picture(null, RowPicture).Width(RowPicture), texts, side, out var picture);
        var view = row.Add<QuestView>();
        Bind(view, title, description, reward, progress, picture, fill, claim);
        view.cooldownText = cooldownText;
        row.Add<CompleteQuestForAdButton>().watchAdButton = watchAd;
        // The same table as for achievements plus the cool-down, when the countdown line and the
        // hourglass stand in for the bar and the claim button. Both are built hidden, so without
        // this entry nothing in the table would name them.
        view.elements =
        [
            new StatusElement { status = ProgressItemStatus.Active, elements = [bar.EngineObject] },
            new StatusElement { status = ProgressItemStatus.Completed, elements = [claim.EngineObject, bar.EngineObject] },
            new StatusElement { status = ProgressItemStatus.Rewarded, elements = [done.EngineObject] },
            new StatusElement { status = ProgressItemStatus.OnCooldown, elements = [cooldown.EngineObject, waiting.EngineObject] },
        ];
        return row;
    }

    /// <summary>
    /// Differs from the other rows in its picture, which is a RawImage with a download component, a
    /// fallback texture and a loading spinner, and which is also a button of its own.
    /// </summary>
    public static RectTransform Offer()
    {
        // Square in the middle of its column, whatever height the row gives the column.
        var square = Node("Picture").Place(new Vector2(0.5f), new Vector2(RowPicture));
        var icon = Node("Icon", square).Width(RowPicture);
        var raw = square.Add<RawImage>();
        var image = square.Add<DownloadabeRawImage>();
        image.Image = raw;
        image.fallbackTexture = RewardIcons.Offer;
        var spinner = Picture(Icons.Spinner, 72f, Theme.Accent).Name("Loading").Place(new Vector2(0.5f), new Vector2(72f));
        spinner.SetParent(square, worldPositionStays: false);
        image.loadingIcon = spinner;
        var iconButton = square.Add<Button>();
        iconButton.TargetGraphic = raw;

        var status = LeftText("Status", 30f, bold: true, Theme.Accent, out var statusText).Height(40f);
        var titleRect = LeftText("Title", 46f, bold: true, Theme.Ink, out var title).Height(58f);
        var description = LeftText("Description", SmallText, bold: false, Theme.InkSoft, out var descriptionText).Height(170f);
        // A description shorter than its 170 units then starts right under the title instead of
        // floating in the middle of its box.
        descriptionText.Alignment = Alignment.UpperLeft;
        var timer = Timer(out var timerText);
        var texts = Column(6f, status, titleRect, description, timer).Fluid();

        var chip = RewardChip(out var reward);
        var accept = SmallAsyncButton("#offer_start", ButtonLook.Primary, out var acceptButton);
        var claim = SmallAsyncButton("#claim", ButtonLook.Accent, out var claimButton);
        var done = DoneMark();
        var side = SideColumn(chip, accept, claim, done);

        // The outer icon node has no Image, only the square inside it has a RawImage, so there is
        // nothing for Card to hand back; the view gets the download component instead.
        var row = Card("OfferRow", icon, texts, side, out _);
        var view = row.Add<OfferView>();
        view.defaultIcon = RewardIcons.Offer;
        view.icon = image;
        view.titleText = title;
        view.descriptionText = descriptionText;
        view.rewardText = reward;
        view.timerText = timerText;
        view.acceptButton = acceptButton;
        view.claimRewardButton = claimButton;
        view.statusText = statusText;
        view.completedState = done.EngineObject;
        view.gameIconButton = iconButton;
        return row;
    }

    /// <summary>Title, description, the status line below them, and the bar.</summary>
    static RectTransform Texts(out Label title, out Label description, out RectTransform bar, out Image fill, out Label progress, RectTransform extra)
    {
        var titleRect = LeftText("Title", 46f, bold: true, Theme.Ink, out title).Height(58f);
        // Three lines of the longest language.
        var descriptionRect = LeftText("Description", SmallText, bold: false, Theme.InkSoft, out description).Height(130f);
        description.Alignment = Alignment.UpperLeft;
        bar = ProgressBar(out fill, out progress);
        // In a quest row the title, description, cool-down line and three gaps take 58 + 130 + 48
        // + 3 * 10 = 266. The row offers 380 - 2 * 28 = 324 less Theme.Edge, and the bar has to
        // fit in the rest.
        return Column(10f, titleRect, descriptionRect, extra, bar).Fluid();
    }

    /// <summary>The reward, and below it the claim button, the mark of a paid item or the sign of a wait.</summary>
    static RectTransform Side(out Label reward, out AsyncButton claim, out RectTransform done, out RectTransform waiting)
    {
        var chip = RewardChip(out reward);
        var claimRect = SmallAsyncButton("#claim", ButtonLook.Primary, out claim);
        done = DoneMark();
        // As tall as the tick mark, so whichever of the two shows takes the same height in the
        // column.
        waiting = Picture(Icons.Hourglass, SmallButtonHeight).Name("Waiting").Hidden();
        return SideColumn(chip, claimRect, done, waiting);
    }

    static RectTransform SideColumn(params RectTransform[] parts)
    {
        // A fixed width keeps the side columns of all rows in line, however long the texts beside
        // them are.
        var side = Column(18f, parts).Width(SideWidth);
        side.Get<ColumnLayout>().ChildAlignment = Alignment.MiddleCenter;
        return side;
    }

    /// <summary>The mark of a paid item: the accent disc with a tick.</summary>
    static RectTransform DoneMark()
    {
        // The outer node can take any width the column gives it, while the disc inside stays a
        // square of fixed size in its middle.
        var mark = Node("Done").Height(SmallButtonHeight);
        var disc = Node("Disc").Place(new Vector2(0.5f), new Vector2(SmallButtonHeight));
        disc.SetParent(mark, worldPositionStays: false);
        var look = disc.Add<Image>();
        look.Color = Theme.Accent;
        // A radius of half the side turns the square into a circle.
        look.CornerRadius = SmallButtonHeight / 2f;
        look.RaycastTarget = false;
        // A margin of 0.2 on both sides leaves 1 - 2 * 0.2 = 0.6 of the disc, the same share as
        // the picture's size, so the two factors have to change together.
        var tick = Picture(Icons.Check, SmallButtonHeight * 0.6f, Theme.OnPrimary).Fill(SmallButtonHeight * 0.2f);
        tick.SetParent(disc, worldPositionStays: false);
        return mark.Hidden();
    }

    /// <summary>
    /// The watch-an-advert button of a quest row, named <see cref="WatchAdButtonName"/>; it starts hidden,
    /// and the row's advert component shows it while the quest runs.
    /// </summary>
    static RectTransform AdvertButton(out Button button)
    {
        var rect = PrimaryButton("#watch_advert", out button);
        rect.Width(SmallButtonWidth).Height(SmallButtonHeight);
        // Starts from the primary button and swaps its colours, which sets the advert apart from
        // the claim button in the same column.
        rect.Get<ButtonLook>().Colors = ButtonLook.Accent;
        rect.EngineObject.Name = WatchAdButtonName;
        return rect.Hidden();
    }

    /// <summary>
    /// Public, unlike the sizes at the top, so that code outside this class can refer to the
    /// button's name without repeating the string.
    /// </summary>
    public const string WatchAdButtonName = "WatchAdButton";

    /// <summary>
    /// Makes one star as the template of an ElementSet. The pale star lies underneath and the
    /// coloured one on top, so switching off activeStar uncovers the pale one and the star's place
    /// in the row stays filled.
    /// </summary>
    static RectTransform StarRow(out StarBar bar)
    {
        var star = Node("Star").Width(44f);
        var off = Picture(RewardIcons.Star, 40f, Theme.PaperEdge).Fill();
        off.SetParent(star, worldPositionStays: false);
        var on = Picture(RewardIcons.Star, 40f, Theme.Primary).Name("On").Fill();
        on.SetParent(star, worldPositionStays: false);
        var element = star.Add<StarElement>();
        element.activeStar = on.EngineObject;
        var stars = Row(star).Height(44f);
        var layout = stars.Get<RowLayout>();
        layout.Spacing = 6f;
        // Keeps each star at its 44 units; otherwise a few stars would be spread over the whole
        // width.
        layout.ExpandChildWidth = false;
        var set = stars.Add<ElementSet>();
        set.Template = element;
        // The set works on the inner row, while StarBar sits on this holder, the object that Texts
        // puts in its column.
        var holder = Node("Stars", stars).Height(44f);
        stars.Fill();
        bar = holder.Add<StarBar>();
        bar.starsSet = set;
        return holder;
    }

    static RectTransform Cooldown(out Label text)
    {
        var icon = Picture(Icons.Hourglass, 44f).Width(44f);
        // The caption takes the width that the icon and the fixed time label leave, so it does not
        // shift as the digits change.
        var caption = Localized(LeftText("Caption", SmallText, bold: true, Theme.InkSoft, out var captionText), "#quest_back_in").Fluid();
        captionText.Wrap = false;
        // Wide enough for "00:00:00" on one line.
        var time = LeftText("Time", SmallText, bold: true, Theme.Accent, out text).Width(180f);
        text.Wrap = false;
        var row = Row(icon, caption, time).Height(48f);
        row.Get<RowLayout>().Spacing = 12f;
        return row.Hidden();
    }

    /// <summary>The time left of an offer with a limit; the row hides the label, and an offer without a limit leaves it empty.</summary>
    static RectTransform Timer(out Label text)
    {
        var time = LeftText("Time", SmallText, bold: true, Theme.Accent, out text).Fluid();
        text.Wrap = false;
        return Row(time).Height(48f);
    }

    /// <summary>A white raised card of one row height holding the picture, the texts and the side column.</summary>
    static RectTransform Card(string name, RectTransform picture, RectTransform texts, RectTransform side, out Image? image)
    {
        // Null when the picture node carries no Image of its own, as in the offer row.
        image = picture.EngineObject.GetComponent<Image>();
        var row = Row(picture, texts, side).Height(RowHeight);
        var layout = row.Get<RowLayout>();
        // The bottom padding adds Theme.Edge to keep the content on the card's face, clear of the
        // raised edge below it.
        layout.Padding = new Padding(32f, 28f, 28f, 28f + Theme.Edge);
        layout.Spacing = 28f;
        layout.ExpandChildHeight = true;
        Raise(row, Theme.Paper, Theme.PaperEdge, Theme.CardRadius * 0.7f);
        row.EngineObject.Name = name;
        return row;
    }

    /// <summary>
    /// Generic over the item's config and data so that achievement and quest views, which share
    /// this base, are wired by the same code; what only one of them has is assigned by its own
    /// builder.
    /// </summary>
    static void Bind<TConfig, TData>(BaseProgressView<TConfig, TData> view, Label title, Label description, Label reward, Label progress, Image? picture, Image fill, AsyncButton claim)
        where TConfig : ProgressItemConfig where TData : IProgressData
    {
        view.title = title;
        view.description = description;
        view.reward = reward;
        view.progressText = progress;
        view.icon = picture;
        view.progressBar = fill;
        view.claimButton = claim;
        // Hidden from the start, so a new row offers no claim until its status calls for one.
        claim.EngineObject.SetActive(false);
    }
}
