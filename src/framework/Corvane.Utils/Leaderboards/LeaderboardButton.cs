using Corvane.Core;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>A list item that shows a leaderboard's translated title.</summary>
public class LeaderboardButton : ElementFor<ILeaderboard>
{
    public Label? nameText;

    protected override void OnSetUp(ILeaderboard leaderboard)
    {
        if (nameText is not null)
            nameText.Text = WindowTexts.Get(leaderboard.GetTitle());
    }

    protected override void OnClicked()
    {
    }
}
