/*
 * Settles a contact by the ball's remaining ring count first and its wall-breaking flag second.
 */
namespace RingTower.Game;

/// <summary>A deadly piece: it kills a normal ball, and a wall breaker smashes its ring instead.</summary>
public sealed class DeathObstacle : AbstractObstacle
{
    public override void OnContactWithJumpObject(Ball ball)
    {
        if (isDestroyed)
            return;
        SpawnSplash(ball);
        var remaining = ball.countRingDestroyRemaining;
        if (remaining == 1)
        {
            ringGameObject?.DestroyRing();
            ball.Bounce();
            ball.countRingDestroyRemaining = remaining - 1;
            return;
        }
        // Only a ball with no count left and no flag dies. With 2 remaining, it falls through to
        // smash the ring, and this method leaves the count alone.
        if (!ball._isCanBreakWall && remaining <= 0)
        {
            ball.Destroy();
            return;
        }
        ringGameObject?.DestroyRing();
        ball.Bounce();
        GameEvents.ringDestroyedByAcceleration.Invoke();
    }

    public override void SetColor(LevlGradient gradient) => Paint(gradient.deathObstacleColor);
}
