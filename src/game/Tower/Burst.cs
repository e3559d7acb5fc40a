using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>Throws out <see cref="count"/> particles of its object's particle system once, when it starts.</summary>
public sealed class Burst : Component
{
    public int count = 40;

    protected override void OnStart() => GetComponent<ParticleSystem>()?.Emit(count);
}
