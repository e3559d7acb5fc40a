using static RingTower.Engine.Physics.ColliderPair;

namespace RingTower.Engine.Physics;

/// <summary>Which pairs touched in the last step, so that a pair's first step of touching is told as an enter.</summary>
sealed class TouchHistory
{
    HashSet<ColliderPair> _before = new(PairCapacity);
    HashSet<ColliderPair> _now = new(PairCapacity);

    public bool IsNew(ColliderPair pair) => !_before.Contains(pair);

    public void Touched(ColliderPair pair)
    {
        if (pair.InPlay)
            _now.Add(pair);
    }

    public void EndStep()
    {
        (_before, _now) = (_now, _before);
        _now.Clear();
    }

    /// <summary>Forgets pairs of colliders that left the world, so that they enter anew when they come back.</summary>
    public void ForgetLeavers() => _before.RemoveWhere(static pair => pair.First.Body is null || pair.Second.Body is null);
}
