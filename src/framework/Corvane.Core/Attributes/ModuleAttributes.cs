namespace Corvane.Core;

/// <summary>The module receives its link's configuration asset; only the item's presence is read.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ConfigurableAttribute(Type configType) : Attribute
{
    public readonly Type configType = configType;
}

/// <summary>The module interfaces that must be initialized before this module, in order.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DependsOnModulesAttribute(params Type[] dependencies) : Attribute
{
    public readonly Type[] dependencies = dependencies;
}

/// <summary>Module interfaces a module reads without needing them at start-up.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class UsesModuleAttribute(params Type[] dependencies) : Attribute
{
    public readonly Type[] dependencies = dependencies;
}

/// <summary>The implementation the factory picks for an interface when none is configured.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DefaultModuleAttribute : Attribute;

/// <summary>Editor data: the module's engine object may not carry custom components.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DisallowCustomModuleBehavioursAttribute : Attribute;

/// <summary>Editor data: the group a module interface is listed under.</summary>
[AttributeUsage(AttributeTargets.Interface)]
public sealed class ModuleGroupAttribute(string groupId) : Attribute
{
    public readonly string GroupId = groupId;
}

public static class ModuleGroups
{
    public const string Core = "Core Modules";
    public const string Custom = "Custom Modules";
}

/// <summary>Editor data: a tag for bundling.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class BundleTagAttribute(string tag) : Attribute
{
    public readonly string tag = tag;
}

public enum InterfaceSearch
{
    None = 0,
    Scene = 1,
    Assets = 2,
}

/// <summary>Editor check: the field's object must implement <see cref="interfaces"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CheckInterfaceAttribute : Attribute
{
    public readonly InterfaceSearch autoSeach;
    public readonly Type[] interfaces;

    public CheckInterfaceAttribute(params Type[] interfaces) : this(InterfaceSearch.None, interfaces)
    {
    }

    public CheckInterfaceAttribute(InterfaceSearch autoSeach, params Type[] interfaces)
    {
        this.autoSeach = autoSeach;
        this.interfaces = interfaces;
    }
}
