using RingTower.Engine;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>A ring design, a record under "Data/Ring" that names the template of one ring.</summary>
public sealed class Ring : Asset
{
    public string ringPrefabPath = "";

    public EngineObject? ringPrefab => Resources.Load<EngineObject>(ringPrefabPath);
}
