using System.Numerics;
using Corvane.ProgressTracker.UI;
using RingTower.Content.Ui;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content.Rewards;

/// <summary>The reward layer's windows under "Windows/", and the badge that screens put on their reward buttons.</summary>
public static class RewardTemplates
{
    public static void Register()
    {
        RingTower.Engine.Resources.Register("Windows/ProgressTrackerWindow", ProgressWindowTemplate.Build);
        RingTower.Engine.Resources.Register("Windows/NotificationWindow", NotificationTemplate.Build);
    }

    /// <summary>
    /// A red dot with a white rim for the top right corner of a button, <paramref name="size"/> units
    /// across; it shows while a reward waits to be claimed.
    /// </summary>
    public static RectTransform Badge(float size = 56f)
    {
        var badge = Node("RewardBadge").Pinned(Vector2.One, new Vector2(size), new Vector2(-size * 0.2f));
        var rim = badge.Add<Image>();
        rim.Color = Theme.Paper;
        rim.CornerRadius = size / 2f;
        rim.RaycastTarget = false;
        var dot = Node("Dot").Fill(size * 0.12f);
        dot.SetParent(badge, worldPositionStays: false);
        var fill = dot.Add<Image>();
        fill.Color = Theme.Danger;
        fill.CornerRadius = size * 0.38f;
        fill.RaycastTarget = false;
        badge.Add<ProgressNotificator>();
        return badge;
    }
}
