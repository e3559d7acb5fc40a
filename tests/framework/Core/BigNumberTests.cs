/*
 * Pins down the big-number code: short texts with suffixes, packing into an int, parsing,
 * comparing, arithmetic and scaling by fractions. The operations are reached both through
 * extension methods on BigInteger and through the BigNumber wrapper, and where a test uses both
 * they must agree. Large inputs and results are written as text because attribute arguments cannot
 * hold a BigInteger. The tests share no state of their own; the one that reads the log runs inside
 * Scenario.Run.
 */
using System.Numerics;
using Corvane.Core;
using RingTower.TestSupport;

namespace RingTower.Framework.Tests.Core;

public class BigNumberTests
{
    /// <summary>
    /// Decimals are cut, not rounded: 123456 gives 123,45K although the next digit is 6. They are
    /// dropped when both are zero, so 1000 gives 1K, but a zero in front of another digit stays, as
    /// in 1,05K.
    /// </summary>
    [Theory]
    [InlineData("999", "999")]
    [InlineData("1000", "1K")]
    [InlineData("1050", "1,05K")]
    [InlineData("1200", "1,20K")]
    [InlineData("1234", "1,23K")]
    [InlineData("123456", "123,45K")]
    [InlineData("1234567", "1,23M")]
    [InlineData("1234567890123", "1,23T")]
    [InlineData("1000000000000000", "1ab")]
    [InlineData("1020000000000000", "1,02ab")]
    [InlineData("1000000000000000000", "1ac")]
    public void Short_text_keeps_the_leading_group_two_decimals_and_a_suffix(string value, string expected)
    {
        Assert.Equal(expected, BigInteger.Parse(value).ToPrettyString());
        Assert.Equal(expected, new BigNumber(value).ToString());
    }

    [Fact]
    public void Suffixes_run_on_in_two_letters_after_T()
    {
        // The two-letter suffixes start with ab at 10^15 and move one letter for each three zeros.
        // 10^87 is 24 steps further, which reaches az, so the next step has to carry into the
        // first letter.
        Assert.Equal("1az", BigInteger.Pow(10, 87).ToPrettyString()); // 30 groups
        Assert.Equal("1ba", BigInteger.Pow(10, 90).ToPrettyString()); // 31 groups
    }

    [Fact]
    public void The_formatters_cache_their_texts_apart()
    {
        BigInteger value = 1234;
        // One value goes through three formatters, and the first is asked again at the end. A text
        // stored under the value alone would then turn up in the wrong formatter's answer.
        Assert.Equal("1,23K", value.ToPrettyString());

        Assert.Equal("1,2K", value.ToFracturedPrettyString());
        Assert.Equal("1,234K", value.ToPrettyFracturedString(3));
        // This formatter keeps its single decimal even when it is zero, while the one below drops
        // zero decimals altogether.
        Assert.Equal("1,0K", new BigInteger(1000).ToFracturedPrettyString());
        Assert.Equal("1K", new BigInteger(1000).ToPrettyFracturedString(3));
        Assert.Equal("56", new BigInteger(56).ToFracturedPrettyString());
        Assert.Equal("1,23K", value.ToPrettyString());
    }

    /// <summary>
    /// The packed number is the count of dropped digits times 1000, plus the first three digits.
    /// 123456 drops three digits and keeps 123, giving 3 * 1000 + 123 = 3123; unpacking puts zeros
    /// where 456 was. Values of up to three digits stand for themselves.
    /// </summary>
    [Theory]
    [InlineData("57", 57, "57")]
    [InlineData("123", 123, "123")]
    [InlineData("1000", 1100, "1000")]
    [InlineData("123456", 3123, "123000")]
    [InlineData("98765432109", 8987, "98700000000")]
    public void Packing_keeps_three_digits_and_the_digit_count(string value, int packed, string unpacked)
    {
        Assert.Equal(packed, BigInteger.Parse(value).ToCompressedInt(3));
        Assert.Equal(BigInteger.Parse(unpacked), BigNumber.FromCompressedInt(packed, 3));
    }

    [Fact]
    public void Packing_round_trips_exact_values_and_keeps_their_order()
    {
        // Each value here has at most three digits before its trailing zeros, so packing loses
        // nothing and the round trip can be exact. The list is sorted because the order check
        // below relies on it.
        var values = Enumerable.Range(0, 1000).Select(i => new BigInteger(i))
            .Concat(Enumerable.Range(1, 20).SelectMany(zeros => new[] { 100, 371, 999 }.Select(head => head * BigInteger.Pow(10, zeros))))
            .Order()
            .ToList();

        foreach (var value in values)
            Assert.Equal(value, BigNumber.FromCompressedInt(value.ToCompressedInt(3), 3));
        // The digit count weighs more than the digits themselves, so packed numbers can be
        // compared without unpacking them.
        var packed = values.Select(v => v.ToCompressedInt(3)).ToList();
        Assert.Equal(packed.Order(), packed);
    }

