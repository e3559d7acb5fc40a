using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace RingTower.Engine.Objects;

/// <summary>
/// Copies an object tree: every object, transform values and component, field by field. A field that
/// refers to an object, transform or component inside the copied tree is pointed at its copy; other
/// references (assets, outside objects) are shared. Lists and arrays of such references are copied too.
/// The copy's hooks run once the whole tree is wired.
/// </summary>
static class Copier
{
    const BindingFlags DeclaredFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Copies the template data of one component into another of the same type.</summary>
    delegate void FieldCopy(Component source, Component target, Dictionary<object, object> map);

    /// <summary>Copies of a type after which its field copy is compiled.</summary>
    const int CompileAfter = 4;

    /// <summary>
    /// How each component type's fields are copied, looked up once. A level build copies thousands of
    /// components, and reading and writing fields through reflection boxes every value field, so a type
    /// copied often gets a compiled copy. Compiling takes a fraction of a millisecond a type, and the
    /// first one far longer, so it runs on a pool thread while reflection copies on; both copy the
    /// same. Shared by every engine of the process, so it takes concurrent readers.
    /// </summary>
    static readonly ConcurrentDictionary<Type, TypeCopy> TypeCopies = new();

    static readonly MethodInfo RemapMethod = typeof(Copier).GetMethod(nameof(Remap), BindingFlags.Static | BindingFlags.NonPublic)!;

    public static EngineObject Copy(EngineObject original, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? placement = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = new List<(Component Source, Component Copy)>();
        var outer = World.Building;
        var batch = new List<EngineObject>();
        World.Building = batch;
        EngineObject copy;
        try
        {
            copy = CopyTree(original, map, components);
            foreach (var (source, target) in components)
                CopyFields(source, target, map);
            copy.Name = original.Name;
            if (parent is not null)
                copy.Transform.SetParent(parent, worldPositionStays);
            if (placement is { } p)
            {
                copy.Transform.Position = p.Position;
                copy.Transform.Rotation = p.Rotation;
            }
        }
        finally
        {
            World.Building = outer;
        }
        if (outer is not null)
        {
            outer.Add(copy);
            return copy;
        }
        if (copy.Transform.Parent is null)
            World.Place(copy);
        Lifecycle.Wake([copy]);
        return copy;
    }

    static EngineObject CopyTree(EngineObject source, Dictionary<object, object> map, List<(Component, Component)> components)
    {
        var copy = new EngineObject(source.Name, owner => source.Transform.CloneFor(owner))
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (!source.ActiveSelf)
            copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component.IsDestroying)
                continue;
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            map[component] = clone;
            components.Add((component, clone));
            copy.AddComponent(clone);
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.EngineObject, map, components);
            childCopy.Transform.SetParent(copy.Transform, worldPositionStays: false);
        }
        return copy;
    }

    /// <summary>
    /// Copies the template data of a component. Read-only fields, delegates and engine events keep what the
    /// new instance's constructor gave it (its own collections, handlers and listener lists), so nothing
    /// mutable is shared and a copy's button never calls the template's listeners.
    /// </summary>
    static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        var copy = TypeCopies.GetOrAdd(source.GetType(), static type => new TypeCopy(type, FindFields(type)));
        if (copy.Compiled is { } compiled)
        {
            compiled(source, target, map);
            return;
        }
        if (Interlocked.Increment(ref copy.Copies) == CompileAfter)
            ThreadPool.UnsafeQueueUserWorkItem(static c => c.TryCompile(), copy, preferLocal: false);
        foreach (var field in copy.Fields)
            field.SetValue(target, Remap(field.GetValue(source), map));
    }

    sealed class TypeCopy(Type type, FieldInfo[] fields)
    {
        public Type Type { get; } = type;
        public FieldInfo[] Fields { get; } = fields;
        public int Copies;
        /// <summary>Set by the pool thread once compiled; null until then.</summary>
        public volatile FieldCopy? Compiled;

        /// <summary>A field that an expression cannot reach leaves the type to reflection, which copies it as well.</summary>
        public void TryCompile()
        {
            try
            {
                Compiled = Compile(Type, Fields);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
            {
            }
        }
    }

    /// <summary>
    /// <c>target.f = source.f</c> for each value field, and <c>target.f = (F)Remap(source.f, map)</c> for each
    /// reference field: <see cref="Remap"/> hands a value type back as it is, so those need no trip through it.
    /// </summary>
    static FieldCopy Compile(Type componentType, FieldInfo[] fields)
    {
        var source = Expression.Parameter(typeof(Component), "source");
        var target = Expression.Parameter(typeof(Component), "target");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var typedSource = Expression.Variable(componentType, "from");
        var typedTarget = Expression.Variable(componentType, "to");
        var body = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(source, componentType)),
            Expression.Assign(typedTarget, Expression.Convert(target, componentType)),
        };
        foreach (var field in fields)
        {
            Expression value = Expression.Field(typedSource, field);
            if (!field.FieldType.IsValueType)
                value = Expression.Convert(Expression.Call(RemapMethod, value, map), field.FieldType);
            body.Add(Expression.Assign(Expression.Field(typedTarget, field), value));
        }
        var block = Expression.Block([typedSource, typedTarget], body);
        return Expression.Lambda<FieldCopy>(block, source, target, map).Compile();
    }

    static FieldInfo[] FindFields(Type componentType)
    {
        var fields = new List<FieldInfo>();
        for (var type = componentType; type != typeof(Component) && type is not null; type = type.BaseType)
            foreach (var field in type.GetFields(DeclaredFields))
                if (!field.IsInitOnly && !IsEvent(field.FieldType) && !field.IsDefined(typeof(NotCopiedAttribute)))
                    fields.Add(field);
        return [.. fields];
    }

    /// <summary>Delegates and engine events hold the listeners of the original: a copy starts with its own.</summary>
    static bool IsEvent(Type type) =>
        typeof(Delegate).IsAssignableFrom(type) || type == typeof(EngineEvent)
        || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(EngineEvent<>);

    static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null or string:
                return value;
            case EngineObject or Transform or Component:
                return map.TryGetValue(value, out var copied) ? copied : value;
            case Array array:
                var element = array.GetType().GetElementType()!;
                var newArray = Array.CreateInstance(element, array.Length);
                for (var i = 0; i < array.Length; i++)
                    newArray.SetValue(Remap(array.GetValue(i), map), i);
                return newArray;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                    newList.Add(Remap(item, map));
                return newList;
            case Asset:
                return value;
            case not null when !value.GetType().IsValueType && value.GetType().IsDefined(typeof(SerializableAttribute), inherit: false):
                return CloneData(value, map);
            default:
                return value;
        }
    }

    /// <summary>A plain data object marked serializable is template data too: copied member by member.</summary>
    static object CloneData(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var existing))
            return existing;
        var type = value.GetType();
        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
            return value;
        var clone = Activator.CreateInstance(type, nonPublic: true)!;
        map[value] = clone;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(DeclaredFields))
                if (!IsEvent(field.FieldType))
                    field.SetValue(clone, Remap(field.GetValue(value), map));
        return clone;
    }

}
/// <summary>A component field that a copy leaves at its default (caches, runtime state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
