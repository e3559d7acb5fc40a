using Corvane.Core;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>A ring design, a record under "Data/Ring" that names the template of one ring.</summary>
public sealed class Ring : Asset
{
    public GameObjectLink ringPrefab = new();
}

/// <summary>A link to a ring design, a record under "Data/Ring".</summary>
[Serializable]
public class RingLink : RecordLink<Ring>;
