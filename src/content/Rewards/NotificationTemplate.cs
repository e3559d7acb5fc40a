using System.Numerics;
using Corvane.ProgressTracker.UI;
using RingTower.Content.Ui;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using static RingTower.Content.Rewards.RewardParts;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content.Rewards;

/// <summary>
/// The toast: a dark pill high on the screen with the heading, the item's name, its reward and a view
/// button. Only the view button takes the pointer; presses and drags anywhere else reach the game.
/// </summary>
static class NotificationTemplate
{
    /// <summary>Seconds of real time: long enough to read a two-line name.</summary>
    const float StayDuration = 3f;

    public static EngineObject Build()
    {
        var questHeading = Heading("#quest_complete", RewardIcons.Scroll);
        var achievementHeading = Heading("#achievement_complete", RewardIcons.Trophy);
        var name = LeftText("Name", Theme.BodySize, bold: true, Theme.OnPrimary, out var nameText).Height(112f);
        var texts = Column(6f, questHeading, achievementHeading, name).Fluid();
        var reward = RewardChip(out var rewardText, 76f);
        var view = PrimaryButton("#view", out var viewButton).Width(240f).Height(110f);
        var side = Column(14f, reward, view).Width(240f);

        var pill = Row(texts, side);
        pill.Place(new Vector2(0.5f, 0.97f), new Vector2(Theme.CardWidth + 60f, 0f));
        var look = pill.Add<Image>();
        look.Color = Theme.Toast;
        look.CornerRadius = 64f;
        look.RaycastTarget = false;
        var layout = pill.Get<RowLayout>();
        layout.Padding = new Padding(56f, 40f, 36f, 36f);
        layout.ExpandChildHeight = false;
        layout.ChildAlignment = Alignment.MiddleLeft;
        pill.Add<ContentSizeFitter>().FitHeight = true;

        var window = PopUp<NotificationWindow>("NotificationWindow", pill);
        window.itemNameText = nameText;
        window.rewardText = rewardText;
        window.viewButton = viewButton;
        window.stayDuration = StayDuration;
        window.questTitle = questHeading.EngineObject;
        window.achievementTitle = achievementHeading.EngineObject;
        return window.EngineObject;
    }

    static RectTransform Heading(string key, RingTower.Engine.Rendering.Texture? icon)
    {
        var glyph = Picture(icon, 48f, Theme.Primary).Width(48f);
        var text = Localized(LeftText("Heading", 36f, bold: true, Theme.Primary, out _), key).Fluid();
        var row = Row(glyph, text).Height(52f);
        row.Get<RowLayout>().Spacing = 14f;
        return row;
    }
}
