using RingTower.Engine;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>
/// One level's recipe, a record under "Data/Level": which fragment templates make its tower, how
/// many main fragments, which ring groups to draw from, and how many boosters it may hold.
/// Templates and groups are named by their resources paths.
/// </summary>
public sealed class Level : Asset
{
    /// <summary>Resources path of the template of every main fragment.</summary>
    public string mainColumnFragmentPath = "";
    /// <summary>Resources path of the template of the top fragment.</summary>
    public string firstColumnFragmentPath = "";
    public int columnCount;
    /// <summary>Sort key of the level records.</summary>
    public int levelNumber;
    public int maxCountBoosters = 1;
    public float spawnBoosterChancePerRing = 0.16f;
    /// <summary>Names of records under "Data/RingsGroup"; empty means every group.</summary>
    public List<string> ringsGroupNames = [];

    [NonSerialized] List<RingsGroup>? _ringsGroups;

    public EngineObject? mainColumnFragmentPrefab => Resources.Load<EngineObject>(mainColumnFragmentPath);
    public EngineObject? firstColumnFragmentPrefab => Resources.Load<EngineObject>(firstColumnFragmentPath);

    /// <summary>The groups named by <see cref="ringsGroupNames"/> that exist, read once.</summary>
    public List<RingsGroup> ringsGroups => _ringsGroups ??= ringsGroupNames
        .Select(name => Resources.Load<RingsGroup>(GameData.RingsGroupFolder + "/" + name))
        .OfType<RingsGroup>()
        .ToList();
}
