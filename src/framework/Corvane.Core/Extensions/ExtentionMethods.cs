using System.Numerics;
using RingTower.Engine.Rendering;

namespace Corvane.Core;

/// <summary>
/// Small helpers on floats, texts, colours, big integers and collections. <see cref="random"/> is shared
/// by the collection helpers and has no lock: they run on the main thread.
/// </summary>
public static partial class ExtentionMethods
{
    static readonly Random random = new(Environment.TickCount);

    /// <summary>False for NaN and both infinities.</summary>
    public static bool IsValid(this float num) => float.IsFinite(num);

    /// <summary>
    /// Cuts the extension of the last path segment: from its last full stop on, unless that full stop
    /// ends the segment. A path without one comes back unchanged.
    /// </summary>
    public static string RemoveExtention(this string path)
    {
        if (string.IsNullOrEmpty(path))
            return path;
        var segmentStart = path.LastIndexOf('/') + 1;
        var dot = path.LastIndexOf('.');
        if (dot < segmentStart || dot == path.Length - 1)
            return path;
        return path[..dot];
    }

    /// <summary>Maps <paramref name="value"/> from the range from1..to1 onto from2..to2, without clamping.</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2) =>
        from2 + (value - from1) / (to1 - from1) * (to2 - from2);

    public static float Remap(this int value, float from1, float to1, float from2, float to2) =>
        Remap((float)value, from1, to1, from2, to2);

    public static void CopyToClipboard(this string str) => RingTower.Engine.Engine.Host.System.Clipboard = str;

    public static Color SetAlpha(this Color color, float alpha) => color.WithAlpha(alpha);

    /// <summary>(<paramref name="a"/> / <paramref name="b"/>) to <paramref name="precision"/> parts as a float; 0 when <paramref name="b"/> is 0.</summary>
    public static float DivideFloat(this BigInteger a, BigInteger b, int precision = 1000)
    {
        if (b.IsZero)
            return 0;
        return (float)(a * precision / b) / precision;
    }

    /// <summary>
    /// <paramref name="baseValue"/> times <paramref name="coefficient"/> to the <paramref name="exponent"/>,
    /// the coefficient taken to <paramref name="precision"/> parts. The product is formed before the one
    /// division, so 10 × 1.5² gives 22.
    /// </summary>
    public static BigInteger BigPow(this float coefficient, BigInteger baseValue, int exponent, int precision = 1000000)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(exponent);
        var scaled = precision * coefficient;
        if (!float.IsFinite(scaled))
            throw new OverflowException($"The coefficient {coefficient} to {precision} parts is not finite");
        var numerator = BigInteger.Pow(new BigInteger(scaled), exponent);
        var denominator = BigInteger.Pow(precision, exponent);
        return baseValue * numerator / denominator;
    }
}
