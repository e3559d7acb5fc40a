namespace RingTower.Game;

/// <summary>Removed after 5 seconds unless the template says otherwise.</summary>
public sealed class DeleteByTime : TimedRemoval
{
    public DeleteByTime() => lifeTime = 5f;
}
