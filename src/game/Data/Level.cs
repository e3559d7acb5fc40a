using Corvane.Core;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>
/// One level's recipe, a record under "Data/Level": which fragment templates make its tower, how
/// many main fragments, which ring groups to draw from, and how many boosters it may hold.
/// </summary>
public sealed class Level : Asset
{
    /// <summary>Template of every main fragment.</summary>
    public GameObjectLink mainColumnFragmentPrefab = new();
    /// <summary>Template of the top fragment.</summary>
    public GameObjectLink firstColumnFragmentPrefab = new();
    public int columnCount;
    /// <summary>Sort key of the level records.</summary>
    public int levelNumber;
    public int maxCountBoosters = 1;
    public float spawnBoosterChancePerRing = 0.16f;
    /// <summary>Groups to draw rings from; empty means every group.</summary>
    public List<RingsGroupLink> ringsGroups = [];
}
