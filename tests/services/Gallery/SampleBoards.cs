using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Rendering;

namespace RingTower.Services.Gallery;

/// <summary>
/// A leaderboard of made-up players; a list fetch answers with them, or with nothing for an empty
/// board, or, for a board that does not answer, never.
/// </summary>
sealed class SampleBoard(string titleKey, (string? Name, int Score)[] rows, bool answers = true) : ILeaderboard
{
    readonly List<LeaderboardPlayerEntry> players = [];

    public bool EntriesInSync => false;
    public event Action OnPlayerEntryUpdated = static () => { };
    public string GetId() => titleKey;
    public string GetTitle() => titleKey;
    public IEnumerable<LeaderboardPlayerEntry> GetPlayers() => players;
    /// <summary>The player, just below the last row.</summary>
    public LeaderboardPlayerEntry? GetPlayerEntry() => rows.Length == 0 ? null : Entry(rows.Length + 1, "Ada", rows[^1].Score / 2);

    public IPromise<IEnumerable<LeaderboardPlayerEntry>> FetchEntries(bool isFriendsOnly)
    {
        if (!answers)
            return Promise<IEnumerable<LeaderboardPlayerEntry>>.Create();
        players.Clear();
        for (var i = 0; i < rows.Length; i++)
            players.Add(Entry(i + 1, rows[i].Name, rows[i].Score));
        return Promise<IEnumerable<LeaderboardPlayerEntry>>.Resolved(players);
    }

    public IPromise<LeaderboardPlayerEntry> FetchPlayerEntry() => Promise<LeaderboardPlayerEntry>.Create();
    public void TryPostScore() { }
    public IPromise PostScore() => Promise.Resolved();

    static LeaderboardPlayerEntry Entry(long position, string? name, int score) =>
        new() { Position = position, DisplayName = name, Score = score, ValueIcon = Resources.Load<Texture>("Icons/Star") };
}

/// <summary>A cloud save of the game as it would describe itself.</summary>
sealed class SampleSave : ICloudSave
{
    public long SaveTimestamp { get; } = DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 3 * 3600;

    public IEnumerable<(string name, string value)> GetValuesDescription() => [("#save_level", "24"), ("#save_coins", "1 380")];
}
