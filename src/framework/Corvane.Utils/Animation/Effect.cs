using System.Numerics;
using Corvane.Core;
using Corvane.Core.Pooling;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace Corvane.Utils;

/// <summary>
/// Plays pooled copies of a particle effect at given points: each play takes a copy, starts it there
/// and gives it back after the system's main duration in real time, so frequent effects make no
/// objects. Particles that outlive the duration are not waited for.
/// </summary>
public class Effect : Component
{
    /// <summary>Copies made up front.</summary>
    public int capacity = 5;

    /// <summary>The effect copied into the pool.</summary>
    public ParticleSystem? fx;

    [NotCopied] BehaviourPool<ParticleSystem>? pool;

    protected override void OnCreate() => EnsurePool();

    /// <summary>Plays a copy at <paramref name="point"/>, a world position.</summary>
    public void Play(Vector3 point)
    {
        var copy = EnsurePool().Take();
        copy.Transform.Position = point;
        copy.Play();
        App.Core?.Timer?.WaitForUnscaled(copy.Duration).Done(() => pool!.Return(copy));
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
