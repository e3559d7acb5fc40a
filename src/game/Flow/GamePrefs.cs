using System.Globalization;
using System.Text.Json;
using RingTower.Engine;
using RingTower.Engine.Storage;

namespace RingTower.Game;

/// <summary>The game's plain keys in the preferences store.</summary>
public static class GamePrefs
{
    /// <summary>Int: the stored level number, 1 when first written.</summary>
    public const string CurrentLevel = "currentLevel";
    /// <summary>Int: added to the level number; only ever written as 0.</summary>
    public const string BonusLevelsPassedCount = "bonusLevelsPassedCount";
    /// <summary>Int 0 or 1: the next level to build is a bonus level.</summary>
    public const string IsOnBonusLevel = "isOnBonusLevel";
    public const string HighestScore = "highestScore";
    /// <summary>Int 0 or 1: sound off or on.</summary>
    public const string PlaySound = "PlaySound";
    public const string Coins = "coins";
    public const string CurrentChestProgress = "currentChestProgress";
    /// <summary>Int: chests earned and not opened yet (a chest panel left without opening it).</summary>
    public const string PendingChests = "pendingChests";
    /// <summary>String: the owned skins as an <c>AwaibleMeshes</c> record.</summary>
    public const string AwaibleMeshes = "awaibleMeshes";
    /// <summary>String: the asset name of the worn skin.</summary>
    public const string CurrentItem = "currentItem";

    // What has been reported already, so that a value read every frame is logged once a run.
    static readonly HashSet<string> Reported = [];

    /// <summary>
    /// A stored whole number; a missing key counts as absent. So does a value of another type, which is
    /// logged once, with what it held and <paramref name="usedInstead"/>, the value the caller goes on with.
    /// </summary>
    public static int? ReadInt(string key, int usedInstead)
    {
        if (!Preferences.HasKey(key))
            return null;
        if (Preferences.GetInt(key, 0) == Preferences.GetInt(key, 1))
            return Preferences.GetInt(key);
        ReportWrongType(key, "a whole number", usedInstead.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>A stored text; a missing key counts as absent, and a value of another type too, logged as <see cref="ReadInt"/> does.</summary>
    public static string? ReadString(string key, string usedInstead)
    {
        if (!Preferences.HasKey(key))
            return null;
        if (Preferences.GetString(key, "") == Preferences.GetString(key, "-"))
            return Preferences.GetString(key);
        ReportWrongType(key, "a text", usedInstead);
        return null;
    }

    static void ReportWrongType(string key, string expected, string usedInstead)
    {
        var held = Held(key);
        if (Reported.Add(key + "\n" + held))
            Log.Warning($"Preference \"{key}\" holds {held}, which is not {expected}; using {usedInstead} instead");
    }

    /// <summary>The stored value as it stands in the file: a text in quotes, a number as it is.</summary>
    static string Held(string key)
    {
        var text = Preferences.GetString(key, "\0");
        if (text != "\0" || Preferences.GetString(key, "") == "\0")
            return JsonSerializer.Serialize(text);
        return Preferences.GetFloat(key).ToString(CultureInfo.InvariantCulture);
    }
}
