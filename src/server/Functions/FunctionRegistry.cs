/*
 * Indexes the functions by case-sensitive name: a duplicate throws while the server is being
 * built, an unknown name finds null.
 */
namespace RingTower.Server.Functions;

/// <summary>The server functions by name.</summary>
sealed class FunctionRegistry(IEnumerable<ServerFunction> functions)
{
    readonly Dictionary<string, ServerFunction> _byName = functions.ToDictionary(f => f.Name, StringComparer.Ordinal);

    public ServerFunction? Find(string name) => _byName.GetValueOrDefault(name);
}
