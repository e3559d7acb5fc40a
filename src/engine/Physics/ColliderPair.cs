namespace RingTower.Engine.Physics;

/// <summary>Two colliders that touch or overlap; the contact tracker names the one created first as <see cref="First"/>.</summary>
readonly record struct ColliderPair(Collider First, Collider Second)
{
    public bool InPlay => First.InPlay && Second.InPlay;
}
