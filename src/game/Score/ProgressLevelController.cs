using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>Counts the rings passed in the level; the progress is that count over the level's rings.</summary>
public sealed class ProgressLevelController : Component
{
    int _currentRing;
    public static ProgressLevelController? instance;

    public int currentRing
    {
        get => _currentRing;
        set
        {
            _currentRing = value;
            GameEvents.currentRingChanged.Invoke(value);
        }
    }

    /// <summary>Share of the level's rings passed, not limited to 1; 0 for a level without rings.</summary>
    public float levelProgress => Generator.instance is { ringsCount: > 0 } generator ? (float)currentRing / generator.ringsCount : 0f;

    public void Initialize()
    {
        GameEvents.playerPassedRing.AddListener(OnPassedRing);
        GameEvents.levelLoaded.AddListener(OnLoadLevel);
        GameEvents.levelFinished.AddListener(OnFinished);
        instance = this;
    }

    public void OnPassedRing(RingGameObject ring) => currentRing += 1;

    public void OnLoadLevel() => currentRing = 0;

    public void OnFinished() => currentRing = Generator.instance?.ringsCount ?? 0;
}
