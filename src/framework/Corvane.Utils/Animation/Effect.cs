using System.Numerics;
using Corvane.Core;
using Corvane.Core.Pooling;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace Corvane.Utils;

/// <summary>
/// Plays pooled copies of a particle effect at given points: each play takes a copy, bursts it there
/// and gives it back after its longest particle life, in real time, so frequent effects make no objects.
/// </summary>
public class Effect : Component
{
    [NotCopied] BehaviourPool<ParticleSystem>? pool;

    /// <summary>Copies made up front.</summary>
    public int capacity = 5;

    /// <summary>The effect copied into the pool.</summary>
    public ParticleSystem? fx;

    /// <summary>Particles each play starts.</summary>
    public int Burst { get; set; } = 16;

    protected override void OnCreate() => EnsurePool();

    /// <summary>Bursts a copy at <paramref name="point"/>, a world position.</summary>
    public void Play(Vector3 point)
    {
        var copy = EnsurePool().Take();
        copy.Transform.Position = point;
        copy.Emit(Burst, point);
        App.Core?.Timer?.WaitForUnscaled(copy.LifetimeMax).Done(() => pool!.Return(copy));
    }

    BehaviourPool<ParticleSystem> EnsurePool()
    {
        if (pool is not null)
            return pool;
        pool = new BehaviourPool<ParticleSystem>(() => EngineObject.Copy(fx!.EngineObject, Transform).GetComponent<ParticleSystem>()!);
        pool.WarmUp(capacity);
        return pool;
    }
}
