using RingTower.Engine.Objects;
using RingTower.Engine.Physics;

namespace RingTower.Game;

/// <summary>The zone below a ring: a falling ball in it has passed the ring.</summary>
public sealed class PassedRingTrigger : Component
{
    public RingGameObject? ringGameObject;
    /// <summary>Kept for the templates; passing needs no stay time.</summary>
    public float minimalStayTimeToTrigger = 0.2f;
    public bool destroySelf = true;
    public float currentStayTime;

    protected override void OnTriggerStay(Collider other)
    {
        // Two physics steps of one frame both see the ball before the deferred destruction runs.
        if (EngineObject.IsDestroying || other.GetComponent<Ball>() is not { isBounced: false, isDead: false })
            return;
        ringGameObject?.OnPassedRing();
        if (destroySelf)
            EngineObject.Destroy(EngineObject);
    }
}
