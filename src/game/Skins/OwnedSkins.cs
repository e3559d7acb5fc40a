using RingTower.Engine;
using RingTower.Engine.Serialization;
using RingTower.Engine.Storage;

namespace RingTower.Game;

/// <summary>Reads and writes the owned skins, shared by the store and the chest.</summary>
public static class OwnedSkins
{
    /// <summary>
    /// The catalogue skins whose ids are stored, in catalogue order. A missing, unreadable or
    /// unmatched list is replaced by <paramref name="worn"/> alone, which is then stored.
    /// </summary>
    public static List<PlayerMeshRenderer> Load(List<PlayerMeshRenderer> catalogue, PlayerMeshRenderer? worn)
    {
        var stored = Read();
        var owned = stored is null ? [] : catalogue.Where(s => stored.Contains(s.id)).ToList();
        if (owned.Count > 0)
            return owned;
        owned = worn is null ? [] : [worn];
        Save(owned);
        return owned;
    }

    static HashSet<int>? Read()
    {
        if (GamePrefs.ReadString(GamePrefs.AwaibleMeshes, "the worn skin alone") is not { } text)
            return null;
        try
        {
            // A record of null, or one whose list is null, is as unreadable as a damaged text.
            if (EngineJson.FromJson<AwaibleMeshes>(text)?.awaibleMeshesId is { } ids)
                return ids.ToHashSet();
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or System.Text.Json.JsonException)
        {
        }
        Log.Error($"Owned skins: unreadable list {text}, starting again from the worn skin");
        return null;
    }

    /// <summary>Writes the ids in list order.</summary>
    public static void Save(List<PlayerMeshRenderer> owned) =>
        Preferences.SetString(GamePrefs.AwaibleMeshes, EngineJson.ToJson(new AwaibleMeshes([.. owned.Select(s => s.id)])));
}
