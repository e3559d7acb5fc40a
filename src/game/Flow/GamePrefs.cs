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

    /// <summary>A stored whole number; a missing key or a value of another type counts as absent.</summary>
    public static int? ReadInt(string key) =>
        Preferences.HasKey(key) && Preferences.GetInt(key, 0) == Preferences.GetInt(key, 1) ? Preferences.GetInt(key) : null;

    /// <summary>A stored text; a missing key or a value of another type counts as absent.</summary>
    public static string? ReadString(string key) =>
        Preferences.HasKey(key) && Preferences.GetString(key, "") == Preferences.GetString(key, "-") ? Preferences.GetString(key) : null;
}
