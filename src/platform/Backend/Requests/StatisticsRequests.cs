/*
 * Carries score updates and the three kinds of leaderboard read, which share one answer class. The
 * fields are public and unchecked, and a null one means the caller did not choose a value.
 */
namespace RingTower.Platform.Backend;

[Serializable]
public class UpdatePlayerStatisticsRequest
{
    public List<StatisticUpdate>? Statistics;
}

[Serializable]
public class StatisticUpdate
{
    public string? StatisticName;
    public int Value;
    /// <summary>
    /// Unsigned here but int in the board classes, so passing on a board's Version needs a cast.
    /// </summary>
    public uint? Version;
}

[Serializable]
public class UpdatePlayerStatisticsResponse;

[Serializable]
public class GetLeaderboardRequest
{
    public string? StatisticName;
    /// <summary>
    /// Counted from 0 like an entry's Position: start 20 with 10 results covers positions 20 to 29.
    /// </summary>
    public int? StartPosition;
    public int? MaxResultsCount;
    public int? Version;
}

[Serializable]
public class GetFriendLeaderboardRequest
{
    public string? StatisticName;
    public int? StartPosition;
    public int? MaxResultsCount;
    public bool? IncludeFacebookFriends;
    public int? Version;
}

[Serializable]
public class GetLeaderboardAroundPlayerRequest
{
    public string? StatisticName;
    public int? MaxResultsCount;
    public string? PlayFabId;
    public int? Version;
}

/// <summary>The answer of all three board reads.</summary>
[Serializable]
public class GetLeaderboardResponse
{
    public List<PlayerLeaderboardEntry>? Leaderboard;
    /// <summary>
    /// Not nullable, so an answer without a version reads as 0.
    /// </summary>
    public int Version;
}

[Serializable]
public class PlayerLeaderboardEntry
{
    public string? PlayFabId;
    public string? DisplayName;
    public int StatValue;
    /// <summary>Rank on the board, counted from 0.</summary>
    public int Position;
    public PlayerProfileInfo? Profile;
}
