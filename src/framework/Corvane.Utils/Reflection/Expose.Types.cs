using System.Reflection;
using System.Runtime.Loader;

namespace Corvane.Utils;

public sealed partial class Expose
{
    /// <summary>Every type of every loaded assembly, as this copy of the code sees them.</summary>
    static readonly Type[] s_AllTypes = LoadedTypes();

    /// <summary>
    /// Full and short names to the one type that bears the name, or to null when several do. A name is
    /// only resolved when exactly one type bears it, as a full name or as a short name but not both.
    /// </summary>
    static readonly Dictionary<string, Type?> s_TypeByName = BuildTypeTable();

    /// <summary>The type of that name: assembly-qualified, full (this library first) or, when unique, short.</summary>
    public static Type? GetType(string name)
    {
        if ((typeof(Expose).Assembly.GetType(name, throwOnError: false) ?? Type.GetType(name, throwOnError: false)) is { } found)
            return found;
        if (!s_TypeByName.TryGetValue(name, out var type))
            return null;
        return type ?? throw new AmbiguousMatchException($"Type '{name}' is ambigous. Use full name or assembly qualified name.");
    }

    public static Type GetType(string[] genericTypes) => GetType([.. genericTypes.Select(n => GetType(n)!)]);

    /// <summary>One type as it is; several: the first, a generic definition, built with the others.</summary>
    public static Type GetType(Type[] genericTypes)
    {
        switch (genericTypes.Length)
        {
            case 0:
                throw new ArgumentException("Requires one or more Type objects", nameof(genericTypes));
            case 1 when genericTypes[0].IsGenericTypeDefinition:
                throw new ArgumentException("Missing generic type parameter", nameof(genericTypes));
            case 1:
                return genericTypes[0];
        }
        if (!genericTypes[0].IsGenericTypeDefinition)
            throw new ArgumentException("Missing generic type definition", nameof(genericTypes));
        return genericTypes[0].MakeGenericType(genericTypes[1..]);
    }

    static Dictionary<string, Type?> BuildTypeTable()
    {
        static IEnumerable<(string Key, Type? Type)> Unique(IEnumerable<IGrouping<string, Type>> groups) =>
            groups.Select(static g => (g.Key, g.Count() == 1 ? g.First() : null));

        var byFullName = Unique(s_AllTypes.Where(static t => t.FullName is not null).GroupBy(static t => t.FullName!));
        var byShortName = Unique(s_AllTypes.GroupBy(static t => t.Name));
        return byFullName.Concat(byShortName)
            .GroupBy(static e => e.Key)
            .ToDictionary(static g => g.Key, static g => g.Count() == 1 ? g.First().Type : null);
    }

    /// <summary>
    /// The assemblies of this copy's load context, and those of the default context that it does not
    /// load again, so that a second copy of the code does not make every name ambiguous.
    /// </summary>
    static Type[] LoadedTypes()
    {
        var own = AssemblyLoadContext.GetLoadContext(typeof(Expose).Assembly);
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        var ownNames = assemblies.Where(a => AssemblyLoadContext.GetLoadContext(a) == own).Select(static a => a.GetName().Name).ToHashSet();
        return
        [
            .. assemblies
                .Where(a => AssemblyLoadContext.GetLoadContext(a) is var context
                    && (context == own || (context == AssemblyLoadContext.Default && !ownNames.Contains(a.GetName().Name))))
                .SelectMany(DefinedTypes),
        ];
    }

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
