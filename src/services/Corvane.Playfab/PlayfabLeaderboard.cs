using Corvane.Core;
using Corvane.Core.Pooling;
using RingTower.Engine;
using RingTower.Platform.Backend;

namespace Corvane.Playfab;

/// <summary>
/// One statistic of the backend as a leaderboard: posts the game's score, periodically or at once, and
/// reads the top rows, the friends' rows and the player's own row. Rows come from this leaderboard's
/// pool and are never given back to it: a window may still show rows that a later fetch replaced, and
/// a row handed out once must not change under it. Its lines always reach the engine log. Main thread
/// only: the backend client answers there.
/// </summary>
public class PlayfabLeaderboard : ILeaderboard
{
    /// <summary>Significant digits of a score packed into the statistic's 32-bit value.</summary>
    const int PackedDigits = 3;
    const string LogPrefix = "PLAYFAB: ";

    public event Action OnPlayerEntryUpdated = static () => { };

    readonly INetworkManager? network;
    readonly PlayfabLeaderboardConfig config;
    LeaderboardPlayerEntry? playerEntry;

    /// <summary>
    /// Built once and reused by every post, which changes only the value. The client serializes it off the
    /// main thread, so a post made right after another may carry the newer value in both: both are scores.
    /// </summary>
    readonly UpdatePlayerStatisticsRequest updateRequest;
    readonly Func<BigNumber>? scoreHandler;
    readonly List<LeaderboardPlayerEntry> leaderboardBuffer = [];
    readonly SimplePool<LeaderboardPlayerEntry> leaderboardBufferEntryPool = new(static () => new LeaderboardPlayerEntry());

    /// <summary>The last score sent and not refused; empty, which counts as 0, before the first.</summary>
    BigNumber lastPostedScore;

    /// <summary>Game time (s) of the last periodic post.</summary>
    float lastPostedScoreTime;
    bool entriesInSync;

    /// <param name="scoreHandler">The score source; without one the leaderboard only reads.</param>
    public PlayfabLeaderboard(PlayfabLeaderboardConfig config, INetworkManager? network, Func<BigNumber>? scoreHandler)
    {
        this.config = config;
        this.network = network;
        this.scoreHandler = scoreHandler;
        updateRequest = new UpdatePlayerStatisticsRequest { Statistics = [new StatisticUpdate { StatisticName = config.id }] };
    }

    public bool EntriesInSync => entriesInSync;

    public string GetId() => config.id;

    public string GetTitle() => config.titleKey;

    public IEnumerable<LeaderboardPlayerEntry> GetPlayers() => leaderboardBuffer;

    public LeaderboardPlayerEntry? GetPlayerEntry() => playerEntry;

    int RowsAsked => Math.Min(config.maxResultsCount, PlayfabLeaderboardConfig.MaxRowsPerFetch);

    public IPromise<IEnumerable<LeaderboardPlayerEntry>> FetchEntries(bool isFriendsOnly)
    {
        var rows = Promise<IEnumerable<LeaderboardPlayerEntry>>.Create();
        void Answer(GetLeaderboardResponse answer)
        {
            leaderboardBuffer.Clear();
            foreach (var row in answer.Leaderboard ?? [])
                leaderboardBuffer.Add(Fill(leaderboardBufferEntryPool.Take(), row));
            rows.Resolve(leaderboardBuffer);
            entriesInSync = true;
        }
        void Fail(string text, Exception failure)
        {
            Log.Error(LogPrefix + "Cannot get leaderboard: " + text);
            rows.Reject(failure);
        }
        BackendCall.Send(
            () =>
            {
                if (isFriendsOnly)
                    BackendClient.GetFriendLeaderboard(
                        new GetFriendLeaderboardRequest { StatisticName = config.id, MaxResultsCount = RowsAsked, IncludeFacebookFriends = true, Version = 0 },
                        Answer, error => Fail(error.ToString(), new BackendFailure(error)));
                else
                    BackendClient.GetLeaderboard(
                        new GetLeaderboardRequest { StatisticName = config.id, MaxResultsCount = RowsAsked, Version = 0 },
                        Answer, error => Fail(error.ToString(), new BackendFailure(error)));
            },
            refused => Fail(refused.Message, refused));
        return rows;
    }

