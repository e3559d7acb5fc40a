/*
 * Compares and calculates with wrapped values whose types are known only at run time. The C#
 * operators lead to Equals, Order, Add and Subtract, while DoOperation takes its operator as an
 * enum value. Each of these tries a chain of steps, among them a method looked up by name through
 * Call and the same operation on decimals read from the numbers' text. Attempt runs a step and
 * turns an exception into the signal to go on, so the order of the steps decides which meaning
 * wins.
 */
using System.Globalization;

namespace Corvane.Utils;

public sealed partial class Expose
{
    /// <summary>The operators of <see cref="DoOperation"/>; each name is the method name of that operator on a type.</summary>
    public enum Operation
    {
        /// <summary>
        /// DoOperation hands the member's name, through ToString, to Call, so renaming a member
        /// changes which method is looked up.
        /// </summary>
        op_Equality = 0,
        op_Inequality = 1,
        op_GreaterThan = 2,
        op_LessThan = 3,
        op_GreaterThanOrEqual = 4,
        op_LessThanOrEqual = 5,
        op_BitwiseAnd = 6,
        op_BitwiseOr = 7,
        op_Addition = 8,
        op_Subtraction = 9,
        op_Division = 10,
        op_Modulus = 11,
        op_Multiply = 12,
        op_LeftShift = 13,
        op_RightShift = 14,
        op_ExclusiveOr = 15,
        op_UnaryNegation = 16,
        op_UnaryPlus = 17,
        op_LogicalNot = 18,
        op_OnesComplement = 19,
        op_False = 20,
        op_True = 21,
        op_Increment = 22,
        op_Decrement = 23,
    }

