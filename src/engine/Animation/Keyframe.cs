namespace RingTower.Engine.Animation;

/// <summary>A key of a <see cref="Curve"/>: a value at a time, with the slopes at which the curve arrives and leaves.</summary>
[Serializable]
public struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
{
    public float Time = time;
    public float Value = value;
    /// <summary>Slope (value per time unit) just before the key; infinite makes the curve hold the previous value.</summary>
    public float InTangent = inTangent;
    /// <summary>Slope just after the key; infinite makes the curve hold this key's value up to the next key.</summary>
    public float OutTangent = outTangent;
}
