using System.Text.Json;
using RingTower.Server.Storage;
using RingTower.Server.Titles;
using RingTower.Server.Wire;

namespace RingTower.Server.Progress;

/// <summary>
/// The progress record the server holds for a player, with the summary (total and checksum) that
/// goes with it. An upload replaces it; a claim writes the claimed item's new state into it.
/// </summary>
sealed class ProgressStore(DbSession db, string playerId, ProgressDefinitions definitions, long now)
{
    /// <summary>Entries an uploaded list may hold, and steps an achievement may hold.</summary>
    public const int MaxEntries = 1000;

    public sealed record Stored(ProgressRecord Record, int Total, string Md5, string Bundle, int Version);

    public Stored? Load() => db.Single(
        "SELECT record, total, md5, bundle, version FROM progress WHERE player_id = $player",
        r => new Stored(JsonSerializer.Deserialize<ProgressRecord>(r.GetString(0), WireJson.Functions)!, r.GetInt32(1), r.GetString(2), r.GetString(3), r.GetInt32(4)),
        ("$player", playerId));

    /// <summary>Stores <paramref name="record"/> with a summary computed here, not taken from the caller.</summary>
    public Stored Save(ProgressRecord record, string bundle, int version)
    {
        var stored = new Stored(record, ProgressSummary.Total(record, definitions), ProgressSummary.Checksum(record), bundle, version);
        db.Execute("""
            INSERT INTO progress (player_id, record, total, md5, bundle, version, updated_at) VALUES ($player, $record, $total, $md5, $bundle, $version, $now)
            ON CONFLICT (player_id) DO UPDATE SET record = excluded.record, total = excluded.total, md5 = excluded.md5,
                bundle = excluded.bundle, version = excluded.version, updated_at = excluded.updated_at
            """,
            ("$player", playerId), ("$record", JsonSerializer.Serialize(record, WireJson.Functions)), ("$total", stored.Total),
            ("$md5", stored.Md5), ("$bundle", bundle), ("$version", version), ("$now", now));
        return stored;
    }

    /// <summary>Puts a claimed quest's state into the stored record, in place of the entry with its id.</summary>
    public void Put(QuestState quest) => Update(record => Replace(record.Quests, quest, q => q.Id == quest.Id));

    /// <summary>Puts a claimed achievement's state into the stored record, in place of the entry with its id.</summary>
    public void Put(AchievementState achievement) => Update(record => Replace(record.Achievements, achievement, a => a.Id == achievement.Id));

    void Update(Action<ProgressRecord> change)
    {
        var stored = Load();
        var record = stored?.Record ?? ProgressSummary.Fresh(definitions);
        change(record);
        Save(record, stored?.Bundle ?? "", stored?.Version ?? 0);
    }

    static void Replace<T>(List<T> list, T item, Predicate<T> same)
    {
        var index = list.FindIndex(same);
        if (index >= 0)
            list[index] = item;
        else
            list.Add(item);
    }

    /// <summary>An uploaded record without null entries, or a bad argument when it is too long.</summary>
    public static ProgressRecord Clean(IEnumerable<AchievementState?>? achievements, IEnumerable<QuestState?>? quests)
    {
        var record = new ProgressRecord
        {
            Achievements = (achievements ?? []).OfType<AchievementState>().ToList(),
            Quests = (quests ?? []).OfType<QuestState>().ToList(),
        };
        if (record.Achievements.Count > MaxEntries || record.Quests.Count > MaxEntries || record.Achievements.Any(a => a.Steps?.Count > MaxEntries))
            throw new Functions.BadArgumentException($"A progress record holds at most {MaxEntries} entries a list");
        foreach (var achievement in record.Achievements)
            achievement.Steps = achievement.Steps?.OfType<StepState>().ToList();
        return record;
    }
}
