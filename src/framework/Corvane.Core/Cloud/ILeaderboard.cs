namespace Corvane.Core;

/// <summary>
/// One leaderboard of the game backend: a statistic, its rows and the player's own row. The rows
/// handed out are the leaderboard's live buffer, cleared and refilled by the next successful fetch.
/// Main thread only.
/// </summary>
public interface ILeaderboard
{
    /// <summary>The buffer holds the rows of the last list fetch, and no player-row fetch came since.</summary>
    bool EntriesInSync { get; }

    /// <summary>Raised after each successful player-row fetch.</summary>
    event Action OnPlayerEntryUpdated;

    /// <summary>The statistic name on the service.</summary>
    string GetId();

    /// <summary>The localization key of the title; the caller translates it.</summary>
    string GetTitle();

    /// <summary>The top rows, of the player's Facebook friends only or of everyone; rejects with the service's message.</summary>
    IPromise<IEnumerable<LeaderboardPlayerEntry>> FetchEntries(bool isFriendsOnly);

    IEnumerable<LeaderboardPlayerEntry> GetPlayers();

    /// <summary>The player's own row; null until a player-row fetch succeeded.</summary>
    LeaderboardPlayerEntry? GetPlayerEntry();

    /// <summary>The player's own row; rejects with a not-found failure when the player has no value on the board.</summary>
    IPromise<LeaderboardPlayerEntry> FetchPlayerEntry();

    /// <summary>Posts the score when its period has passed and it changed; failures are only logged.</summary>
    void TryPostScore();

    /// <summary>Posts the score now and then fetches the player's row.</summary>
    IPromise PostScore();
}
