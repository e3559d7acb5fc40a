using Microsoft.Data.Sqlite;
using RingTower.Server.Storage;
using RingTower.Server.Wire;

namespace RingTower.Server.Client;

/// <summary>
/// Statistics and the three leaderboard reads. A board ranks the players of the caller's title by
/// value, highest first, earlier posts ahead on ties; positions count from 0. A player's only
/// friend here is the player.
/// </summary>
sealed class StatisticsRequests(Database database)
{
    const int MaxStatisticsPerWrite = 25;
    const int MaxNameLength = 64;
    const int MaxRows = 100;

    public void AddTo(ClientApi api)
    {
        api.Add("UpdatePlayerStatistics", UpdatePlayerStatistics);
        api.Add("GetLeaderboard", GetLeaderboard);
        api.Add("GetFriendLeaderboard", GetFriendLeaderboard);
        api.Add("GetLeaderboardAroundPlayer", GetLeaderboardAroundPlayer);
    }

    sealed record StatisticUpdate(string? StatisticName, int Value);
    sealed record UpdateRequest(StatisticUpdate?[]? Statistics);
    sealed record BoardRequest(string? StatisticName, int? StartPosition, int? MaxResultsCount, string? PlayFabId);

    sealed record Row(string PlayFabId, string? DisplayName, int StatValue, int Position, object Profile);

    Task<object> UpdatePlayerStatistics(ClientCall call)
    {
        var updates = call.Read<UpdateRequest>().Statistics;
        if (updates is not { Length: > 0 and <= MaxStatisticsPerWrite } || updates.Any(u => u is null))
            throw ApiException.BadRequest($"Statistics must list 1 to {MaxStatisticsPerWrite} updates");
        foreach (var update in updates)
            Name(update!.StatisticName);
        return database.WriteAsync(db =>
        {
            foreach (var update in updates)
                db.Execute("""
                    INSERT INTO statistics (player_id, name, value, updated_at) VALUES ($player, $name, $value, $now)
                    ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value, updated_at = excluded.updated_at
                    """, ("$player", call.Player.Id), ("$name", update!.StatisticName), ("$value", update.Value), ("$now", call.Now));
            return (object)new { };
        });
    }

    Task<object> GetLeaderboard(ClientCall call)
    {
        var request = call.Read<BoardRequest>();
        var name = Name(request.StatisticName);
        var start = request.StartPosition ?? 0;
        if (start < 0)
            throw ApiException.BadRequest("StartPosition must not be negative");
        return Board(db => Rows(db, call, name, start, Count(request)));
    }

    Task<object> GetFriendLeaderboard(ClientCall call)
    {
        var request = call.Read<BoardRequest>();
        var name = Name(request.StatisticName);
        Count(request);
        return Board(db => Rank(db, call, name) is { } rank ? Rows(db, call, name, rank, 1).Select(r => r with { Position = 0 }).ToList() : []);
    }

    Task<object> GetLeaderboardAroundPlayer(ClientCall call)
    {
        var request = call.Read<BoardRequest>();
        if (request.PlayFabId is not null && request.PlayFabId != call.Player.Id)
            throw new ApiException(System.Net.HttpStatusCode.Forbidden, ApiError.NotAuthorized, "A board is read around the caller only");
        var name = Name(request.StatisticName);
        var count = Count(request);
        return Board(db => Rank(db, call, name) is { } rank ? Rows(db, call, name, Math.Max(0, rank - (count - 1) / 2), count) : []);
    }

    Task<object> Board(Func<DbSession, List<Row>> rows) =>
        Task.FromResult<object>(new { Leaderboard = database.Read(rows), Version = 0 });

    static List<Row> Rows(DbSession db, ClientCall call, string name, int start, int count) => db.Query("""
        SELECT s.player_id, p.display_name, s.value FROM statistics s JOIN players p ON p.id = s.player_id
        WHERE s.name = $name AND p.title_id = $title
        ORDER BY s.value DESC, s.updated_at, s.player_id LIMIT $count OFFSET $start
        """, (SqliteDataReader r) => (Id: r.GetString(0), Name: r.IsDBNull(1) ? null : r.GetString(1), Value: r.GetInt32(2)),
        ("$name", name), ("$title", call.Player.TitleId), ("$count", count), ("$start", start))
        .Select((r, i) => new Row(r.Id, r.Name, r.Value, start + i, new { PlayerId = r.Id, DisplayName = r.Name }))
        .ToList();

    /// <summary>The caller's position on the board, or null without a value on it.</summary>
    static int? Rank(DbSession db, ClientCall call, string name) => db.Scalar<int?>("""
        SELECT (SELECT COUNT(*) FROM statistics o JOIN players p ON p.id = o.player_id
                WHERE o.name = s.name AND p.title_id = $title
                  AND (o.value > s.value OR (o.value = s.value AND (o.updated_at < s.updated_at OR (o.updated_at = s.updated_at AND o.player_id < s.player_id)))))
        FROM statistics s WHERE s.player_id = $player AND s.name = $name
        """, ("$title", call.Player.TitleId), ("$player", call.Player.Id), ("$name", name));

    static int Count(BoardRequest request) => request.MaxResultsCount switch
    {
        null => 10,
        >= 1 and <= MaxRows and var n => n,
        _ => throw ApiException.BadRequest($"MaxResultsCount must be 1 to {MaxRows}"),
    };

    static string Name(string? name) =>
        string.IsNullOrWhiteSpace(name) || name.Length > MaxNameLength
            ? throw ApiException.BadRequest($"StatisticName must be a text of 1 to {MaxNameLength} characters")
            : name;
}
