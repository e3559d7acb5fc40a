using System.Globalization;
using RingTower.Server.Accounts;
using RingTower.Server.Storage;
using RingTower.Server.Wire;

namespace RingTower.Server.Client;

/// <summary>The profile, the display name and the player's own key/value data.</summary>
sealed class PlayerDataRequests(Database database)
{
    const int MaxKeysPerWrite = 10;
    const int MaxKeyLength = 64;
    const int MaxValueLength = 300_000;

    public void AddTo(ClientApi api)
    {
        api.Add("GetPlayerProfile", GetPlayerProfile);
        api.Add("UpdateUserTitleDisplayName", UpdateUserTitleDisplayName);
        api.Add("UpdateUserData", UpdateUserData);
        api.Add("GetUserData", GetUserData);
    }

    sealed record ProfileRequest(string? PlayFabId);
    sealed record DisplayNameRequest(string? DisplayName);
    sealed record UserDataWrite(Dictionary<string, string?>? Data, string[]? KeysToRemove, string? Permission);
    sealed record UserDataRead(string[]? Keys, string? PlayFabId);

    Task<object> GetPlayerProfile(ClientCall call)
    {
        var id = call.Read<ProfileRequest>().PlayFabId ?? call.Player.Id;
        var player = database.Read(db => new AccountStore(db, call.Now).Find(call.Player.TitleId, id))
            ?? throw ApiException.Refused(ApiError.AccountNotFound, "No player of this title has that id");
        return Task.FromResult<object>(new { PlayerProfile = PlayerInfo.Profile(player) });
    }

    Task<object> UpdateUserTitleDisplayName(ClientCall call)
    {
        var name = call.Read<DisplayNameRequest>().DisplayName;
        if (name is null || name.Length is < 3 or > 25 || name.Any(char.IsControl) || name.Trim().Length != name.Length)
            throw ApiException.BadRequest("DisplayName must have 3 to 25 characters, without control characters or spaces at either end");
        return database.WriteAsync(db =>
        {
            new AccountStore(db, call.Now).SetDisplayName(call.Player, name);
            return (object)new { DisplayName = name };
        });
    }

    Task<object> UpdateUserData(ClientCall call)
    {
        var request = call.Read<UserDataWrite>();
        var data = request.Data ?? [];
        var removed = request.KeysToRemove ?? [];
        var permission = request.Permission ?? "Private";
        if (permission is not ("Public" or "Private"))
            throw ApiException.BadRequest("Permission must be Public or Private");
        if (data.Count + removed.Length is 0 or > MaxKeysPerWrite)
            throw ApiException.BadRequest($"A write changes 1 to {MaxKeysPerWrite} keys");
        if (data.Keys.Concat(removed).Any(k => k is null || k.Length is 0 or > MaxKeyLength))
            throw ApiException.BadRequest($"A key has 1 to {MaxKeyLength} characters");
        if (data.Values.Any(v => v?.Length > MaxValueLength))
            throw ApiException.BadRequest($"A value has at most {MaxValueLength} characters");

        return database.WriteAsync(db =>
        {
            foreach (var (key, value) in data)
            {
                if (value is null)
                    db.Execute("DELETE FROM user_data WHERE player_id = $player AND key = $key", ("$player", call.Player.Id), ("$key", key));
                else
                    db.Execute("""
                        INSERT INTO user_data (player_id, key, value, permission, updated_at) VALUES ($player, $key, $value, $permission, $now)
                        ON CONFLICT (player_id, key) DO UPDATE SET value = excluded.value, permission = excluded.permission, updated_at = excluded.updated_at
                        """, ("$player", call.Player.Id), ("$key", key), ("$value", value), ("$permission", permission), ("$now", call.Now));
            }
            foreach (var key in removed)
                db.Execute("DELETE FROM user_data WHERE player_id = $player AND key = $key", ("$player", call.Player.Id), ("$key", key));
            db.Execute("UPDATE players SET data_version = data_version + 1 WHERE id = $player", ("$player", call.Player.Id));
            return (object)new { DataVersion = DataVersion(db, call.Player) };
        });
    }

    Task<object> GetUserData(ClientCall call)
    {
        var request = call.Read<UserDataRead>();
        if (request.PlayFabId is not null && request.PlayFabId != call.Player.Id)
            throw new ApiException(System.Net.HttpStatusCode.Forbidden, ApiError.NotAuthorized, "A player reads only their own data");
        var keys = request.Keys?.ToHashSet(StringComparer.Ordinal);
        return Task.FromResult(database.Read(db =>
        {
            var rows = db.Query("SELECT key, value, permission, updated_at FROM user_data WHERE player_id = $player ORDER BY key",
                r => (Key: r.GetString(0), Value: r.GetString(1), Permission: r.GetString(2), At: r.GetInt64(3)), ("$player", call.Player.Id));
            var data = rows.Where(r => keys is null || keys.Contains(r.Key)).ToDictionary(r => r.Key, r => (object)new
            {
                r.Value,
                LastUpdated = DateTimeOffset.FromUnixTimeSeconds(r.At).UtcDateTime.ToString("o", CultureInfo.InvariantCulture),
                r.Permission,
            });
            return (object)new { Data = data, DataVersion = DataVersion(db, call.Player) };
        }));
    }

    static long DataVersion(DbSession db, Player player) =>
        db.Scalar<long>("SELECT data_version FROM players WHERE id = $player", ("$player", player.Id));
}
