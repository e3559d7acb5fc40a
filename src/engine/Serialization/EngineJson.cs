using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace RingTower.Engine.Serialization;

/// <summary>
/// The engine's JSON for plain records: public fields and fields marked <see cref="SerializedAttribute"/>,
/// by name, base class first, in declaration order, compact, enumerations as numbers, numbers in the
/// invariant culture. Properties are not serialized; unknown names are ignored when reading. The text
/// of a record depends only on its values, so checksums and stored records can rely on it.
/// Safe to call from any thread.
/// </summary>
public static class EngineJson
{
    static readonly JsonWriterOptions WriterOptions = new()
    {
        // Texts stay readable ("é", "<b>"); only what JSON itself requires is escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    /// <summary>The JSON text of <paramref name="record"/> (a class or a structure); "" for null.</summary>
    public static string ToJson(object? record)
    {
        if (record is null)
            return "";
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            RootCodec(record.GetType()).Write(writer, record, 0);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A new <typeparamref name="T"/> read from <paramref name="text"/>; default for the text "null".</summary>
    /// <exception cref="JsonException">The text is not JSON, not an object, or holds a value of the wrong kind for a field.</exception>
    public static T? FromJson<T>(string text) => (T?)FromJson(text, typeof(T));

    /// <inheritdoc cref="FromJson{T}(string)"/>
    public static object? FromJson(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(text);
        var codec = RootCodec(type);
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind == JsonValueKind.Null)
            return null;
        var record = codec.Create();
        codec.Fill(document.RootElement, record, 0);
        return record;
    }

    /// <summary>
    /// Overwrites the fields of <paramref name="target"/> that <paramref name="text"/> names; the others keep
    /// their values. A text that fails to read leaves fields read before the failure changed.
    /// </summary>
    /// <exception cref="JsonException">As for <see cref="FromJson(string, Type)"/>.</exception>
    public static void Overwrite(string text, object target)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(target);
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Null)
            RootCodec(target.GetType()).Fill(document.RootElement, target, 0);
    }

    static ObjectCodec RootCodec(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type.IsArray || type.IsAbstract || type.IsInterface)
            throw new ArgumentException($"{type.Name} is not a record: the engine's JSON writes classes and structures", nameof(type));
        return ObjectCodec.Get(type);
    }
}
