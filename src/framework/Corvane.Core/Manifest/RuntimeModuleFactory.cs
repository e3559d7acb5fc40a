using System.Reflection;
using RingTower.Engine;
using RingTower.Engine.Objects;

namespace Corvane.Core;

/// <summary>
/// Makes modules from their classes by reflection, for links without a template object. The type cache
/// is filled by the first factory of the process and searched in its order: "the first" class is the
/// first there. Main thread only.
/// </summary>
public class RuntimeModuleFactory : IModuleFactory
{
    static readonly List<Type> definedTypes = [];

    public RuntimeModuleFactory() => CacheTypes();

    public virtual T? CreateModule<T>() where T : class, IModule => (T?)CreateAnyImplementation(typeof(T), null);

    /// <summary>The link's class, or else any class that implements its interface; null when neither works.</summary>
    public virtual IModule? CreateModule(ModuleLink moduleLink)
    {
        if (moduleLink.ImplementationType is { } implementation)
        {
            var configLink = moduleLink.ConfigLink;
            var configurable = IsConfigurable(implementation) && configLink is not null && configLink.HasValue;
            if (typeof(BehaviourModule).IsAssignableFrom(implementation))
                return CreateBehaviour(implementation, configurable ? configLink : null);
            return Construct(implementation, configurable, configLink, logFailure: true);
        }
        return moduleLink.InterfaceType is { } face ? CreateAnyImplementation(face, moduleLink.ConfigLink) : null;
    }

    /// <summary>Always empty: this factory makes modules but lists none.</summary>
    public virtual IEnumerable<ModuleLink> GetModuleLinks() => [];

    /// <summary>The first class that implements <paramref name="moduleInterface"/> and declares <see cref="DefaultModuleAttribute"/>.</summary>
    public static Type? FindDefaultModuleImplementation(Type moduleInterface)
    {
        CacheTypes();
        return definedTypes.FirstOrDefault(t => IsCandidate(t, moduleInterface) && t.IsDefined(typeof(DefaultModuleAttribute), inherit: false));
    }

    internal static bool IsConfigurable(Type? moduleType) => moduleType?.IsDefined(typeof(ConfigurableAttribute), inherit: true) == true;

    IModule? CreateAnyImplementation(Type interfaceType, ModuleConfigLink? configLink)
    {
        if (FindBehaviourImplementation(interfaceType) is not { } module)
            return FindPureImplementation(interfaceType, configLink);
        if (IsConfigurable(module.GetType()))
            module.GetType().GetMethod(nameof(BehaviourModule.SetConfig), BindingFlags.Public | BindingFlags.Instance)?.Invoke(module, [configLink]);
        return module;
    }

    /// <summary>The first engine-component class of the interface decides: its module or null, nothing further is tried.</summary>
    IModule? FindBehaviourImplementation(Type interfaceType)
    {
        foreach (var type in definedTypes)
            if (IsCandidate(type, interfaceType) && typeof(Component).IsAssignableFrom(type))
                return CreateModule(ModuleLink.Create(type, interfaceType, null, null));
        return null;
    }

    IModule? FindPureImplementation(Type interfaceType, ModuleConfigLink? configLink)
    {
        foreach (var type in definedTypes)
            if (IsCandidate(type, interfaceType) && !typeof(Component).IsAssignableFrom(type)
                && Construct(type, IsConfigurable(type), configLink, logFailure: false) is { } module)
                return module;
        return null;
    }

    static IModule? CreateBehaviour(Type implementation, ModuleConfigLink? configLink)
    {
        var holder = new EngineObject(implementation.Name);
        EngineObject.KeepAcrossScenes(holder);
        var component = (BehaviourModule)holder.AddComponent(implementation);
        if (configLink is not null)
            component.SetConfig(configLink);
        return holder.GetComponent<IModule>();
    }

    /// <summary>A plain module made with its configuration link as the one argument when configurable; null when that fails.</summary>
    static IModule? Construct(Type type, bool configurable, ModuleConfigLink? configLink, bool logFailure)
    {
        try
        {
            var made = configurable ? Activator.CreateInstance(type, [configLink]) : Activator.CreateInstance(type);
            return made as IModule ?? throw new InvalidCastException($"{type.Name} is not a module");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (logFailure)
                Log.Exception(e is TargetInvocationException { InnerException: { } inner } ? inner : e, nameof(RuntimeModuleFactory));
            return null;
        }
    }

    static bool IsCandidate(Type type, Type interfaceType) =>
        type.IsClass && !type.IsAbstract && !type.ContainsGenericParameters && interfaceType.IsAssignableFrom(type);

    static void CacheTypes()
    {
        if (definedTypes.Count > 0)
            return;
        definedTypes.AddRange(TypeRegistry.LoadedTypes());
    }
}
