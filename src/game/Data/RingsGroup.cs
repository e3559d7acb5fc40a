using Corvane.Core;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>Rings of a similar danger, a record under "Data/RingsGroup"; a level draws from its groups.</summary>
public sealed class RingsGroup : Asset
{
    public List<RingLink> rings = [];
    /// <summary>How dangerous the group is, for whoever composes the levels; the game does not read it.</summary>
    public int hazardLevel;
}

/// <summary>A link to a group of rings, a record under "Data/RingsGroup".</summary>
[Serializable]
public class RingsGroupLink : RecordLink<RingsGroup>;
