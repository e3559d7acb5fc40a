using System.Globalization;
using System.Numerics;

namespace Corvane.Core;

/// <summary>
/// Short display texts of big values (1,23K, 4,5M, 7ab), their packing into a 32-bit integer, and
/// multiplication by fractional factors. The formatters cache their texts for the whole process and
/// take no lock: they are for the main thread.
/// </summary>
public static class BigNumberExtentions
{
    /// <summary>Digits in one group of a short text: a suffix stands for this many.</summary>
    const int GroupDigits = 3;

    static readonly Dictionary<BigInteger, string> cachedBigIntegers = new(100);
    static readonly Dictionary<BigInteger, string> cachedOneDecimal = new(100);
    static readonly Dictionary<(BigInteger Value, int Digits), string> cachedDecimals = new(100);

    /// <summary>The short text with up to two decimals, none when both are zero: 1K, 1,05K, 1,23M.</summary>
    public static string ToPrettyString(this BigInteger value)
    {
        if (cachedBigIntegers.TryGetValue(value, out var cached))
            return cached;
        var digits = value.ToString(CultureInfo.InvariantCulture);
        if (digits.Length <= GroupDigits)
            return digits;
        var text = Shorten(digits, 2, keepZeros: false);
        cachedBigIntegers[value] = text;
        return text;
    }

    /// <summary>The short text with up to <paramref name="symbolsAfterComa"/> decimals, none when they are all zero.</summary>
    public static string ToPrettyFracturedString(this BigInteger value, int symbolsAfterComa)
    {
        if (cachedDecimals.TryGetValue((value, symbolsAfterComa), out var cached))
            return cached;
        var digits = value.ToString(CultureInfo.InvariantCulture);
        if (digits.Length <= GroupDigits)
            return digits;
        var text = Shorten(digits, symbolsAfterComa, keepZeros: false);
        cachedDecimals[(value, symbolsAfterComa)] = text;
        return text;
    }

    /// <summary>The short text with exactly one decimal, also when it is zero: 1,0K, 1,2K.</summary>
    public static string ToFracturedPrettyString(this BigInteger value)
    {
        if (cachedOneDecimal.TryGetValue(value, out var cached))
            return cached;
        var digits = value.ToString(CultureInfo.InvariantCulture);
        var text = digits.Length <= GroupDigits ? digits : Shorten(digits, 1, keepZeros: true);
        cachedOneDecimal[value] = text;
        return text;
    }

    /// <summary>
    /// Packs <paramref name="number"/> into the digit count beyond the first <paramref name="presicionDigitsCount"/>
    /// digits followed by those digits: 123456 with 3 digits packs as 3123. The order of values is kept;
    /// 0 when the result does not fit 32 bits.
    /// </summary>
    public static int ToCompressedInt(this BigInteger number, int presicionDigitsCount)
    {
        var digits = number.ToString(CultureInfo.InvariantCulture);
        if (digits.Length < presicionDigitsCount)
            return number >= int.MinValue && number <= int.MaxValue ? (int)number : 0;
        var packed = (digits.Length - presicionDigitsCount).ToString(CultureInfo.InvariantCulture) + digits[..presicionDigitsCount];
        return int.TryParse(packed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var result) ? result : 0;
    }

    /// <summary>
    /// Multiplies by a float; small values round in float arithmetic (up below 10, down below 1000),
    /// larger ones by the factor scaled to <paramref name="precision"/> parts.
    /// </summary>
    public static BigInteger MultiplyByFloat(this BigInteger bigInt, float value, int precision)
    {
        if (value == 0)
            return BigInteger.Zero;
        if (bigInt < 10)
            return new BigInteger(MathF.Ceiling((float)bigInt * value));
        if (bigInt < 1000)
            return new BigInteger(MathF.Floor((float)bigInt * value));
        return bigInt * new BigInteger(precision * value) / precision;
    }

    public static BigInteger MultiplyByDouble(this BigInteger bigInt, double value, int precision) =>
        value == 0 ? BigInteger.Zero : bigInt * new BigInteger(precision * value) / precision;

    /// <summary>Divides by a float scaled to <paramref name="precision"/> parts; a factor that scales to 0 counts as 1.</summary>
    public static BigInteger DivideByFloat(this BigInteger bigInt, float value, int precision)
    {
        var divisor = new BigInteger(precision * value);
        return bigInt * precision / (divisor.IsZero ? BigInteger.One : divisor);
    }

    /// <summary>
    /// <paramref name="number"/> to the <paramref name="power"/>: in float arithmetic while the result
    /// stays at or below 1000, then by <see cref="MultiplyByFloat"/> with 1000 parts. Powers of 1 and
    /// below give the number truncated.
    /// </summary>
    public static BigInteger BigNumberPow(this float number, long power)
    {
        if (power == 0)
            return BigInteger.One;
        var result = number;
        for (long step = 1; step < power; step++)
        {
            if (result > 1000)
            {
                var big = new BigInteger(result);
                for (; step < power; step++)
                    big = big.MultiplyByFloat(number, 1000);
                return big;
            }
            result *= number;
        }
        return (int)result;
    }

    /// <summary>Cuts a decimal text of four or more characters to its leading group, a comma, some decimals and a suffix.</summary>
    static string Shorten(string digits, int decimals, bool keepZeros)
    {
        var groups = (digits.Length + GroupDigits - 1) / GroupDigits;
        var lead = digits.Length % GroupDigits == 0 ? GroupDigits : digits.Length % GroupDigits;
        var head = digits[..lead];
        var fraction = digits.Substring(lead, Math.Clamp(decimals, 0, digits.Length - lead));
        var suffix = GetStringModifier(groups);
        if (fraction.Length > 0 && (keepZeros || fraction.Any(static d => d != '0')))
            return head + "," + fraction + suffix;
        return head + suffix;
    }

    /// <summary>K, M, B and T for 2 to 5 digit groups, then two letters from "ab" on (6 groups is "ab", 31 is "ba").</summary>
    static string GetStringModifier(int numberOfThousands) => numberOfThousands switch
    {
        2 => "K",
        3 => "M",
        4 => "B",
        5 => "T",
        _ => string.Concat((char)('a' + (numberOfThousands - 5) / 26), (char)('a' + (numberOfThousands - 5) % 26)),
    };
}
