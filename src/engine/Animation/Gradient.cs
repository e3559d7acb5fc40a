using RingTower.Engine.Rendering;
using RingTower.Engine.Serialization;

namespace RingTower.Engine.Animation;

/// <summary>A colour key of a <see cref="Gradient"/>: a colour (its alpha is ignored) at a time from 0 to 1.</summary>
[Serializable]
public struct GradientColorKey(Color color, float time)
{
    public Color Color = color;
    public float Time = time;
}

/// <summary>An alpha key of a <see cref="Gradient"/> at a time from 0 to 1.</summary>
[Serializable]
public struct GradientAlphaKey(float alpha, float time)
{
    public float Alpha = alpha;
    public float Time = time;
}

/// <summary>
/// A colour over 0 to 1, blended linearly between colour keys and, separately, between alpha keys;
/// each holds its first and last key beyond them. Without keys it is opaque white.
/// </summary>
[Serializable]
public sealed class Gradient : ISerializationHooks
{
    [Serialized] List<GradientColorKey> colorKeys = [];
    [Serialized] List<GradientAlphaKey> alphaKeys = [];

    public void SetKeys(IEnumerable<GradientColorKey> colors, IEnumerable<GradientAlphaKey> alphas)
    {
        colorKeys = [.. colors];
        alphaKeys = [.. alphas];
        Sort();
    }

    public Color Evaluate(float time)
    {
        var color = Blend(colorKeys, time, static k => k.Time, static k => k.Color, Color.White, Color.Lerp);
        var alpha = Blend(alphaKeys, time, static k => k.Time, static k => k.Alpha, 1f, static (a, b, t) => a + (b - a) * t);
        return color.WithAlpha(alpha);
    }

    static TValue Blend<TKey, TValue>(List<TKey> keys, float time, Func<TKey, float> timeOf, Func<TKey, TValue> valueOf, TValue none, Func<TValue, TValue, float, TValue> lerp)
    {
        if (keys.Count == 0)
            return none;
        if (time <= timeOf(keys[0]))
            return valueOf(keys[0]);
        for (var i = 1; i < keys.Count; i++)
        {
            var (from, to) = (timeOf(keys[i - 1]), timeOf(keys[i]));
            if (time <= to)
                return lerp(valueOf(keys[i - 1]), valueOf(keys[i]), to > from ? (time - from) / (to - from) : 1f);
        }
        return valueOf(keys[^1]);
    }

    void Sort()
    {
        colorKeys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        alphaKeys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    void ISerializationHooks.OnBeforeSerialize() { }

    void ISerializationHooks.OnAfterDeserialize()
    {
        colorKeys ??= [];
        alphaKeys ??= [];
        Sort();
    }
}
