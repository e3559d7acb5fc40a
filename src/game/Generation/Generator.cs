using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>
/// Builds a level's tower downward from its own position (the tower's axis and top) and places the
/// ball. While the ball falls it keeps a window of two fragments: the one the ball is in and the
/// next. A second chance drops a new ball over the last ring reached.
/// </summary>
public sealed class Generator : Component
{
    public const int DefaultCountToSwitchGradient = 2;
    /// <summary>Height above the reached ring at which a second chance drops the ball.</summary>
    public const float RespawnHeight = 5f;

    public static Generator? instance;

    public EngineObject? playerPrefab;
    public int ringsCount;
    public int ringsPerFragment;
    public int boostersLeft;
    /// <summary>Consecutive level numbers that share a colour scheme.</summary>
    public int countToSwitchGradient = DefaultCountToSwitchGradient;
    public float bonusLevelAngleStep = 5f;
    public EngineObject? firstColumnFragmentPrefab;
    public EngineObject? columnFragmentPrefab;
    public int fragmentsCount;
    /// <summary>Number of the next main fragment to create, from 1.</summary>
    public int currentCount;
    public EngineObject? currentPlayer;
    public int boostersInLevel;
    public List<ColumnFragment> spawnedColumnsFragment = [];
    public RingGameObject? currentReachedRing;

    /// <summary>Counts the builds, so that what a build made can tell its own build from a later one.</summary>
    public int buildNumber { get; private set; }

    /// <summary>Where the ball starts in the current build.</summary>
    public Vector3 startPosition { get; private set; }

    protected override void OnCreate()
    {
        instance = this;
        GameEvents.playerReachedNewRing.AddListener(OnReachedRing);
    }

    public void OnReachedRing(RingGameObject ring) => currentReachedRing = ring;

    public void SetLevelParams(Level level)
    {
        columnFragmentPrefab = level.mainColumnFragmentPrefab.Value;
        fragmentsCount = level.columnCount;
        firstColumnFragmentPrefab = level.firstColumnFragmentPrefab.Value;
        boostersInLevel = level.maxCountBoosters;
    }

    public ColumnFragment? highestColumntFragment =>
        spawnedColumnsFragment.Count == 0 ? null : spawnedColumnsFragment.MaxBy(f => f.Transform.Position.Y);

    public void Startup()
    {
        buildNumber++;
        currentCount = 1;
        boostersLeft = boostersInLevel;
        // A ring of an earlier build is no place for a second chance.
        currentReachedRing = null;
        foreach (var fragment in spawnedColumnsFragment)
            fragment.Destroy();
        spawnedColumnsFragment.Clear();

        ColumnFragment? first = null;
        if (firstColumnFragmentPrefab is not null)
        {
            first = EngineObject.Copy(firstColumnFragmentPrefab, Transform.Position, firstColumnFragmentPrefab.Transform.Rotation).GetComponent<ColumnFragment>();
            if (first is not null)
            {
                spawnedColumnsFragment.Add(first);
                SpawnColumnFragmentWihoutClear(first);
            }
        }

        if (currentPlayer is not null)
            EngineObject.Destroy(currentPlayer);
        startPosition = first?.playerSpawnPoint is { } spawn ? new Vector3(Transform.Position.X, spawn.Position.Y, Transform.Position.Z) : Transform.Position;
        currentPlayer = MakePlayer();
        if (currentPlayer is not null)
            currentPlayer.Transform.Position = startPosition;

        GameEvents.levelLoaded.Invoke();
        ringsPerFragment = columnFragmentPrefab?.GetComponent<ColumnFragment>()?._spawnRingPoints.Count ?? 0;
        ringsCount = fragmentsCount * ringsPerFragment;
    }

    EngineObject? MakePlayer()
    {
        if (playerPrefab is null)
            return null;
        var player = EngineObject.Copy(playerPrefab);
        if (player.GetComponentInChildren<Ball>() is { } ball)
            PlayerMeshController.instance?.RenderMesh(ball.Transform);
        return player;
    }

    /// <summary>Moves the window down: drops the highest fragment and adds the next one below <paramref name="anchor"/>.</summary>
    public void SpawnColumnFragment(ColumnFragment anchor)
    {
        if (highestColumntFragment is { } highest)
        {
            highest.Destroy();
            spawnedColumnsFragment.Remove(highest);
        }
        SpawnColumnFragmentWihoutClear(anchor);
    }

    public void SpawnColumnFragmentWihoutClear(ColumnFragment anchor)
    {
        if (currentCount > fragmentsCount || columnFragmentPrefab is null)
            return;
        var made = EngineObject.Copy(columnFragmentPrefab, Vector3.Zero, columnFragmentPrefab.Transform.Rotation);
        var fragment = made.GetComponent<ColumnFragment>();
        if (fragment is null)
        {
            EngineObject.Destroy(made);
            return;
        }
        spawnedColumnsFragment.Add(fragment);
        var joint = fragment.startPoint?.LocalPosition ?? Vector3.Zero;
        var anchorEnd = anchor.endPoint?.Position ?? anchor.Transform.Position;
        made.Transform.Position = anchorEnd - joint * made.Transform.LocalScale.Y;
        if (currentCount == fragmentsCount)
            fragment.SpawnLastRings();
        else
            fragment.SpawnRings();
        currentCount++;
        Log.Info("Fragment numb: " + currentCount);
    }

    /// <summary>
    /// A second chance: a new ball 5 units above the last ring reached in this build, turned over that
    /// ring's safe place. With no such ring left, the ball starts again where the level starts.
    /// </summary>
    public void Respawn()
    {
        currentPlayer = MakePlayer();
        if (currentPlayer is null)
            return;
        var ring = currentReachedRing;
        var usable = ring is not null && !ring.IsDestroying && !ring.IsDestroyed;
        var yaw = usable ? ring!.respawnAngle + ring.Transform.EulerAngles.Y : 0f;
        GameEvents.playerRespawned.Invoke(yaw);
        var position = currentPlayer.Transform.Position;
        currentPlayer.Transform.Position = usable
            ? new Vector3(position.X, ring!.Transform.Position.Y + RespawnHeight, position.Z)
            : startPosition;
        var euler = currentPlayer.Transform.EulerAngles;
        currentPlayer.Transform.EulerAngles = new Vector3(euler.X, yaw, euler.Z);
    }
}
