using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Storage;

namespace RingTower.Game;

/// <summary>
/// The level flow: keeps the level number in the preferences, chooses the record to build, decides
/// which levels are bonus levels, ends a level and builds the next one or the same one again.
/// </summary>
public sealed class GameController : Component
{
    public static GameController? instance;

    int _currentLevelNumber;
    /// <summary>Built when no other record applies: after the last record, or always when asked.</summary>
    public Level? defaultLevel;
    public bool alwaysLoadDefaultLevel;
    public Generator? columnGenerator;
    public Level? currentLevel;
    /// <summary>Finishing this level number asks for a store rating.</summary>
    public int levelNumbToRateUs = 10;
    public Level? bonusLevel;
    /// <summary>Every level number divisible by this is a bonus level.</summary>
    public int levelsPerBonusLevel = 3;

    /// <summary>The level being played, dead on, or finished; a finished level ends only once.</summary>
    public LevelState levelState { get; private set; }

    /// <summary>The number of the level finished last in this scene, for the finish panel; 0 before any.</summary>
    public int finishedLevelNumber { get; private set; }

    public int currentLevelNumber
    {
        get => _currentLevelNumber + bonusLevelsPassedCount;
        set
        {
            _currentLevelNumber = value;
            GameEvents.currentLevelChaged.Invoke(value);
            Preferences.SetInt(GamePrefs.CurrentLevel, value);
            Preferences.Save();
        }
    }

    public int currentLevelIndex => _currentLevelNumber;

    /// <summary>Only ever written as 0, whatever is given: the level number is in effect the stored "currentLevel".</summary>
    public int bonusLevelsPassedCount
    {
        get => GamePrefs.ReadInt(GamePrefs.BonusLevelsPassedCount, 0) ?? 0;
        set => Preferences.SetInt(GamePrefs.BonusLevelsPassedCount, 0);
    }

    public bool isOnBonusLevel
    {
        get => GamePrefs.ReadInt(GamePrefs.IsOnBonusLevel, 0) is { } flag && flag != 0;
        set => Preferences.SetInt(GamePrefs.IsOnBonusLevel, value ? 1 : 0);
    }

    public void Initialize()
    {
        instance = this;
        columnGenerator ??= EngineObject.FindAny<Generator>();
        GameEvents.playerDead.AddListener(OnPlayerDead);
        GameEvents.playerRespawned.AddListener(OnPlayerRespawned);
        // A stored number below 1 is no level: it counts as absent, like a value of the wrong type.
        if (GamePrefs.ReadInt(GamePrefs.CurrentLevel, 1) is { } stored && stored >= 1)
            currentLevelNumber = stored;
        else
            currentLevelNumber = 1;
        Preferences.Save();
    }

    public void StartGame()
    {
        currentLevel = ChooseLevel();
        levelState = LevelState.Playing;
        if (currentLevel is null || columnGenerator is null)
        {
            Log.Error("GameController: no level record or no generator to build with");
            return;
        }
        columnGenerator.SetLevelParams(currentLevel);
        columnGenerator.Startup();
    }

    Level? ChooseLevel()
    {
        if (alwaysLoadDefaultLevel || currentLevelNumber > GameData.levels.Count)
            return defaultLevel;
        if (isOnBonusLevel)
            return bonusLevel;
        return GameData.levels[_currentLevelNumber - 1];
    }

    /// <summary>
    /// Ends the level being played; a second call before the next build changes nothing. Everything the
    /// finish changes (the achievement, the level, the score, coins and chest) reaches the disk in one write.
    /// </summary>
    public void FinishLevel()
    {
        if (levelState == LevelState.Finished)
            return;
        using var together = Preferences.Together();
        levelState = LevelState.Finished;
        finishedLevelNumber = currentLevelNumber;
        RewardKit.Current.IncrementAchievement("level_achievement", 1);
        if (currentLevelNumber == levelNumbToRateUs)
            RewardKit.Current.ShowRateUsWindow();
        if (isOnBonusLevel)
        {
            isOnBonusLevel = false;
            bonusLevelsPassedCount = 0;
        }
        currentLevelNumber = currentLevelNumber + 1;
        if (levelsPerBonusLevel > 0 && currentLevelNumber % levelsPerBonusLevel == 0)
            isOnBonusLevel = true;
        MainUIController.instance?.ShowFinishPanel();
        GameEvents.levelFinished.Invoke();
        Preferences.Save();
    }

    /// <summary>The ball died: the level waits for a second chance or another try.</summary>
    public void OnPlayerDead()
    {
        if (levelState == LevelState.Playing)
            levelState = LevelState.Dead;
    }

    /// <summary>A second chance put a new ball in play.</summary>
    public void OnPlayerRespawned(float yaw)
    {
        if (levelState == LevelState.Dead)
            levelState = LevelState.Playing;
    }

    public void TryAgain() => AdController.instance!.ShowInterstetial(StartGame);

    public void LoadNextLevel() => AdController.instance!.ShowInterstetial(StartGame);

    public void SaveProgress() => Preferences.Save();
}
