using System.Globalization;
using Corvane.Core;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>One leaderboard row: rank, name, score, and the avatar and score icon where the template has them.</summary>
public class LeaderboardEntryView : ElementFor<LeaderboardPlayerEntry>
{
    public Label? DisplayName { get; set; }
    public Label? Position { get; set; }
    public Label? Score { get; set; }
    public DownloadabeRawImage? Avatar { get; set; }
    public Image? ValueIcon { get; set; }

    protected override void OnSetUp(LeaderboardPlayerEntry entry)
    {
        if (DisplayName is not null)
            DisplayName.Text = entry.DisplayName ?? WindowTexts.Get("#no_name");
        if (Position is not null)
            Position.Text = entry.Position.ToString(CultureInfo.InvariantCulture);
        if (Score is not null)
            Score.Text = entry.Score.ToString();
        Avatar?.SetUp(entry.Avatar);
        if (ValueIcon is not null && entry.ValueIcon is { } icon)
            ValueIcon.Texture = icon;
    }

    protected override void OnClicked()
    {
    }
}
