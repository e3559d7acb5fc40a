/*
 * Fills one row of a leaderboard from its entry, skipping the widgets that the template leaves
 * unset; a click on the row does nothing.
 */
using System.Globalization;
using Corvane.Core;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>One leaderboard row: rank, name, score, and the avatar and score icon where the template has them.</summary>
public class LeaderboardEntryView : ElementFor<LeaderboardPlayerEntry>
{
    public Label? displayName;
    public Label? position;
    public Label? score;
    public DownloadabeRawImage? avatar;
    public Image? valueIcon;

    protected override void OnSetUp(LeaderboardPlayerEntry entry)
    {
        // Only a null name gets the translated placeholder; an empty one is shown empty.
        if (displayName is not null)
            displayName.Text = entry.DisplayName ?? WindowTexts.Get("#no_name");
        if (position is not null)
            position.Text = entry.Position.ToString(CultureInfo.InvariantCulture);
        if (score is not null)
            score.Text = entry.Score.ToString();
        avatar?.SetUp(entry.Avatar);
        // An entry without an icon leaves the image's present texture in place.
        if (valueIcon is not null && entry.ValueIcon is { } icon)
            valueIcon.Texture = icon;
    }

    protected override void OnClicked()
    {
    }
}
