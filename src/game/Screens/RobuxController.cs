using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>Starts the reward kit and shows its panel (the kit's entry button) only once the kit is up; the game never waits for it.</summary>
public sealed class RobuxController : Component
{
    public Transform? robuxPanel;

    protected override void OnStart()
    {
        robuxPanel?.EngineObject.SetActive(false);
        RewardKit.Current.Init(OnPlenoraInitialized, OnPlenoraFailed);
    }

    void OnPlenoraInitialized()
    {
        if (!IsDestroying)
            robuxPanel?.EngineObject.SetActive(true);
    }

    void OnPlenoraFailed(Exception failure)
    {
    }
}
