using System.Globalization;
using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Serialization;

namespace Corvane.Core;

/// <summary>
/// A signed integer of any size that is stored as its decimal text, for scores and currencies that
/// outgrow 64 bits. The text is parsed once on first use and the value kept beside it; arithmetic
/// updates only the value, and the text catches up just before the number is written. Inside a
/// record it is the JSON object {"stringValue":"<decimal text>"}.
/// </summary>
[Serializable]
public struct BigNumber : IEquatable<BigNumber>, ISerializationHooks
{
    [Serialized]
    string? stringValue;
    BigInteger? bigValue;

    /// <summary>Null or empty text counts as 0; text that is not a decimal integer is logged and becomes 0.</summary>
    public BigNumber(string? numberString)
    {
        if (!string.IsNullOrEmpty(numberString) && ParseLogged(numberString, out var parsed))
        {
            stringValue = numberString;
            bigValue = parsed;
        }
        else
        {
            stringValue = "0";
            bigValue = BigInteger.Zero;
        }
    }

    public BigNumber(BigInteger number)
    {
        stringValue = null;
        bigValue = number;
    }

    public BigNumber(int number) : this(new BigInteger(number))
    {
    }

    public static implicit operator BigNumber(int number) => new(number);
    public static implicit operator BigNumber(uint number) => new(new BigInteger(number));
    public static implicit operator BigNumber(BigInteger number) => new(number);
    public static implicit operator BigNumber(string? numberString) => new(numberString);

    /// <summary>The value; setting it leaves the stored text stale until the next write.</summary>
    public BigInteger Value
    {
        get
        {
            if (bigValue is { } held)
                return held;
            if (string.IsNullOrEmpty(stringValue))
            {
                stringValue = "0";
                bigValue = BigInteger.Zero;
                return BigInteger.Zero;
            }
            // An unparsable text stays as it is until the next write replaces it with "0".
            bigValue = ParseLogged(stringValue, out var parsed) ? parsed : BigInteger.Zero;
            return bigValue.Value;
        }
        set
        {
            if (bigValue != value)
                bigValue = value;
        }
    }

    /// <summary>Brings the decimal text up to date; the record store calls it before a write.</summary>
    public void OnBeforeSerialize()
    {
        if (bigValue is { } held)
            stringValue = held.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Parses the text just read; an unreadable one counts as 0 without a log line.</summary>
    public void OnAfterDeserialize() => bigValue = TryParse(stringValue, out var parsed) ? parsed : BigInteger.Zero;

    public override readonly bool Equals(object? obj) => obj is BigNumber other && Equals(other);

    public readonly bool Equals(BigNumber other) => Read(this) == Read(other);

    public override readonly int GetHashCode() => Read(this).GetHashCode();

    public override readonly string ToString() => Read(this).ToPrettyString();

    public static BigNumber operator +(BigNumber left, BigInteger right) => left.With(left.Value + right);
    public static BigNumber operator +(BigNumber left, BigNumber right) => new(left.Value + right.Value);
    public static BigNumber operator -(BigNumber left, BigInteger right) => left.With(left.Value - right);
    public static BigNumber operator *(BigNumber left, BigInteger right) => left.With(left.Value * right);
    /// <summary>Truncates toward zero.</summary>
    public static BigNumber operator /(BigNumber left, BigInteger right) => left.With(left.Value / right);

    public static bool operator >(BigNumber left, BigNumber right) => left.Value > right.Value;
    public static bool operator <(BigNumber left, BigNumber right) => left.Value < right.Value;
    public static bool operator >=(BigNumber left, BigNumber right) => left.Value >= right.Value;
    public static bool operator <=(BigNumber left, BigNumber right) => left.Value <= right.Value;
    public static bool operator ==(BigNumber left, BigNumber right) => left.Value == right.Value;
    public static bool operator !=(BigNumber left, BigNumber right) => left.Value != right.Value;

    /// <summary>Unpacks a value packed by <see cref="BigNumberExtentions.ToCompressedInt"/>.</summary>
    public static BigInteger FromCompressedInt(int comressedInt, int presicionDigitsCount)
    {
        if (comressedInt < BigInteger.Pow(10, presicionDigitsCount))
            return comressedInt;
        var text = comressedInt.ToString(CultureInfo.InvariantCulture);
        var exponent = int.Parse(text[..^presicionDigitsCount], CultureInfo.InvariantCulture);
        var mantissa = BigInteger.Parse(text[^presicionDigitsCount..], CultureInfo.InvariantCulture);
        return mantissa * BigInteger.Pow(10, exponent);
    }

    /// <summary>
    /// Another packing: the count of trailing zeros followed by the first digits of the value;
    /// 0 for values below 10 and when the result does not fit 32 bits.
    /// </summary>
    public int ConvertToCompressedInt(int presicionDigitsCount)
    {
        var value = Value;
        if (value < 10)
            return 0;
        var zeros = 0;
        for (var rest = value; rest > 10 && rest % 10 == 0; rest /= 10)
            zeros++;
        var digits = value.ToString(CultureInfo.InvariantCulture);
        var packed = zeros.ToString(CultureInfo.InvariantCulture) + digits[..Math.Min(presicionDigitsCount, digits.Length)];
        return int.TryParse(packed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var result) ? result : 0;
    }

    readonly BigNumber With(BigInteger value)
    {
        var copy = this;
        copy.Value = value;
        return copy;
    }

    /// <summary>Reads the value of a copy, so that readonly members leave this one's cache alone.</summary>
    static BigInteger Read(BigNumber number) => number.Value;

    static bool ParseLogged(string text, out BigInteger value)
    {
        if (TryParse(text, out value))
            return true;
        Log.Error("Cannot parse big int " + text);
        return false;
    }

    static bool TryParse(string? text, out BigInteger value) =>
        BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
