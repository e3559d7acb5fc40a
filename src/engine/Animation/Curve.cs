using RingTower.Engine.Serialization;

namespace RingTower.Engine.Animation;

/// <summary>
/// A value over time: keys joined by cubic Hermite segments shaped by their tangents. Before the first
/// key the curve holds its value, after the last key that one's; an empty curve is 0 everywhere.
/// </summary>
[Serializable]
public sealed class Curve : ISerializationHooks
{
    [Serialized] List<Keyframe> keys = [];

    public Curve()
    {
    }

    public Curve(params Keyframe[] keys)
    {
        this.keys.AddRange(keys);
        Sort();
    }

    /// <summary>A straight line from (<paramref name="timeStart"/>, <paramref name="valueStart"/>) to (<paramref name="timeEnd"/>, <paramref name="valueEnd"/>).</summary>
    public static Curve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new Curve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public float Evaluate(float time)
    {
        if (keys.Count == 0)
            return 0f;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;
        var next = 1;
        while (keys[next].Time < time)
            next++;
        return Segment(keys[next - 1], keys[next], time);
    }

    static float Segment(Keyframe from, Keyframe to, float time)
    {
        var span = to.Time - from.Time;
        if (span <= 0f || float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
            return from.Value;
        var s = (time - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * from.Value
            + (s3 - 2 * s2 + s) * span * from.OutTangent
            + (-2 * s3 + 3 * s2) * to.Value
            + (s3 - s2) * span * to.InTangent;
    }

    void Sort() => keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));

    void ISerializationHooks.OnBeforeSerialize() { }

    void ISerializationHooks.OnAfterDeserialize()
    {
        keys ??= [];
        Sort();
    }
}