    public IPromise<LeaderboardPlayerEntry> FetchPlayerEntry()
    {
        var entry = Promise<LeaderboardPlayerEntry>.Create();
        void Fail(string text, string message)
        {
            Log.Error(LogPrefix + "Cannot get player leaderboard entry: " + text);
            entry.Reject(new KeyNotFoundException(message));
        }
        BackendCall.Send(
            () => BackendClient.GetLeaderboardAroundPlayer(
                new GetLeaderboardAroundPlayerRequest { StatisticName = config.id, MaxResultsCount = 1, Version = 0 },
                answer =>
                {
                    if (answer.Leaderboard is not [var row, ..])
                    {
                        entry.Reject(new KeyNotFoundException());
                        return;
                    }
                    playerEntry = Fill(leaderboardBufferEntryPool.Take(), row);
                    entry.Resolve(playerEntry);
                    entriesInSync = false;
                    OnPlayerEntryUpdated();
                },
                error => Fail(error.ToString(), error.ErrorMessage)),
            refused => Fail(refused.Message, refused.Message));
        return entry;
    }

    public void TryPostScore()
    {
        if (scoreHandler is null || Now() - lastPostedScoreTime < config.scorePostFrequency)
            return;
        var score = scoreHandler();
        if (score == lastPostedScore)
            return;
        lastPostedScoreTime = Now();
        Post(score, onPosted: () => FetchPlayerEntry(), onFailed: static _ => { });
    }

    public IPromise PostScore()
    {
        if (scoreHandler is null)
            return Promise.Rejected(new InvalidOperationException($"The leaderboard {config.id} has no score source: LeaderboardsConfig names no scores handler"));
        var posted = Promise.Create();
        Post(scoreHandler(),
            onPosted: () => FetchPlayerEntry().Done(_ => posted.Resolve()).Catch(failure => posted.Reject(failure)),
            onFailed: failure => posted.Reject(failure));
        return posted;
    }

    /// <summary>
    /// Sends <paramref name="score"/>. A refused post does not count as posted: the score it replaced
    /// is the last posted one again, so the periodic post sends it once more after its next period.
    /// </summary>
    void Post(BigNumber score, Action onPosted, Action<Exception> onFailed)
    {
        var replaced = lastPostedScore;
        updateRequest.Statistics![0].Value = score.Value.ToCompressedInt(PackedDigits);
        lastPostedScore = score;
        void Fail(string message, Exception failure)
        {
            if (lastPostedScore == score)
                lastPostedScore = replaced;
            Log.Error(LogPrefix + "Score post failed: " + message);
            onFailed(failure);
        }
        BackendCall.Send(
            () => BackendClient.UpdatePlayerStatistics(updateRequest,
                answer =>
                {
                    Log.Info(LogPrefix + "Score posted: " + BackendJson.ToJson(answer));
                    onPosted();
                },
                error => Fail(error.ErrorMessage, new InvalidOperationException(error.Error.ToString()))),
            refused => Fail(refused.Message, refused));
    }

    LeaderboardPlayerEntry Fill(LeaderboardPlayerEntry entry, PlayerLeaderboardEntry row)
    {
        entry.Avatar = row.Profile?.AvatarUrl is { Length: > 0 } address && network is not null ? network.DownloadImage(address) : null;
        entry.ValueIcon = config.valueIcon?.Value;
        entry.Score = BigNumber.FromCompressedInt(row.StatValue, PackedDigits);
        entry.DisplayName = row.DisplayName;
        entry.Position = row.Position + 1L;
        return entry;
    }

    static float Now() => (float)Time.Elapsed;
}
