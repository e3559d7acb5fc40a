using RingTower.Engine;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>
/// One ring of the tower: its pieces, where a booster may appear, and the yaw (relative to the ring)
/// over which a second chance drops the ball safely. A ring is passed at most once.
/// </summary>
public sealed class RingGameObject : Component
{
    public List<IObstacle> obstacles = [];
    public Transform? spawnBoosterPoint;
    /// <summary>Degrees, relative to the ring: a plain piece lies under the ball there.</summary>
    public float respawnAngle;
    public bool isDestroyed;
    /// <summary>The ball passed this ring; later passes change nothing.</summary>
    public bool isPassed;

    protected override void OnCreate()
    {
        obstacles.Clear();
        EngineObject.GetComponentsInChildren(obstacles, includeInactive: true);
    }

    public void DestroyRing()
    {
        isDestroyed = true;
        foreach (var obstacle in obstacles)
            obstacle.Destroy();
    }

    public void OnPassedRing()
    {
        if (isPassed)
            return;
        isPassed = true;
        DestroyRing();
        GameEvents.playerPassedRing.Invoke(this);
    }

    public void OnReachedRing() => GameEvents.playerReachedNewRing.Invoke(this);

    /// <summary>Places a booster at this ring with the level's chance; true when one was placed.</summary>
    public bool TrySpawnRing()
    {
        var chance = GameController.instance?.currentLevel?.spawnBoosterChancePerRing ?? 0f;
        if (RandomSource.Shared.Value > chance || GameData.instance?.booster is not { } template || spawnBoosterPoint is null)
            return false;
        var booster = EngineObject.Copy(template);
        booster.Transform.Position = spawnBoosterPoint.Position;
        return true;
    }
}
