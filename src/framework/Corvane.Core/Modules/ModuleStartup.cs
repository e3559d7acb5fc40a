using System.Reflection;

namespace Corvane.Core;

/// <summary>What both module bases do alike: start-up once, configuration lookup and declared dependencies.</summary>
static class ModuleStartup
{
    /// <summary>
    /// The stored start-up promise, or the one <paramref name="getInitPromise"/> makes, stored, with
    /// <paramref name="onInit"/> attached before it is handed out (so it runs before the caller's callbacks).
    /// </summary>
    public static IPromise Init(ref Promise? initPromise, Func<IPromise> getInitPromise, Action onInit)
    {
        if (initPromise is not null)
            return initPromise;
        var made = getInitPromise();
        initPromise = made as Promise
            ?? throw new InvalidCastException($"A module's start-up promise must be a {nameof(Promise)}, not {made?.GetType().Name ?? "null"}");
        initPromise.Done(onInit);
        return initPromise;
    }

    public static bool IsResolved(Promise? initPromise) => initPromise?.CurrentState == PromiseState.Resolved;

    public static T? Config<T>(ModuleConfigLink? configLink) where T : ModuleConfig =>
        configLink is not null && configLink.HasValue ? configLink.Value as T : null;

    /// <summary>Read anew on every enumeration, after set-up.</summary>
    public static IEnumerable<ModuleLink?> Dependencies(Type moduleType, IApp app)
    {
        foreach (var type in Declared<DependsOnModulesAttribute>(moduleType, static a => a.dependencies))
            yield return app.GetModuleLink(type);
    }

    public static IEnumerable<Type> Declared<A>(Type? moduleType, Func<A, Type[]> types) where A : Attribute =>
        moduleType?.GetCustomAttribute<A>(inherit: true) is { } item ? types(item) : [];
}
