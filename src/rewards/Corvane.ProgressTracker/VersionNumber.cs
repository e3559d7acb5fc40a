using System.Globalization;

namespace Corvane.ProgressTracker;

/// <summary>
/// A version text read as whole numbers between dots ("0.1.0", "1.2", "7"), in the invariant culture,
/// compared part by part with missing parts as 0: "1.10" is above "1.9", and "1.2" equals "1.2.0".
/// </summary>
readonly struct VersionNumber(int[] parts) : IComparable<VersionNumber>
{
    readonly int[] parts = parts;

    public static bool TryParse(string? text, out VersionNumber version)
    {
        version = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        var pieces = text.Trim().Split('.');
        var parts = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out parts[i]))
                return false;
        }
        version = new VersionNumber(parts);
        return true;
    }

    public int CompareTo(VersionNumber other)
    {
        for (var i = 0; i < Math.Max(parts.Length, other.parts.Length); i++)
        {
            var order = Part(i).CompareTo(other.Part(i));
            if (order != 0)
                return order;
        }
        return 0;
    }

    int Part(int index) => index < parts.Length ? parts[index] : 0;

    public override string ToString() => string.Join('.', parts);
}
