using RingTower.Engine.Objects;
using RingTower.Engine.Physics;

namespace RingTower.Game;

/// <summary>A zone inside a fragment: the ball entering it moves the tower's window one fragment down.</summary>
public sealed class ColumnFragmentSpawnTrigger : Component
{
    public ColumnFragment? columnFragment;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!EngineObject.ActiveSelf || other.GetComponent<Ball>() is not { isDead: false } || columnFragment is null)
            return;
        EngineObject.SetActive(false);
        Generator.instance?.SpawnColumnFragment(columnFragment);
    }
}
