namespace RingTower.Game;

/// <summary>A ring piece: what the ball's contact does to it, breaking it off, its paint mark and its colour.</summary>
public interface IObstacle
{
    void OnContactWithJumpObject(Ball ball);
    void Destroy();
    void SpawnSplash(Ball ball);
    void SetColor(LevlGradient gradient);
}
