using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Storage;

namespace RingTower.Game;

/// <summary>
/// The level's score: every ring passed without a bounce is worth more than the one before (a combo,
/// up to a cap), a ring smashed while bouncing adds a fixed bonus, and the best finished score is kept.
/// </summary>
public sealed class ScoreController : Component
{
    // The three score settings come from the scene; the code gives them no value of its own.
    /// <summary>Growth of the per-ring value for each ring passed.</summary>
    public int baseScorePerRing;
    /// <summary>The per-ring value grows only while below this.</summary>
    public int scorePerRingCap;
    /// <summary>Bonus for a ring smashed while bouncing.</summary>
    public int scorePerDestroyedRingAcceleration;
    /// <summary>The combo: points of the next passed ring before growth; 0 after a bounce.</summary>
    public int currentScorePerRing;
    int _currentScore;
    int _highestScore;
    /// <summary>A floating gain text with a <see cref="ScoreGain"/>.</summary>
    public EngineObject? scoreGainInfoPrefab;
    /// <summary>Where gain texts appear, and their parent.</summary>
    public Transform? startPoint;

    public static ScoreController? instance;

    public int currentScore
    {
        get => _currentScore;
        set
        {
            GameEvents.scoreChanged.Invoke(value);
            _currentScore = value;
        }
    }

    public int highestScore
    {
        get => _highestScore;
        set
        {
            GameEvents.highestScoreChanged.Invoke(value);
            Preferences.SetInt(GamePrefs.HighestScore, value);
            _highestScore = value;
        }
    }

    public void Initialize()
    {
        GameEvents.playerPassedRing.AddListener(OnPassedRing);
        GameEvents.playerBounced.AddListener(OnBounced);
        GameEvents.levelLoaded.AddListener(OnLevelLoaded);
        GameEvents.levelFinished.AddListener(OnLevelFinished);
        GameEvents.ringDestroyedByAcceleration.AddListener(OnDestroyedRingByAcceleration);
        instance = this;
        highestScore = GamePrefs.ReadInt(GamePrefs.HighestScore, 0) ?? 0;
    }

    public void OnPassedRing(RingGameObject ring)
    {
        if (currentScorePerRing < scorePerRingCap)
            currentScorePerRing += baseScorePerRing;
        currentScore += currentScorePerRing;
        ShowGain(currentScorePerRing);
    }

    public void OnBounced() => currentScorePerRing = 0;

    public void OnDestroyedRingByAcceleration()
    {
        currentScore += scorePerDestroyedRingAcceleration;
        ShowGain(scorePerDestroyedRingAcceleration);
    }

    public void OnLevelLoaded() => currentScore = 0;

    public void OnLevelFinished()
    {
        if (highestScore < currentScore)
            highestScore = currentScore;
    }

    public void OnTryAgain() => currentScore = 0;

    void ShowGain(float value)
    {
        if (scoreGainInfoPrefab is null || startPoint is null)
            return;
        var gain = EngineObject.Copy(scoreGainInfoPrefab, startPoint, worldPositionStays: false);
        gain.GetComponent<ScoreGain>()?.SetInfo(value);
    }
}
