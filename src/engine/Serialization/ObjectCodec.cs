using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using RingTower.Engine.Objects;

namespace RingTower.Engine.Serialization;

/// <summary>
/// A record: a JSON object of its serialized fields by name, base class first, each class's fields in
/// declaration order. A missing record is written as a default-constructed one. Reading fills the
/// given object in place, so fields absent from the text keep their values.
/// </summary>
sealed class ObjectCodec : JsonCodec
{
    static readonly ConcurrentDictionary<Type, ObjectCodec> Cache = new();

    readonly Type _type;
    // Made on first use: a record may hold fields of its own type.
    readonly Lazy<SerializedField[]> _fields;
    readonly Lazy<Dictionary<string, SerializedField>> _byName;

    ObjectCodec(Type type)
    {
        _type = type;
        _fields = new Lazy<SerializedField[]>(() => SerializedField.Of(type));
        _byName = new Lazy<Dictionary<string, SerializedField>>(() =>
        {
            var map = new Dictionary<string, SerializedField>(StringComparer.Ordinal);
            foreach (var field in _fields.Value)
                map[field.Name] = field;
            return map;
        });
    }

    public static ObjectCodec Get(Type type) => Cache.GetOrAdd(type, static t => new ObjectCodec(t));

    /// <summary>A plain class or structure marked serializable, which can be made when the text needs a new one.</summary>
    public static bool IsRecord(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), inherit: false) && !type.IsAbstract && !type.IsInterface && !type.IsPrimitive && !type.IsEnum
        && !type.IsGenericTypeDefinition && !typeof(Delegate).IsAssignableFrom(type) && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type)
        && !typeof(Asset).IsAssignableFrom(type) && !typeof(Component).IsAssignableFrom(type) && type != typeof(EngineObject);

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        writer.WriteStartObject();
        if (depth <= MaxDepth)
        {
            value ??= Create();
            if (value is ISerializationHooks hooks)
                hooks.OnBeforeSerialize();
            foreach (var field in _fields.Value)
            {
                writer.WritePropertyName(field.Name);
                field.Codec.Write(writer, field.Info.GetValue(value), depth + 1);
            }
        }
        writer.WriteEndObject();
    }

    public override object? Read(JsonElement element, object? existing, int depth)
    {
        if (element.ValueKind == JsonValueKind.Null)
            return _type.IsValueType ? existing ?? Create() : null;
        var target = existing ?? Create();
        Fill(element, target, depth);
        return target;
    }

    /// <summary>Overwrites the fields of <paramref name="target"/> that <paramref name="element"/> names; unknown names are ignored.</summary>
    public void Fill(JsonElement element, object target, int depth)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw Mismatch(element, _type);
        var fields = _byName.Value;
        foreach (var member in element.EnumerateObject())
        {
            if (!fields.TryGetValue(member.Name, out var field))
                continue;
            var value = field.Codec.Read(member.Value, field.Info.GetValue(target), depth + 1);
            field.Info.SetValue(target, value);
        }
        if (target is ISerializationHooks hooks)
            hooks.OnAfterDeserialize();
    }

    /// <summary>A new instance by its parameterless constructor, or a zeroed one when it has none.</summary>
    public object Create()
    {
        if (_type.IsValueType || _type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
            return Activator.CreateInstance(_type, nonPublic: true)!;
        return RuntimeHelpers.GetUninitializedObject(_type);
    }
}

/// <summary>One field as the engine's JSON sees it.</summary>
sealed record SerializedField(string Name, FieldInfo Info, JsonCodec Codec)
{
    /// <summary>
    /// Public fields and fields marked <see cref="SerializedAttribute"/>, of the base class first, each class
    /// in declaration order; read-only, constant and <see cref="NonSerializedAttribute"/> fields and fields
    /// of types the engine does not serialize (delegates, objects of the scene, dictionaries) are left out.
    /// </summary>
    public static SerializedField[] Of(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        var result = new List<SerializedField>();
        foreach (var level in chain)
        {
            var declared = level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in declared)
            {
                if (field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute)))
                    continue;
                if (!field.IsPublic && !field.IsDefined(typeof(SerializedAttribute)))
                    continue;
                if (JsonCodec.For(field.FieldType) is { } codec)
                    result.Add(new SerializedField(field.Name, field, codec));
            }
        }
        return [.. result];
    }
}
