/*
 * Finds by reflection which per-frame hooks a component type overrides and caches the answer by
 * type. Component.Attach stores it, and Lifecycle.Enable reads it to choose the lists a component
 * joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace RingTower.Engine.Objects;

/// <summary>Which per-frame hooks a component type overrides, so that only those are called each frame.</summary>
sealed class ComponentHooks
{
    static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool FixedUpdate { get; private init; }

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, static t => new ComponentHooks
    {
        Update = Overrides(t, nameof(Component.OnUpdate)),
        LateUpdate = Overrides(t, nameof(Component.OnLateUpdate)),
        FixedUpdate = Overrides(t, nameof(Component.OnFixedUpdate)),
    });

    static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // A type that inherits its OnUpdate from an intermediate base class still counts, while
        // Component's own empty body gives false.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
