/*
 * Runs the leaderboard module against a local server and checks what it sends, what it reads back
 * and when it posts by itself. TestScores holds the score that the game would report, and the
 * recording backend counts, refuses or delays requests. Scores travel packed, so expected values
 * differ from the posted ones after the third digit. The scenario bodies are static lambdas, which
 * capture nothing and get their values as arguments.
 */
using Corvane.Core;
using RingTower.TestSupport;
using static RingTower.Services.Tests.AccountModules;

namespace RingTower.Services.Tests;

public class LeaderboardTests
{
    [Fact]
    public void Scores_post_and_the_global_friends_and_player_reads_come_back()
    {
        using var backend = Backend.Start();
        // 3500 is the packed form of 500 000.
        OtherPlayers.Post(backend.Url, "device-of-bea", "Bea", LeaderboardId, 3500);
        // Values below 1000 are their own packed form, so 42 stays 42.
        OtherPlayers.Post(backend.Url, "device-of-cyd", "Cyd", LeaderboardId, 42);
        Scenario.Run(static (string url, string dataDir) =>
        {
            using var standIn = new StandInBackend(url);
            // More rows are asked for than one request carries: 250 here goes out as 100, as
            // checked below.
            var host = Start(standIn.Url, dataDir, maxResultsCount: 250);
            var board = Board;

            // No value on the board yet: the player's row is not found and stays unknown.
            Assert.IsType<KeyNotFoundException>(Game.Failure(host, board.FetchPlayerEntry()));
            Assert.Null(board.GetPlayerEntry());

            TestScores.Scores[LeaderboardId] = 12345;
            Game.Await(host, Leaderboards.ForcePostAllScores());
            // 12345 is sent as 2123 and read back as 12300. Packed values keep the order of the
            // scores, 3500 > 2123 > 42, which puts the player second.
            Assert.Equal((2L, 12300), (board.GetPlayerEntry()!.Position, (int)board.GetPlayerEntry()!.Score.Value));
            // Posting brings back the player's own row only; the list counts as in sync after a
            // fetch of entries.
            Assert.False(board.EntriesInSync);

            var everyone = Game.Await(host, board.FetchEntries(isFriendsOnly: false)).Select(static r => (r.Position, r.DisplayName, (int)r.Score.Value)).ToList();
            Assert.Equal([(1L, "Bea", 500_000), (2L, null, 12300), (3L, "Cyd", 42)], everyone);
            Assert.True(board.EntriesInSync);
            Assert.Equal(100, (int)standIn.Bodies("GetLeaderboard").Single()["MaxResultsCount"]!);

            // A player's only friend on the local server is the player.
            var friends = Game.Await(host, board.FetchEntries(isFriendsOnly: true)).Select(static r => (r.Position, (int)r.Score.Value)).ToList();
            // Places are counted within the friends' list, so the player who is second overall is
            // first here.
            Assert.Equal([(1L, 12300)], friends);
            Assert.True((bool)standIn.Bodies("GetFriendLeaderboard").Single()["IncludeFacebookFriends"]!);

            // A refused read rejects with the service's message and keeps the rows it had.
            standIn.Refuse("GetLeaderboard", 1000);
            Assert.Equal("refused by the test", Game.Failure(host, board.FetchEntries(isFriendsOnly: false)).Message);
            // The one row left is from the friends' fetch, which had replaced the three global
            // rows.
            Assert.Single(board.GetPlayers());
            Assert.True(board.EntriesInSync);
            Assert.Contains(Game.Log.Lines, static l => l.Text.StartsWith("PLAYFAB: Cannot get leaderboard: ", StringComparison.Ordinal));
        }, backend.Url, backend.DataDir);
    }

