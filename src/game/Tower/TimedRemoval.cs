using RingTower.Engine;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>Removes its engine object once <see cref="lifeTime"/> seconds of game time have run out.</summary>
public abstract class TimedRemoval : Component
{
    public float lifeTime;

    protected override void OnUpdate()
    {
        if (lifeTime <= 0)
            EngineObject.Destroy(EngineObject);
        else
            lifeTime -= Time.DeltaTime;
    }
}
