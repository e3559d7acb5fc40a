/*
 * Tests Expose, a wrapper that reaches members by name through reflection, whatever their
 * visibility. Safe, at the end, is the target: nearly all of its members are private, and the
 * tests name them in strings. Results come back wrapped, so they can be chained or passed on as
 * arguments, and As or Value takes the plain value out. Further tests cover the operators on
 * wrapped values, number conversion, finding types by name, and enumeration.
 */
using System.Reflection;
using Corvane.Utils;

namespace RingTower.Framework.Tests.Reflection;

public class ExposeTests
{
    [Fact]
    public void Private_fields_properties_and_indexers_are_read_and_written_and_results_chain()
    {
        var safe = Expose.FromObject(Safe.Make());

        Assert.Equal(42, safe.Get("code").As<int>());
        // The wrapped 7 is unwrapped before it is stored; an int field could not take the wrapper
        // itself.
        safe.Set("code", Expose.FromObject(7));
        safe["Label"] = Expose.FromObject("vault");
        // The inner result is passed on while still wrapped: "vault" becomes "VAULT", and Describe
        // appends the code 7.
        Assert.Equal("VAULT7", safe.Call("Describe", safe.Get("Label").Call("ToUpperInvariant")).As<string>());

        // Safe has no member called gold, so the name falls through to the string indexer and
        // becomes a key in slots.
        safe.Set("gold", 3);
        Assert.Equal(3, safe["gold"].As<int>());
        // The cast to object selects the overload that takes index values instead of a member
        // name. The next line passes the index values as an array.
        Assert.Equal(3, safe.Get((object)"gold").As<int>());
        Assert.Equal(0, safe.Get(new object[] { "silver" }).As<int>());

        var missing = Assert.Throws<MissingMemberException>(() => Expose.FromObject(new object()).Get("nothing"));
        Assert.Contains("nothing", missing.Message);
        // A failed lookup by name reports that name, while a failed lookup by a non-string index
        // speaks of an indexer.
        Assert.DoesNotContain("Indexer", missing.Message);
        Assert.Contains("Indexer", Assert.Throws<MissingMemberException>(() => Expose.FromObject(new object()).Get(3)).Message);
    }

    [Fact]
    public void Static_members_are_reached_through_a_type_accessor_and_instances_through_private_constructors()
    {
        var type = Expose.FromType(typeof(Safe))!;

        // Set first because the field is static and keeps its value between uses; Open then raises
        // 5 to 6.
        type.Set("opened", 5);
        Assert.Equal(6, type.Call("Open").As<int>());
        Assert.Equal(11, type.New(11).Get("code").As<int>());
        Assert.Equal(42, type.New().Get("code").As<int>());
        // Constructors are matched by argument type: an int and no argument each find one, a
        // string finds none, and the message spells out the missing signature.
        var missing = Assert.Throws<MissingMemberException>(() => type.New("key"));
        Assert.Contains(".ctor(System.String)", missing.Message);

        var list = Expose.FromType(typeof(List<>), [typeof(string)])!.New();
        list.Call("Add", "a");
        Assert.Equal(["a"], list.As<List<string>>()!);
    }

    [Fact]
    public void Calls_reach_private_generic_and_delegate_held_methods_and_the_called_methods_failures_reach_the_caller()
    {
        var safe = Expose.FromObject(Safe.Make());

        Assert.Equal(5, safe.Call("Add", 2, 3).As<int>());
        // Echo is generic, so its type argument has to be given, either as a type parameter here
        // or in an array as on the next line.
        Assert.Equal(9, safe.Call<int>("Echo", 9).As<int>());
        Assert.Equal("x", safe.Call([typeof(string)], "Echo", "x").As<string>());
        // twice is a field that holds a delegate, not a method; the call finds it by name and
        // invokes it, giving 4 * 2.
        Assert.Equal(8, safe.Call("twice", 4).As<int>());
        // The caller sees the exception that Fail threw, not the TargetInvocationException
        // reflection would normally wrap around it.
        Assert.Equal("jammed", Assert.Throws<InvalidOperationException>(() => safe.Call("Fail")).Message);
        Assert.Throws<TargetParameterCountException>(() => safe.Call("Add", 2));
        Assert.Contains("Unlock", Assert.Throws<MissingMemberException>(() => safe.Call("Unlock")).Message);
        // Add exists but is not generic, so a call with a type argument finds no match.
        Assert.Throws<MissingMemberException>(() => safe.Call<int>("Add", 1, 2));
    }

