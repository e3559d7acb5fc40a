/*
 * Follows the leaderboard window through a refused fetch and a good one, checking that the loading
 * panel goes away both times. A score is posted first, so that the player has a row to show.
 */
using Corvane.Core;
using Corvane.Utils.UI;
using RingTower.TestSupport;
using static RingTower.Services.Tests.AccountModules;
using static RingTower.Services.Tests.Screen;

namespace RingTower.Services.Tests;

public class LeaderboardWindowTests
{
    [Fact]
    public void A_failed_fetch_ends_the_loading_state_with_the_empty_state_and_the_next_one_shows_the_rows() => Backend.Run(static (string url, string dataDir) =>
    {
        using var standIn = new StandInBackend(url);
        var host = Start(standIn.Url, dataDir, windows: true);
        TestScores.Scores[LeaderboardId] = 4200;
        Game.Await(host, Board.PostScore());
        standIn.Refuse("GetLeaderboard", 1123, status: 503);

        var window = OpenLeaderboardWindow(host);
        // Waiting for the request as well keeps the pump from stopping before loading has begun,
        // when the panel may not be up yet.
        Game.Pump(host, () => standIn.Bodies("GetLeaderboard").Count == 1 && !Shows(window.loadingPanel));
        host.Step();

        Assert.True(Shows(window.EmptyPanel));
        Assert.Equal(0, window.elements!.ActiveElementsCount);
        // The player's own row comes from its own request.
        Assert.Equal(("1", "4,20K"), (window.playerEntry!.position!.Text, window.playerEntry.score!.Text));

        standIn.PassOn("GetLeaderboard");
        window.toolbar!.SetSelected(0);
        // Checked without a frame in between: selecting the tab has to show the loading panel at
        // once.
        Assert.True(Shows(window.loadingPanel));
        Game.Pump(host, () => !Shows(window.loadingPanel));

        Assert.False(Shows(window.EmptyPanel));
        Assert.Equal(1, window.elements.ActiveElementsCount);
    });
}
