using System.Reflection;
using RingTower.Engine;
using RingTower.Engine.Objects;

namespace Corvane.Core;

/// <summary>
/// The module manifest: an asset whose own non-public <see cref="ModuleLink"/> fields, in declaration
/// order, are the application's modules and their creation order. Links are read anew on every
/// enumeration; empty ones and those whose class is not found are skipped.
/// </summary>
public abstract class BaseModuleManifest : Asset, IModuleFactory
{
    readonly RuntimeModuleFactory runtimeModuleFactory = new();

    /// <summary>Only for interfaces that a field's <see cref="LinkInterfaceFilterAttribute"/> names.</summary>
    public virtual T? CreateModule<T>() where T : class, IModule => (T?)CreateModule(FindModuleLink<T>()!);

    /// <summary>The module for one link, from its template or class; null, after an error line, when nothing works.</summary>
    public virtual IModule? CreateModule(ModuleLink moduleLink)
    {
        IModule? module = null;
        if (!ModuleLink.IsEmpty(moduleLink))
            module = moduleLink.CreateModule(moduleLink.InterfaceType);
        module ??= runtimeModuleFactory.CreateModule(moduleLink);
        if (module is null)
            Log.Error($"Cannot find any implementation of type <b>{moduleLink}</b>!");
        return module;
    }

    public virtual IEnumerable<ModuleLink> GetModuleLinks() => GetModuleFields().Select(static pair => pair.Link);

    public IEnumerable<(ModuleLink Link, FieldInfo Field)> GetModuleFields()
    {
        foreach (var field in TypeRegistry.OwnNonPublicFields(GetType()))
            if (field.GetValue(this) is ModuleLink link && !ModuleLink.IsEmpty(link) && link.HasImplementation)
                yield return (link, field);
    }

    ModuleLink? FindModuleLink<T>()
    {
        foreach (var (link, field) in GetModuleFields())
            if (field.GetCustomAttribute<LinkInterfaceFilterAttribute>()?.interfaceType == typeof(T))
                return link;
        return null;
    }
}