    /// <summary>
    /// Matched by exact runtime type: a boxed int? arrives as int and counts, while an enum, char
    /// or bool value does not.
    /// </summary>
    static readonly HashSet<Type> NumberTypes =
    [
        typeof(sbyte), typeof(byte), typeof(short), typeof(ushort), typeof(int), typeof(uint),
        typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal),
    ];

    public static bool IsNumber(object? v) => Unwrap(v) is { } value && NumberTypes.Contains(value.GetType());

    /// <summary>The number's own text, in the current culture, read back as a decimal.</summary>
    public static decimal ToDecimal(object? v) =>
        decimal.Parse(NumberText(v, typeof(decimal)), NumberStyles.Number | NumberStyles.AllowExponent, CultureInfo.CurrentCulture);

    /// <summary>The number's own text read back as an integer; a fraction fails in the parse.</summary>
    public static int ToInt(object? v) => int.Parse(NumberText(v, typeof(int)), NumberStyles.Integer, CultureInfo.CurrentCulture);

    /// <summary>
    /// A wrapper can equal a bare value: FromObject(5).Equals(5L) is true because both read as the
    /// decimal 5.
    /// </summary>
    public override bool Equals(object? obj) => obj is Expose other ? Equals(this, other) : Equals(this, obj);

    public override int GetHashCode() => Value?.GetHashCode() ?? 0;

    /// <summary>The value's equality operator, else equal decimal numbers, else its Equals method, else plain equality.</summary>
    public static bool Equals(Expose? left, object? right)
    {
        // Null is tested with patterns because == on an Expose is overloaded below and leads back
        // into Equals.
        if (left is not null)
        {
            // A result that is not a bool is thrown as an exception so that Attempt moves on; a
            // plain false is an answer and ends the chain.
            if (Attempt(() => left.Call("op_Equality", right).Value is bool same ? same : throw new InvalidCastException(), out var result))
                return result;
            // Lets different number types match, such as int 1 and double 1.0. A value that is no
            // number throws in ToDecimal, which leaves the decision to the next step.
            if (Attempt(() => ToDecimal(left) == ToDecimal(right), out result))
                return result;
            if (Attempt(() => left.Call("Equals", right).Value is bool same ? same : throw new InvalidCastException(), out result))
                return result;
        }
        return left?.Value is { } value ? value.Equals(right) : right is null;
    }

    /// <summary>
    /// Passing right?.Value, typed object, selects the overload above; passing right itself would
    /// call this method again without end.
    /// </summary>
    public static bool Equals(Expose? left, Expose? right) =>
        left?.Value is not null ? Equals(left, right?.Value) : right?.Value is null;

    public static int Compare(Expose? left, Expose? right) => Compare_Impl(left?.Value, right?.Value);

    public static int Compare(Expose? left, object? right) => Compare_Impl(left?.Value, right);

    /// <summary>
    /// Null sorts before any value, and two nulls are equal.
    /// </summary>
    public static int Compare_Impl(object? lv, object? rv) => (lv, rv) switch
    {
        (null, null) => 0,
        (null, _) => -1,
        (_, null) => 1,
        (IComparable comparable, _) => comparable.CompareTo(rv),
        _ => -1,
    };

    /// <summary>
    /// Adds numbers as decimals; otherwise the type's addition operator; otherwise joins the texts when
    /// either side is a text; otherwise the decimal sum, or null.
    /// </summary>
    public static Expose? Add(Expose left, object? right)
    {
        // Without this a wrapped text would miss the string test further down.
        right = Unwrap(right);
        // Two numbers give a decimal whatever their types: double 0.1 plus double 0.2 is exactly
        // 0.3. The sum runs outside Attempt, so an operand beyond decimal's range, such as the
        // double 1e30, throws to the caller.
        if (IsNumber(left) && IsNumber(right))
            return FromObject(ToDecimal(left) + ToDecimal(right));
        // Operators are static methods, so the lookup needs the static accessor from FromType,
        // with the left value passed as first argument.
        if (Attempt(() => FromType(left.Type)!.Call("op_Addition", left.Value, right), out var sum))
            return sum;
        if (left.Value is string text)
            return FromObject(text + (right?.ToString() ?? ""));
        // The number 5 plus the text "a" gives "5a"; a null left value joins as empty text.
        if (right is string rightText)
            return FromObject((left.Value?.ToString() ?? "") + rightText);
        return Attempt(() => FromObject(ToDecimal(left) + ToDecimal(right)), out sum) ? sum : null;
    }

    /// <summary>The type's subtraction operator, else the decimal difference, else null.</summary>
    public static Expose? Subtract(Expose left, object? right)
    {
        right = Unwrap(right);
        // Comes before the decimals, unlike in Add. Two DateTime values give a TimeSpan here.
        if (Attempt(() => FromType(left.Type)!.Call("op_Subtraction", left.Value, right), out var difference))
            return difference;
        return Attempt(() => FromObject(ToDecimal(left) - ToDecimal(right)), out difference) ? difference : null;
    }

    /// <summary>The type's operator <paramref name="op"/>, else the same operation on the decimal or integer numbers, else null.</summary>
    public static Expose? DoOperation(Expose left, object? right, Operation op)
    {
        right = Unwrap(right);
        if (Attempt(() => FromType(left.Type)!.Call(op.ToString(), left.Value, right), out var result))
            return result;
        // Int 7 divided by int 2 gives the decimal 3.5, not 3; 7 divided by 0 gives null, because
        // Attempt absorbs the exception.
        return Attempt(() => NumericOperation(left, right, op), out result) ? result : null;
    }

    /// <summary>
    /// Comparing with the literal null picks this overload, which is also true for a wrapper whose
    /// Value is null, such as a static accessor. Use "is null" to test the reference itself.
    /// </summary>
    public static bool operator ==(Expose? l, Expose? r) => Equals(l, r);
    public static bool operator !=(Expose? l, Expose? r) => !Equals(l, r);
    public static bool operator ==(Expose? l, object? r) => Equals(l, r);
    public static bool operator !=(Expose? l, object? r) => !Equals(l, r);
    public static bool operator ==(object? l, Expose? r) => Equals(r, l);
    public static bool operator !=(object? l, Expose? r) => !Equals(r, l);

    public static bool operator >(Expose l, Expose? r) => GreaterThan(l, r?.Value);
    public static bool operator <(Expose l, Expose? r) => LessThan(l, r?.Value);
    /// <summary>
    /// Negates the opposite strict test, so a type's own op_GreaterThanOrEqual is not consulted
    /// here; DoOperation does look it up.
    /// </summary>
    public static bool operator >=(Expose l, Expose? r) => !LessThan(l, r?.Value);
    public static bool operator <=(Expose l, Expose? r) => !GreaterThan(l, r?.Value);
    public static bool operator >(Expose l, object? r) => GreaterThan(l, r);
    public static bool operator <(Expose l, object? r) => LessThan(l, r);
    public static bool operator >=(Expose l, object? r) => !LessThan(l, r);
    public static bool operator <=(Expose l, object? r) => !GreaterThan(l, r);
    /// <summary>
    /// The helpers need the wrapper on the left, so the sides swap and the test turns round: 5 &gt;
    /// r becomes r &lt; 5.
    /// </summary>
    public static bool operator >(object? l, Expose r) => LessThan(r, l);
    public static bool operator <(object? l, Expose r) => GreaterThan(r, l);
    public static bool operator >=(object? l, Expose r) => !GreaterThan(r, l);
    public static bool operator <=(object? l, Expose r) => !LessThan(r, l);

    public static Expose? operator +(Expose l, Expose? r) => Add(l, r?.Value);
    public static Expose? operator +(Expose l, object? r) => Add(l, r);
    /// <summary>
    /// Wraps the left operand instead of swapping, because order matters when texts are joined or
    /// numbers subtracted.
    /// </summary>
    public static Expose? operator +(object? l, Expose r) => FromObject(l) + r;
    public static Expose? operator -(Expose l, Expose? r) => Subtract(l, r?.Value);
    public static Expose? operator -(Expose l, object? r) => Subtract(l, r);
    public static Expose? operator -(object? l, Expose r) => FromObject(l) - r;

    static bool GreaterThan(Expose left, object? right) => Order(left, right, "op_GreaterThan", static (a, b) => a > b, static c => c > 0);

    static bool LessThan(Expose left, object? right) => Order(left, right, "op_LessThan", static (a, b) => a < b, static c => c < 0);

    /// <summary>The type's operator, else the decimal numbers, else the values' own order.</summary>
    static bool Order(Expose left, object? right, string op, Func<decimal, decimal, bool> numbers, Func<int, bool> order)
    {
        if (Attempt(() => FromType(left.Type)!.Call(op, left.Value, right).Value is bool holds ? holds : throw new InvalidCastException(), out var result))
            return result;
        // Decides mixed number types: int 3 against double 2.5 compares as 3 and 2.5.
        if (Attempt(() => numbers(ToDecimal(left), ToDecimal(right)), out result))
            return result;
        // Not wrapped in Attempt: comparing the text "a" with the number 5 ends in
        // string.CompareTo, whose ArgumentException reaches the caller.
        return order(Compare(left, right));
    }

    /// <summary>
    /// Bitwise and shift arms read ints, so in DoOperation a fraction or a value outside int's
    /// range ends as null. Shift counts are reduced first: 1 shifted left by 33 becomes a shift by
    /// 1, giving 2.
    /// </summary>
    static Expose? NumericOperation(Expose left, object? right, Operation op) => op switch
    {
        Operation.op_Equality => FromObject(ToDecimal(left) == ToDecimal(right)),
        Operation.op_Inequality => FromObject(ToDecimal(left) != ToDecimal(right)),
        Operation.op_GreaterThan => FromObject(ToDecimal(left) > ToDecimal(right)),
        Operation.op_LessThan => FromObject(ToDecimal(left) < ToDecimal(right)),
        Operation.op_GreaterThanOrEqual => FromObject(ToDecimal(left) >= ToDecimal(right)),
        Operation.op_LessThanOrEqual => FromObject(ToDecimal(left) <= ToDecimal(right)),
        Operation.op_Addition => FromObject(ToDecimal(left) + ToDecimal(right)),
        Operation.op_Subtraction => FromObject(ToDecimal(left) - ToDecimal(right)),
        Operation.op_Division => FromObject(ToDecimal(left) / ToDecimal(right)),
        Operation.op_Modulus => FromObject(ToDecimal(left) % ToDecimal(right)),
        Operation.op_Multiply => FromObject(ToDecimal(left) * ToDecimal(right)),
        Operation.op_BitwiseAnd => FromObject(ToInt(left) & ToInt(right)),
        Operation.op_BitwiseOr => FromObject(ToInt(left) | ToInt(right)),
        Operation.op_ExclusiveOr => FromObject(ToInt(left) ^ ToInt(right)),
        Operation.op_LeftShift => FromObject(ToInt(left) << (ToInt(right) % 32)),
        Operation.op_RightShift => FromObject(ToInt(left) >> (ToInt(right) % 32)),
        _ => null,
    };

    /// <summary>
    /// The text form matters to ToInt: double 6.0 prints as "6" and parses, while decimal 6.0 keeps
    /// its scale, prints as "6.0" and fails.
    /// </summary>
    static string NumberText(object? v, Type target)
    {
        var value = Unwrap(v);
        // Must use the same culture as the parse in ToDecimal and ToInt. Where the comma is the
        // decimal sign, 2.5 becomes "2,5", which the invariant culture would read as 25.
        if (IsNumber(value))
            return Convert.ToString(value, CultureInfo.CurrentCulture)!;
        throw new InvalidCastException($"{value?.ToString() ?? "null"} ({value?.GetType() ?? typeof(object)}) can not cast to {target}.");
    }

    /// <summary>Runs one step of a fallback chain: a failure means "try the next step".</summary>
    static bool Attempt<T>(Func<T> step, out T result)
    {
        // Catches failures inside a called operator too, so these look the same as a missing
        // operator.
        try
        {
            result = step();
            return true;
        }
        catch (Exception)
        {
            // Only fills the out parameter; callers must check the returned bool before using it.
            result = default!;
            return false;
        }
    }
}
