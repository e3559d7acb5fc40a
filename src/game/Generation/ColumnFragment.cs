using RingTower.Engine;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>
/// A section of the tower: its joints to the fragments above and below, and the points where its
/// rings go. Filling it turns the rings in a spiral or at random and may place a booster.
/// </summary>
public sealed class ColumnFragment : Component
{
    /// <summary>Template of the finish ring, put at the lowest point of the last fragment.</summary>
    public EngineObject? lastRingPrefab;
    /// <summary>The ball's start height, on the first fragment.</summary>
    public Transform? playerSpawnPoint;
    public List<Transform> _spawnRingPoints = [];
    public Transform? _startPoint;
    public Transform? _endPoint;
    public bool isAngleSequenceSpawn;
    /// <summary>Degrees between consecutive rings of the spiral.</summary>
    public float angleStep = 5f;
    /// <summary>The spiral turns negatively.</summary>
    public bool angleSign;
    public List<RingGameObject> spawndRings = [];

    public List<Transform> spawnRingPoints => [.. _spawnRingPoints.OrderByDescending(p => p.Position.Y)];
    public int ringsCount => _spawnRingPoints.Count;
    public Transform? startPoint => _startPoint;
    public Transform? endPoint => _endPoint;

    /// <summary>The current level's groups when it names any, else every loaded group.</summary>
    public List<RingsGroup> ringsGroup =>
        GameController.instance?.currentLevel is { ringsGroups.Count: > 0 } level ? [.. level.ringsGroups.Select(l => l.Value).OfType<RingsGroup>()] : GameData.ringsGroup;

    public void SpawnRings() => Fill(withFinish: false);

    public void SpawnLastRings() => Fill(withFinish: true);

    void Fill(bool withFinish)
    {
        var random = RandomSource.Shared;
        angleSign = random.Range(0, 2) > 0;
        var yaw = random.Range(0f, 360f);
        var points = spawnRingPoints;
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            var last = withFinish && i == points.Count - 1;
            var template = last ? lastRingPrefab : SelectRing()?.ringPrefab.Value;
            if (template is null)
                continue;
            var ring = EngineObject.Copy(template, point, worldPositionStays: true);
            ring.Transform.Position = point.Position;
            if (isAngleSequenceSpawn)
            {
                yaw += angleStep * (angleSign ? -1f : 1f);
                ring.Transform.Rotate(new System.Numerics.Vector3(0, yaw, 0));
            }
            else
            {
                ring.Transform.Rotate(new System.Numerics.Vector3(0, random.Range(0f, 360f), 0));
            }
            if (ring.GetComponent<RingGameObject>() is not { } component)
                continue;
            spawndRings.Add(component);
            if (!withFinish && Generator.instance is { boostersLeft: > 0 } generator && component.TrySpawnRing())
                generator.boostersLeft--;
        }
    }

    /// <summary>A group of <see cref="ringsGroup"/> drawn uniformly, then one of its rings; a ring link that names nothing gives none.</summary>
    public Ring? SelectRing()
    {
        var groups = ringsGroup;
        if (groups.Count == 0)
            return null;
        var group = groups[RandomSource.Shared.Range(0, groups.Count)];
        return group.rings.Count == 0 ? null : group.rings[RandomSource.Shared.Range(0, group.rings.Count)].Value;
    }

    public void Destroy() => EngineObject.Destroy(EngineObject);
}
