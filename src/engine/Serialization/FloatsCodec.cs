/*
 * Converts five value types with one shared algorithm: a static instance per type holds the member
 * names and two lambdas, one taking a value apart into floats, the other building it again. Find
 * picks the instance; Write and Read then work on the float array and leave each number to the
 * scalar codec.
 */
using System.Numerics;
using System.Text.Json;
using RingTower.Engine.Rendering;

namespace RingTower.Engine.Serialization;

/// <summary>
/// The engine's small value types as objects of named floats: a colour as {"r","g","b","a"}, vectors
/// and rotations as {"x","y","z","w"}. Members absent from the text keep the current value.
/// </summary>
sealed class FloatsCodec(string[] names, Func<object, float[]> split, Func<float[], object> join) : JsonCodec
{
    /// <summary>
    /// Position alone links the three arguments: names[i], the i-th float from split and f[i] in
    /// join must mean the same member, or values swap silently.
    /// </summary>
    static readonly FloatsCodec ColorCodec = new(["r", "g", "b", "a"], v => [((Color)v).R, ((Color)v).G, ((Color)v).B, ((Color)v).A], f => new Color(f[0], f[1], f[2], f[3]));
    static readonly FloatsCodec Vector2Codec = new(["x", "y"], v => [((Vector2)v).X, ((Vector2)v).Y], f => new Vector2(f[0], f[1]));
    static readonly FloatsCodec Vector3Codec = new(["x", "y", "z"], v => [((Vector3)v).X, ((Vector3)v).Y, ((Vector3)v).Z], f => new Vector3(f[0], f[1], f[2]));
    static readonly FloatsCodec Vector4Codec = new(["x", "y", "z", "w"], v => [((Vector4)v).X, ((Vector4)v).Y, ((Vector4)v).Z, ((Vector4)v).W], f => new Vector4(f[0], f[1], f[2], f[3]));
    static readonly FloatsCodec QuaternionCodec = new(["x", "y", "z", "w"], v => [((Quaternion)v).X, ((Quaternion)v).Y, ((Quaternion)v).Z, ((Quaternion)v).W], f => new Quaternion(f[0], f[1], f[2], f[3]));

    static readonly ScalarCodec Float = new(typeof(float));

    public static FloatsCodec? Find(Type type) =>
        type == typeof(Color) ? ColorCodec
        : type == typeof(Vector2) ? Vector2Codec
        : type == typeof(Vector3) ? Vector3Codec
        : type == typeof(Vector4) ? Vector4Codec
        : type == typeof(Quaternion) ? QuaternionCodec
        : null;

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        var floats = split(value!);
        writer.WriteStartObject();
        for (var i = 0; i < names.Length; i++)
        {
            writer.WritePropertyName(names[i]);
            Float.Write(writer, floats[i], depth + 1);
        }
        writer.WriteEndObject();
    }

    public override object? Read(JsonElement element, object? existing, int depth)
    {
        // A JSON null is refused here too, not read as zeros.
        if (element.ValueKind != JsonValueKind.Object)
            throw new JsonException($"a JSON {element.ValueKind.ToString().ToLowerInvariant()} cannot be read as {string.Join(", ", names)}");
        // Starting from the current floats keeps absent members: {"y":5} over (1, 2, 3) gives (1,
        // 5, 3), but over null (0, 5, 0).
        var floats = existing is null ? new float[names.Length] : split(existing);
        foreach (var member in element.EnumerateObject())
        {
            // The match is case-sensitive; an unknown name gives -1 and is skipped, and the last
            // of a repeated name wins.
            var index = Array.IndexOf(names, member.Name);
            if (index >= 0)
                floats[index] = (float)Float.Read(member.Value, null, depth + 1)!;
        }
        return join(floats);
    }
}
