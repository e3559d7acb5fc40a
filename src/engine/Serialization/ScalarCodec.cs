/*
 * Converts single values between .NET and JSON, choosing the form by type code. Write and Read
 * switch on the same code, and whatever their cases don't name goes through 64-bit integers.
 * Reading ignores the existing value and reports text of the wrong kind as a JsonException.
 */
using System.Globalization;
using System.Text.Json;

namespace RingTower.Engine.Serialization;

/// <summary>
/// Numbers, booleans, texts and enumerations. Enumerations are written as their numbers; floats in
/// the shortest text that reads back to the same value, always in the invariant culture. JSON has no
/// NaN or infinity, so those travel as the texts "NaN", "Infinity" and "-Infinity".
/// </summary>
sealed class ScalarCodec(Type type) : JsonCodec
{
    /// <summary>
    /// For an enumeration this is the code of its underlying type, so a ulong-based one takes the
    /// UInt64 paths.
    /// </summary>
    readonly TypeCode _code = Type.GetTypeCode(type);
    readonly bool _isEnum = type.IsEnum;

    /// <summary>
    /// Types outside this list, such as char and decimal, get no scalar codec.
    /// </summary>
    public static bool Handles(Type type) => type.IsEnum || Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean or TypeCode.String or TypeCode.Single or TypeCode.Double => true,
        TypeCode.Byte or TypeCode.SByte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 => true,
        _ => false,
    };

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        switch (_code)
        {
            case TypeCode.String:
                // A null text is written as "" and therefore comes back as "", not null.
                writer.WriteStringValue((string?)value ?? "");
                break;
            case TypeCode.Boolean:
                writer.WriteBooleanValue((bool)value!);
                break;
            case TypeCode.Single:
                // The text is made from the float before it widens to double: 0.1f gives 0.1,
                // where the widened value would give 0.10000000149011612.
                WriteReal(writer, (float)value!, ((float)value!).ToString(CultureInfo.InvariantCulture));
                break;
            case TypeCode.Double:
                WriteReal(writer, (double)value!, ((double)value!).ToString(CultureInfo.InvariantCulture));
                break;
            case TypeCode.UInt64:
                // Values above long.MaxValue would overflow the Int64 conversion of the default
                // case.
                writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>
    /// The value serves only to test for finiteness; the digits written are those of the text.
    /// </summary>
    static void WriteReal(Utf8JsonWriter writer, double value, string text)
    {
        if (double.IsFinite(value))
            writer.WriteRawValue(text);
        else
            writer.WriteStringValue(text);
    }

    public override object? Read(JsonElement element, object? existing, int depth)
    {
        switch (_code)
        {
            case TypeCode.String:
                return element.ValueKind switch
                {
                    JsonValueKind.String => element.GetString(),
                    JsonValueKind.Null => null,
                    _ => throw Mismatch(element, type),
                };
            case TypeCode.Boolean:
                return element.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Mismatch(element, type),
                };
            case TypeCode.Single:
                return element.ValueKind == JsonValueKind.Number ? element.GetSingle() : float.Parse(NonFinite(element), CultureInfo.InvariantCulture);
            case TypeCode.Double:
                return element.ValueKind == JsonValueKind.Number ? element.GetDouble() : double.Parse(NonFinite(element), CultureInfo.InvariantCulture);
        }
        // Names are accepted on reading, matched by case, though Write emits numbers.
        if (_isEnum && element.ValueKind == JsonValueKind.String)
            return Enum.TryParse(type, element.GetString(), ignoreCase: false, out var named) ? named : throw new JsonException($"{element.GetRawText()} names no value of {type.Name}");
        return Integer(element);
    }

    /// <summary>
    /// Lets just the three texts that WriteReal produces reach the parser; a quoted "1.5" is a
    /// mismatch.
    /// </summary>
    string NonFinite(JsonElement element) =>
        element.ValueKind == JsonValueKind.String && element.GetString() is "NaN" or "Infinity" or "-Infinity" ? element.GetString()! : throw Mismatch(element, type);

    object Integer(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Number)
            throw Mismatch(element, type);
        var underlying = _isEnum ? Enum.GetUnderlyingType(type) : type;
        try
        {
            // Reads at full width first, then narrows with a range check: 300 for a byte field
            // overflows in ChangeType, while 1.5 already fails in GetInt64. Both end as a
            // JsonException.
            object number = _code == TypeCode.UInt64 ? element.GetUInt64() : element.GetInt64();
            var converted = Convert.ChangeType(number, underlying, CultureInfo.InvariantCulture);
            // ChangeType cannot produce an enumeration from a number, hence the detour through the
            // underlying type. ToObject also accepts numbers that have no named member.
            return _isEnum ? Enum.ToObject(type, converted) : converted;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw new JsonException($"{element.GetRawText()} is not a whole number that fits {type.Name}", e);
        }
    }
}
