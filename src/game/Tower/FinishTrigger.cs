using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Physics;

namespace RingTower.Game;

/// <summary>The finish ring's zone: the first ball in it finishes the level.</summary>
public sealed class FinishTrigger : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (EngineObject.IsDestroying || other.GetComponent<Ball>() is not { isDead: false })
            return;
        Log.Info("Finish");
        GameController.instance?.FinishLevel();
        EngineObject.Destroy(EngineObject);
    }
}
