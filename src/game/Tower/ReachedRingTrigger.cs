using RingTower.Engine.Objects;
using RingTower.Engine.Physics;

namespace RingTower.Game;

/// <summary>The zone above a ring: reaching it marks the ring, and a boosted ball smashes it here.</summary>
public sealed class ReachedRingTrigger : Component
{
    public RingGameObject? ringGameObject;
    public bool isRingDestroyed;

    protected override void OnTriggerEnter(Collider other) => ringGameObject?.OnReachedRing();

    protected override void OnTriggerStay(Collider other)
    {
        if (isRingDestroyed || other.GetComponent<Ball>() is not { isDead: false } ball || ball.countRingDestroyRemaining < 2)
            return;
        ringGameObject?.DestroyRing();
        ball.countRingDestroyRemaining -= 1;
        isRingDestroyed = true;
    }
}