    /// <summary>
    /// Guards against row objects being reused for later answers. The player is first among friends
    /// and second overall, so a row overwritten by another fetch would show the wrong place or
    /// name.
    /// </summary>
    [Fact]
    public void Rows_a_holder_keeps_stay_as_they_were_when_later_fetches_answer()
    {
        using var backend = Backend.Start();
        OtherPlayers.Post(backend.Url, "device-of-bea", "Bea", LeaderboardId, 3500);
        Scenario.Run(static (string url, string dataDir) =>
        {
            using var standIn = new StandInBackend(url);
            var host = Start(standIn.Url, dataDir);
            var board = Board;
            TestScores.Scores[LeaderboardId] = 12345;
            Game.Await(host, Board.PostScore());
            var mine = board.GetPlayerEntry()!;

            // The global answer arrives after the friends' one that the holder keeps.
            standIn.Hold("GetLeaderboard");
            // Started first but answered last, so the global rows are filled in while the friends'
            // rows are already held.
            var everyone = board.FetchEntries(isFriendsOnly: false);
            // ToList copies the list but not its rows, which are still the objects the board
            // handed out.
            var friends = Game.Await(host, board.FetchEntries(isFriendsOnly: true)).ToList();
            standIn.Release("GetLeaderboard");
            Game.Await(host, everyone);
            Assert.Equal([(1L, null, 12300)], friends.Select(static r => (r.Position, r.DisplayName, (int)r.Score.Value)));

            // A replaced player row and a replaced list are not served again while held.
            Game.Await(host, board.FetchPlayerEntry());
            Game.Await(host, board.FetchEntries(isFriendsOnly: false));
            Assert.Equal([(1L, null, 12300)], friends.Select(static r => (r.Position, r.DisplayName, (int)r.Score.Value)));
            Assert.Equal((2L, null, 12300), (mine.Position, mine.DisplayName, (int)mine.Score.Value));
            Assert.Equal([(1L, "Bea", 500_000), (2L, null, 12300)], board.GetPlayers().Select(static r => (r.Position, r.DisplayName, (int)r.Score.Value)));
        }, backend.Url, backend.DataDir);
    }

    /// <summary>
    /// The packed form is the number of dropped digits times 1000 plus the leading three digits.
    /// 12345 drops two, giving 2 * 1000 + 123 = 2123, and reads back as 123 * 100 = 12300. 1000
    /// drops one, giving 1100, and 999 drops none.
    /// </summary>
    [Theory]
    [InlineData(999, 999, 999)]
    [InlineData(1000, 1100, 1000)]
    [InlineData(12345, 2123, 12300)]
    public void A_score_travels_packed_to_three_digits_and_reads_back_unpacked(int score, int sent, int readBack)
    {
        using var backend = Backend.Start();
        Scenario.Run(static ((string Url, string DataDir, int Score, int Sent, int ReadBack) c) =>
        {
            using var standIn = new StandInBackend(c.Url);
            var host = Start(standIn.Url, c.DataDir);

            TestScores.Scores[LeaderboardId] = c.Score;
            Game.Await(host, Board.PostScore());

            Assert.Equal(c.Sent, (int)standIn.Bodies("UpdatePlayerStatistics").Single()["Statistics"]![0]!["Value"]!);
            Assert.Equal(c.ReadBack, (int)Board.GetPlayerEntry()!.Score.Value);
        }, (backend.Url, backend.DataDir, score, sent, readBack));
    }

    [Fact]
    public void The_periodic_post_waits_its_period_skips_unchanged_scores_and_sends_a_refused_score_again() => Backend.Run(static (string url, string dataDir) =>
    {
        using var standIn = new StandInBackend(url);
        var host = Start(standIn.Url, dataDir, postEverySeconds: 10);
        // At a quarter of a second a frame, the 60-frame limits below allow 15 seconds, enough for
        // one period of 10 but not for two.
        host.FrameSeconds = 0.25;
        var board = Board;
        // Counts requests as they arrive, refused ones included.
        int Posts() => standIn.Bodies("UpdatePlayerStatistics").Count;

        // Nothing is posted before the first period, nor a score of 0, which counts as posted.
        TestScores.Scores[LeaderboardId] = 0;
        Game.Run(host, 25);
        Assert.Equal(0, Posts());

        standIn.Refuse("UpdatePlayerStatistics", 1123, status: 503);
        TestScores.Scores[LeaderboardId] = 700;
        Game.Pump(host, () => Posts() == 1, maxFrames: 60);
        var refusedAt = host.Seconds;
        standIn.PassOn("UpdatePlayerStatistics");

        // The refused score goes out again once the next period has passed.
        Game.Pump(host, () => Posts() == 2, maxFrames: 60);
        // Allows two frames less and three frames more than the period, as the post falls on a
        // frame boundary.
        Assert.InRange(host.Seconds - refusedAt, 9.5, 10.75);
        // The request is counted before its answer is handled, so the row can come some frames
        // later.
        Game.Pump(host, () => board.GetPlayerEntry() is not null);
        Assert.Equal(700, (int)board.GetPlayerEntry()!.Score.Value);

        // An unchanged score is not sent again, nor one the game holds back.
        Game.Run(host, 25);
        TestScores.Postable = false;
        // The score does change here, so only Postable can be what stops the post.
        TestScores.Scores[LeaderboardId] = 800;
        Game.Run(host, 25);
        Assert.Equal(2, Posts());

        // Logging out drops the leaderboards; nothing is posted until the next login.
        TestScores.Postable = true;
        Game.Auth.Logout();
        Assert.Empty(Leaderboards.GetLeaderboards());
        // 800 is still unsent and may be posted again, so the silence over two periods is due to
        // the logout.
        Game.Run(host, 25);
        Assert.Equal(2, Posts());
    });
}
