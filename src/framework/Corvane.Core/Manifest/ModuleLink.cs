using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Serialization;

namespace Corvane.Core;

/// <summary>
/// Binds a module interface to the class that implements it, optionally to a template object that an
/// engine-component module is copied from, and optionally to a configuration asset. Stored inside the
/// manifest asset and other configuration assets; class names are assembly-qualified.
/// </summary>
[Serializable]
public class ModuleLink
{
#pragma warning disable IDE0044 // stored: the engine's serializer writes them when it loads the asset
    [Serialized]
    string? implementationType;
    [Serialized]
    string? interfaceType;
    [Serialized]
    BehaviourModuleLink? behaviourLink;
    [Serialized]
    ModuleConfigLink? configLink;
#pragma warning restore IDE0044
    [NonSerialized]
    IModule? module;
    static readonly RuntimeModuleFactory runtimeModuleFactory = new();

    public ModuleLink()
    {
    }

    ModuleLink(Type? implementationType, Type? interfaceType, BehaviourModuleLink? behaviourLink, ModuleConfigLink? configLink)
    {
        this.implementationType = implementationType?.AssemblyQualifiedName;
        this.interfaceType = interfaceType?.AssemblyQualifiedName;
        this.behaviourLink = behaviourLink;
        this.configLink = configLink;
    }

    ModuleLink(Type interfaceType) => this.interfaceType = interfaceType.AssemblyQualifiedName;

    /// <summary>Resolved from the stored name on every read; null when the class is not found.</summary>
    public Type? ImplementationType => TypeRegistry.Find(implementationType);

    public Type? InterfaceType => TypeRegistry.Find(interfaceType);

    public bool HasImplementation => ImplementationType is not null;

    public BehaviourModuleLink? BehaviourLink => behaviourLink;

    public ModuleConfigLink? ConfigLink => configLink;

    public static ModuleLink Create<T>() where T : IModule => new(typeof(T));

    public static ModuleLink Create(Type type) => new(type);

    public static ModuleLink Create<T>(Type implementationType, BehaviourModuleLink? behaviourLink, ModuleConfigLink? configLink) where T : IModule =>
        new(implementationType, typeof(T), behaviourLink, configLink);

    public static ModuleLink Create(Type implementationType, Type interfaceType, BehaviourModuleLink? behaviourLink, ModuleConfigLink? configLink) =>
        new(implementationType, interfaceType, behaviourLink, configLink);

    public IModule? CreateModule() => CreateModule(InterfaceType);

    public T? CreateModule<T>() where T : class, IModule => (T?)CreateModule(typeof(T));

    /// <summary>
    /// Copies the template object when it carries a component of <paramref name="interfaceType"/>;
    /// otherwise makes the implementation class through the shared factory.
    /// </summary>
    public IModule? CreateModule(Type? interfaceType)
    {
        var configurable = RuntimeModuleFactory.IsConfigurable(ImplementationType) && configLink is not null && configLink.HasValue;
        if (interfaceType is not null && behaviourLink is not null && behaviourLink.Value is { } template
            && template.EngineObject.GetComponent(interfaceType) is not null)
        {
            var copy = EngineObject.Copy(template.EngineObject);
            EngineObject.KeepAcrossScenes(copy);
            copy.Name = template.EngineObject.Name;
            if (configurable)
                copy.GetComponent<BehaviourModule>()?.SetConfig(configLink);
            return copy.GetComponent(interfaceType) as IModule;
        }
        return runtimeModuleFactory.CreateModule(this);
    }

    /// <summary>The module the running application registered for this link, remembered once found.</summary>
    public T? GetModule<T>() where T : class, IModule
    {
        module ??= App.Core?.GetModule<T>(this);
        return (T?)module;
    }

    /// <summary>Empty: equal to an absent link, with no template link and neither class name.</summary>
    internal static bool IsEmpty(ModuleLink? link) => link == null;

    public static bool operator ==(ModuleLink? a, ModuleLink? b) =>
        a?.behaviourLink == b?.behaviourLink
        && string.Equals(a?.interfaceType, b?.interfaceType, StringComparison.Ordinal)
        && string.Equals(a?.implementationType, b?.implementationType, StringComparison.Ordinal);

    public static bool operator !=(ModuleLink? a, ModuleLink? b) => !(a == b);

    /// <summary>An object of another kind counts as an absent link.</summary>
    public override bool Equals(object? obj) => this == obj as ModuleLink;

    /// <summary>The configuration and the remembered module take no part, as in equality.</summary>
    public override int GetHashCode() => unchecked(
        (behaviourLink?.GetHashCode() ?? 0)
        - 2087829359 * (implementationType?.GetHashCode(StringComparison.Ordinal) ?? 0)
        - 1521134295 * (interfaceType?.GetHashCode(StringComparison.Ordinal) ?? 0)
        + 1102684339);

    public override string ToString()
    {
        var text = "";
        if (InterfaceType is { } face)
            text += "Interface: " + face.Name;
        if (ImplementationType is { } implementation)
            text += ", Implementation: " + implementation.Name;
        if (configLink is not null && configLink.Value is { } config)
            text += ", Config: " + config.Name;
        if (behaviourLink is not null && behaviourLink.Value is { } template)
            text += ", Behaviour: " + template.EngineObject.Name;
        return text.Length == 0 ? "empty" : text;
    }
}
