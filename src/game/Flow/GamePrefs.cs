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
    /// <summary>String: the owned skins as an <c>AwaibleMeshes</c> record.</summary>
    public const string AwaibleMeshes = "awaibleMeshes";
    /// <summary>String: the asset name of the worn skin.</summary>
    public const string CurrentItem = "currentItem";
}
