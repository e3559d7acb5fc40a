using System.Collections.Concurrent;
using System.Text.Json;

namespace RingTower.Engine.Serialization;

/// <summary>
/// Writes and reads the values of one field type. Codecs are made once per type and shared by all
/// threads; they hold no state of a single call.
/// </summary>
abstract class JsonCodec
{
    /// <summary>Deeper objects are written as "{}", so that a type that contains itself ends.</summary>
    public const int MaxDepth = 10;

    static readonly ConcurrentDictionary<Type, JsonCodec?> Cache = new();

    public abstract void Write(Utf8JsonWriter writer, object? value, int depth);

    /// <summary>The value that <paramref name="element"/> holds; <paramref name="existing"/> is the field's current value, filled in place where the type allows.</summary>
    public abstract object? Read(JsonElement element, object? existing, int depth);

    /// <summary>The codec of a field of <paramref name="type"/>, or null when the engine does not serialize such fields.</summary>
    public static JsonCodec? For(Type type) => Cache.GetOrAdd(type, Create);

    static JsonCodec? Create(Type type)
    {
        if (ScalarCodec.Handles(type))
            return new ScalarCodec(type);
        if (FloatsCodec.Find(type) is { } floats)
            return floats;
        if (type.IsArray && type.GetArrayRank() == 1)
            return ListCodec.Create(type, type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ListCodec.Create(type, type.GetGenericArguments()[0]);
        if (ObjectCodec.IsRecord(type))
            return ObjectCodec.Get(type);
        return null;
    }

    protected static JsonException Mismatch(JsonElement element, Type type) =>
        new($"a JSON {element.ValueKind.ToString().ToLowerInvariant()} cannot be read as {type.Name}");

}