    [Fact]
    public void A_wrapped_five_compares_equal_to_five_in_every_form()
    {
        var five = Expose.FromObject(5);
        var other = Expose.FromObject(5);
        // Typed as object so that the mixed operators are chosen; each line below tries wrapper
        // with wrapper, wrapper on the left and wrapper on the right.
        object plain = 5;

        Assert.True(five == other && five == plain && plain == five);
        Assert.False(five != other || five != plain || plain != five);
        Assert.False(five > other || five > plain || plain > five);
        Assert.False(five < other || five < plain || plain < five);
        Assert.True(five >= other && five >= plain && plain >= five);
        Assert.True(five <= other && five <= plain && plain <= five);
        // Numbers of different types compare by value: 5 as an int is less than 6.5 as a double.
        Assert.True(Expose.FromObject(6) > plain && plain < Expose.FromObject(6.5));
        Assert.True(Expose.FromObject("b") > "a");
        Assert.True(Expose.FromObject(5.0m) == 5);
        Assert.True(Expose.FromObject(null) == (object?)null);
    }

    [Theory]
    [InlineData(2, 3.5, 5.5)]
    [InlineData("a", 1, "a1")]
    [InlineData(1, "b", "1b")]
    [InlineData(null, "b", "b")]
    public void Addition_sums_numbers_as_decimals_and_otherwise_joins_texts(object? left, object right, object sum)
    {
        // Attributes cannot hold decimals, so the row gives a double and it is converted here: 2 +
        // 3.5 must come out as 5.5m.
        var expected = sum is double d ? (decimal)d : sum;

        Assert.Equal(expected, (Expose.FromObject(left) + right)!.Value);
        Assert.Equal(expected, (Expose.FromObject(left) + Expose.FromObject(right))!.Value);
        Assert.Equal(expected, (left + Expose.FromObject(right))!.Value);
    }

    [Fact]
    public void Subtraction_uses_the_types_operator_or_decimals_and_gives_null_for_texts()
    {
        // TimeSpan has a subtraction operator of its own, so the result stays a TimeSpan; the two
        // numbers on the next line give a decimal.
        Assert.Equal(TimeSpan.FromMinutes(1), (Expose.FromObject(TimeSpan.FromMinutes(3)) - TimeSpan.FromMinutes(2))!.Value);
        Assert.Equal(1.5m, (Expose.FromObject(4) - 2.5)!.Value);
        // The operator itself returns null here, not a wrapper around null, so a caller must check
        // before reading Value.
        Assert.Null(Expose.FromObject("abc") - 1);
    }

