namespace RingTower.Engine.Physics;

/// <summary>Two colliders that touch or overlap; the contact tracker names the one created first as <see cref="First"/>.</summary>
readonly record struct ColliderPair(Collider First, Collider Second)
{
    /// <summary>Room for this many pairs at a time is made up front, so that a busy step does not grow a set.</summary>
    public const int PairCapacity = 256;

    public bool InPlay => First.InPlay && Second.InPlay;
}
