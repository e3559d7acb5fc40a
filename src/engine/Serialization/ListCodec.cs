/*
 * Serializes arrays and lists by handing each item to the element type's codec, one level deeper.
 * Reading builds a new collection and leaves the field's current one untouched.
 */
using System.Collections;
using System.Text.Json;

namespace RingTower.Engine.Serialization;

/// <summary>Arrays and <see cref="List{T}"/> of any serialized element type; a missing list is written as [].</summary>
sealed class ListCodec(Type collectionType, Type elementType, JsonCodec element) : JsonCodec
{
    /// <summary>
    /// Null when the element type has no codec, so a field of such a collection is left out
    /// altogether.
    /// </summary>
    public static ListCodec? Create(Type collectionType, Type elementType) =>
        For(elementType) is { } element ? new ListCodec(collectionType, elementType, element) : null;

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        writer.WriteStartArray();
        if (value is IList items)
            foreach (var item in items)
                element.Write(writer, item, depth + 1);
        writer.WriteEndArray();
    }

    public override object? Read(JsonElement json, object? existing, int depth)
    {
        // Null stays null here, although Write turns a null collection into [].
        if (json.ValueKind == JsonValueKind.Null)
            return null;
        if (json.ValueKind != JsonValueKind.Array)
            throw Mismatch(json, collectionType);
        var length = json.GetArrayLength();
        IList result = collectionType.IsArray
            ? Array.CreateInstance(elementType, length)
            : (IList)Activator.CreateInstance(collectionType, length)!;
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            // Passing null as the existing value makes record elements start from defaults, not
            // from old items.
            var value = element.Read(item, null, depth + 1);
            // An array has a fixed size and rejects Add; the list was given only a capacity and
            // starts empty.
            if (collectionType.IsArray)
                result[index++] = value;
            else
                result.Add(value);
        }
        return result;
    }
}