    [Theory]
    [InlineData(Expose.Operation.op_BitwiseAnd, 6, 3, 2)]
    [InlineData(Expose.Operation.op_ExclusiveOr, 6, 3, 5)]
    [InlineData(Expose.Operation.op_LeftShift, 1, 33, 2)]
    [InlineData(Expose.Operation.op_RightShift, -8, 1, -4)]
    [InlineData(Expose.Operation.op_Modulus, 7, 4, 3)]
    [InlineData(Expose.Operation.op_GreaterThanOrEqual, 3, 3, true)]
    [InlineData(Expose.Operation.op_UnaryNegation, 3, 0, null)]
    public void Operations_fall_back_to_the_numbers(Expose.Operation op, object left, object right, object? result)
    {
        // The shift by 33 gives 2 because an int shift uses only the low five bits of its count,
        // and 33 & 31 is 1. Negation has no numeric fallback and yields null.
        var value = Expose.DoOperation(Expose.FromObject(left), right, op)?.Value;

        // Operations from op_Addition to op_Multiply in the enum's order return decimals, so the
        // expected int is converted for them. Reordering the enum would change which rows this
        // applies to.
        var expected = op is >= Expose.Operation.op_Addition and <= Expose.Operation.op_Multiply ? Convert.ToDecimal(result) : result;
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Numbers_are_the_built_in_numeric_types_and_others_refuse_to_convert()
    {
        Assert.True(Expose.IsNumber(Expose.FromObject(2.5f)) && Expose.IsNumber((byte)1) && Expose.IsNumber(3m));
        // A char is not a number here, although C# converts it to int implicitly.
        Assert.False(Expose.IsNumber("3") || Expose.IsNumber(null) || Expose.IsNumber('3'));
        Assert.Equal(2.5m, Expose.ToDecimal(2.5));
        Assert.Equal("abc (System.String) can not cast to System.Decimal.", Assert.Throws<InvalidCastException>(() => Expose.ToDecimal("abc")).Message);
        Assert.Equal("null (System.Object) can not cast to System.Int32.", Assert.Throws<InvalidCastException>(() => Expose.ToInt(null)).Message);
        // A fraction is refused, not rounded to 2 or 3.
        Assert.Throws<FormatException>(() => Expose.ToInt(2.5));
    }

    [Fact]
    public void Types_resolve_by_full_or_unique_short_name_and_generic_types_are_built_from_their_parts()
    {
        Assert.Same(typeof(Safe), Expose.GetType("RingTower.Framework.Tests.Reflection.Safe"));
        Assert.Same(typeof(Safe), Expose.GetType(nameof(Safe)));
        Assert.Null(Expose.GetType("NoTypeIsCalledThis"));
        // Two types are called Twin, one at the top level and one nested in Safe, so the short
        // name alone cannot decide.
        Assert.Equal("Type 'Twin' is ambigous. Use full name or assembly qualified name.", Assert.Throws<AmbiguousMatchException>(() => Expose.GetType("Twin")).Message);

        // The generic definition comes first and its arguments follow in order; names and Type
        // objects both work, and a single plain type is returned as it is.
        Assert.Same(typeof(Dictionary<string, int>), Expose.GetType([typeof(Dictionary<,>), typeof(string), typeof(int)]));
        Assert.Same(typeof(List<Safe>), Expose.GetType(["System.Collections.Generic.List`1", "RingTower.Framework.Tests.Reflection.Safe"]));
        Assert.Same(typeof(int), Expose.GetType([typeof(int)]));
        foreach (var (types, message) in new[]
        {
            (Type.EmptyTypes, "Requires one or more Type objects"),
            (new[] { typeof(List<>) }, "Missing generic type parameter"),
            (new[] { typeof(int), typeof(int) }, "Missing generic type definition"),
        })
        {
            var failure = Assert.Throws<ArgumentException>(() => Expose.GetType(types));
            // Only the start is compared, because ArgumentException adds the parameter name to its
            // message.
            Assert.StartsWith(message, failure.Message);
            Assert.Equal("genericTypes", failure.ParamName);
        }
    }

    [Fact]
    public void Type_checks_follow_bases_and_generic_definitions()
    {
        Assert.True(Expose.Is(typeof(List<int>), typeof(IEnumerable<>)));
        Assert.True(Expose.Is(typeof(List<int>), typeof(List<>)));
        Assert.True(Expose.Is(typeof(string), typeof(object)));
        // The first argument is the type being tested and the second the wanted base, so swapping
        // them changes the answer.
        Assert.False(Expose.Is(typeof(object), typeof(string)));
    }

    [Fact]
    public void An_accessor_enumerates_its_values_wrapped_and_prints_its_value_or_type()
    {
        var items = new List<object>();
        foreach (var item in Expose.FromObject(new[] { 1, 2 }))
            items.Add(item);

        Assert.Equal([1, 2], items.Cast<Expose>().Select(e => e.As<int>()));
        // A value that cannot be enumerated gives an empty sequence and no exception.
        Assert.Empty(Expose.FromObject(4).Cast<object>());
        Assert.Equal("4", Expose.FromObject(4).ToString());
        Assert.Equal("System.Int32", Expose.FromType(typeof(int))!.ToString());
        Assert.Equal(4.GetHashCode(), Expose.FromObject(4).GetHashCode());
        // As casts and does not convert, so 4 is not turned into "4".
        Assert.Throws<InvalidCastException>(() => Expose.FromObject(4).As<string>());
    }
}

#pragma warning disable CS0169, CS0414, IDE0044, IDE0051, IDE0052 // reached only through the accessor
/// <summary>
/// The tests find these members by name at run time, so a renamed member still compiles and fails
/// only when a test runs.
/// </summary>
sealed class Safe
{
    static int opened;
    readonly Dictionary<string, int> slots = [];
    int code = 42;
    readonly Func<int, int> twice = static x => x * 2;

    Safe()
    {
    }

    /// <summary>
    /// The field initialiser has already set 42 when this body runs, and the argument replaces it.
    /// </summary>
    Safe(int code) => this.code = code;

    public static Safe Make() => new();

    string Label { get; set; } = "door";

    public int this[string slot]
    {
        // An unknown slot reads as 0 and does not throw, which the "silver" lookup relies on.
        get => slots.GetValueOrDefault(slot);
        set => slots[slot] = value;
    }

    static int Open() => ++opened;

    int Add(int a, int b) => a + b;

    string Describe(string prefix) => prefix + code;

    T Echo<T>(T value) => value;

    void Fail() => throw new InvalidOperationException("jammed");

    public sealed class Twin;
}
#pragma warning restore CS0169, CS0414, IDE0044, IDE0051, IDE0052

/// <summary>Shares its short name with <see cref="Safe.Twin"/>.</summary>
sealed class Twin;
