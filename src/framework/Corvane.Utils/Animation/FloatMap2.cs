using Corvane.Core;

namespace Corvane.Utils;

/// <summary>Maps <see cref="from1"/> to <see cref="to1"/> onto <see cref="from2"/> to <see cref="to2"/>, without clamping.</summary>
[Serializable]
public struct FloatMap2
{
    public float from1;
    public float to1;
    public float from2;
    public float to2;

    public readonly float Evaluate(float t) => t.Remap(from1, to1, from2, to2);
}
