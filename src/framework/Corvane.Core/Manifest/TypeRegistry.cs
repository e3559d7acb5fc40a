using System.Reflection;
using System.Runtime.Loader;

namespace Corvane.Core;

/// <summary>The kernel's view of .NET reflection: classes by name, every loaded class in a fixed order, fields.</summary>
static class TypeRegistry
{
    /// <summary>
    /// The class stored under <paramref name="name"/> (assembly-qualified, or a bare full name looked up in
    /// the kernel's own assembly first); null for an absent, malformed or unknown name, silently.
    /// </summary>
    public static Type? Find(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return null;
        try
        {
            if (!name.Contains(',') && typeof(TypeRegistry).Assembly.GetType(name, throwOnError: false) is { } own)
                return own;
            return Type.GetType(name, throwOnError: false);
        }
        catch (Exception e) when (e is ArgumentException or IOException or BadImageFormatException or TypeLoadException)
        {
            return null;
        }
    }

    /// <summary>
    /// Every type of every loaded assembly that can hold a module, in load order then definition order:
    /// a module implements a kernel interface, so only the kernel's assembly and those that reference it
    /// are walked. Within a private load context only that context's copies count.
    /// </summary>
    public static IEnumerable<Type> LoadedTypes()
    {
        var kernel = typeof(TypeRegistry).Assembly;
        var kernelName = kernel.GetName().Name;
        var context = AssemblyLoadContext.GetLoadContext(kernel);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (AssemblyLoadContext.GetLoadContext(assembly) != context)
                continue;
            if (assembly != kernel && !assembly.GetReferencedAssemblies().Any(r => r.Name == kernelName))
                continue;
            foreach (var type in DefinedTypes(assembly))
                yield return type;
        }
    }

    /// <summary>The class's own non-public instance fields, in declaration order.</summary>
    public static FieldInfo[] OwnNonPublicFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);

    public static string ShortName(Type? type) => type?.Name ?? "";

    static Type[] DefinedTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.Where(static t => t is not null).Cast<Type>()];
        }
    }
}
