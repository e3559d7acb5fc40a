namespace Corvane.Utils;

/// <summary>Maps 0 to 1 onto <see cref="from"/> to <see cref="to"/>, clamped.</summary>
[Serializable]
public struct FloatMap
{
    public float from;
    public float to;

    public readonly float Evaluate(float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