    [Fact]
    public void Packing_that_does_not_fit_32_bits_gives_0()
    {
        // 10^30 has 31 digits, so keeping 10 drops 21, and 21 * 10^10 is far beyond an int. The
        // value 0 also packs to 0, so a caller cannot tell the two cases apart by the result.
        Assert.Equal(0, BigInteger.Pow(10, 30).ToCompressedInt(10));
        Assert.Equal(0, BigInteger.Pow(10, 20).ToCompressedInt(12));
    }

    /// <summary>
    /// 12300 ends in two zeros, which gives 2 * 1000 + 123 = 2123.
    /// </summary>
    [Theory]
    [InlineData("12300", 2123)]
    [InlineData("5", 0)]
    [InlineData("45", 45)]
    public void The_other_packing_counts_trailing_zeros(string value, int packed) =>
        Assert.Equal(packed, new BigNumber(value).ConvertToCompressedInt(3));

    [Fact]
    public void Unreadable_text_logs_once_and_counts_as_0() => Scenario.Run(static () =>
    {
        using var log = new LogRecorder();

        var empty = new BigNumber("");
        var absent = new BigNumber((string?)null);
        var letter = new BigNumber("12a4");

        Assert.Equal(BigInteger.Zero, empty.Value);
        Assert.Equal(BigInteger.Zero, absent.Value);
        Assert.Equal(BigInteger.Zero, letter.Value);
        // The whole list is compared, so empty and null text must become 0 without an entry, and
        // only the text with a letter may log.
        Assert.Equal(["Cannot parse big int 12a4"], log.Errors);
    });

    [Fact]
    public void Equality_compares_values_whatever_their_source()
    {
        BigNumber fromText = "1000";
        BigNumber fromInt = 1000;
        var fromBig = new BigNumber(new BigInteger(1000));

        Assert.True(fromText == fromInt);
        // The cast sends the comparison through Equals(object), where the other side arrives
        // boxed.
        Assert.True(fromInt.Equals((object)fromBig));
        Assert.Equal(fromText.GetHashCode(), fromBig.GetHashCode());
        // A default struct has run no constructor, yet it has to count as zero.
        Assert.True(default(BigNumber) == 0);
        Assert.False(fromInt.Equals((object)1000)); // a bare number is not a BigNumber
        Assert.True(fromInt != 999);
    }

    [Fact]
    public void Operators_work_on_the_values()
    {
        BigNumber ten = 10;

        Assert.Equal(new BigInteger(13), (ten + 3).Value);
        Assert.Equal(new BigInteger(17), (ten + new BigNumber(7)).Value);
        Assert.Equal(new BigInteger(7), (ten - 3).Value);
        Assert.Equal(new BigInteger(30), (ten * 3).Value);
        // Division cuts towards zero, so -10 / 3 is -3 and not -4.
        Assert.Equal(new BigInteger(-3), (new BigNumber(-10) / 3).Value);
        Assert.True(ten > 9 && ten >= 10 && ten < 11 && ten <= 10);
        // The operators return new values; the operand still holds 10 after all of the above.
        Assert.Equal(new BigInteger(10), ten.Value);
    }

    /// <summary>
    /// The factor is first turned into whole thousandths, then multiplied and divided by 1000. For
    /// 999 and 0.3333 that is 999 * 333 / 1000 = 332.667, cut to 332. For 5 and 0.5 it is 2.5,
    /// which becomes 3 because small values round up.
    /// </summary>
    [Theory]
    [InlineData("5", 0.5f, "3")]        // below 10: rounded up
    [InlineData("500", 0.5f, "250")]    // below 1000: rounded down
    [InlineData("999", 0.3333f, "332")]
    [InlineData("5000", 1.5f, "7500")]
    [InlineData("12345", 0.0005f, "0")] // the factor has no whole part in 1000
    [InlineData("7", 0f, "0")]
    public void Multiplying_by_a_float(string value, float factor, string expected) =>
        Assert.Equal(BigInteger.Parse(expected), BigInteger.Parse(value).MultiplyByFloat(factor, 1000));

    [Fact]
    public void Doubles_and_division_use_the_factor_in_parts()
    {
        Assert.Equal(new BigInteger(2500), new BigInteger(1000).MultiplyByDouble(2.5, 1000));
        // 2.5 is 2500 thousandths, so the result is 1000 * 1000 / 2500 = 400.
        Assert.Equal(new BigInteger(400), new BigInteger(1000).DivideByFloat(2.5f, 1000));
        Assert.Equal(new BigInteger(1000000), new BigInteger(1000).DivideByFloat(0.0001f, 1000)); // a factor of 0 parts counts as 1
    }

    /// <summary>
    /// The fraction is cut only from the result: 1.5 to the third is 3.375 and gives 3, whereas
    /// cutting 1.5 first would give 1. The power -2 gives the same 7 as the power 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 10, "1024")]
    [InlineData(2f, 11, "2048")] // goes past 1000 and goes on in big integers
    [InlineData(10f, 5, "100000")]
    [InlineData(1.5f, 3, "3")]
    [InlineData(7.9f, 1, "7")]
    [InlineData(7.9f, -2, "7")]
    [InlineData(7.9f, 0, "1")]
    public void Powers_of_a_float(float number, long power, string expected) =>
        Assert.Equal(BigInteger.Parse(expected), number.BigNumberPow(power));
}
