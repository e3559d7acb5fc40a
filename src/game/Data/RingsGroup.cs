using RingTower.Engine;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>Rings of a similar danger, a record under "Data/RingsGroup"; a level draws from its groups.</summary>
public sealed class RingsGroup : Asset
{
    /// <summary>Names of records under "Data/Ring".</summary>
    public List<string> ringNames = [];
    /// <summary>How dangerous the group is, for whoever composes the levels; the game does not read it.</summary>
    public int hazardLevel;

    [NonSerialized] List<Ring>? _rings;

    public List<Ring> rings => _rings ??= ringNames
        .Select(name => Resources.Load<Ring>(GameData.RingFolder + "/" + name))
        .OfType<Ring>()
        .ToList();
}
