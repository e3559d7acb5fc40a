namespace RingTower.Game;

/// <summary>A piece the ball bounces on, or smashes with its ring while breaking walls.</summary>
public sealed class PlainObstacle : AbstractObstacle
{
    public override void OnContactWithJumpObject(Ball ball)
    {
        if (isDestroyed)
            return;
        var remaining = ball.countRingDestroyRemaining;
        if (remaining >= 2 && isCanBeDestroyed)
        {
            // A boosted ball goes straight through: no mark, no bounce.
            ringGameObject?.DestroyRing();
            ball.countRingDestroyRemaining = remaining - 1;
            return;
        }
        if (remaining == 1 && isCanBeDestroyed)
        {
            SpawnSplash(ball);
            ringGameObject?.DestroyRing();
            ball.Bounce();
            ball.countRingDestroyRemaining = remaining - 1;
            return;
        }
        if (Transform.Position.Y >= ball.Transform.Position.Y || ball.isBounced)
            return;
        SpawnSplash(ball);
        if (ball.isCanBreakWall && isCanBeDestroyed)
        {
            ringGameObject?.DestroyRing();
            GameEvents.ringDestroyedByAcceleration.Invoke();
        }
        ball.Bounce();
    }

    public override void SetColor(LevlGradient gradient) => Paint(gradient.plainObstacleColor);
}
