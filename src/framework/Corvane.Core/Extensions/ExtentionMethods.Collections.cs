namespace Corvane.Core;

public static partial class ExtentionMethods
{
    /// <summary>Fisher–Yates in place; fewer than two elements draw nothing.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var n = list.Count; n > 1;)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static void Shuffle<T>(this T[] list) => Shuffle((IList<T>)list);

    /// <summary>A uniformly drawn element; T's default for an empty sequence.</summary>
    public static T? Random<T>(this IEnumerable<T> collection)
    {
        var count = collection.Count();
        var index = count == 0 ? 0 : random.Next(count);
        using var walk = collection.GetEnumerator();
        for (var position = 0; walk.MoveNext(); position++)
        {
            if (position == index)
                return walk.Current;
        }
        return collection.FirstOrDefault();
    }

    public static List<T> DeepCopy<T>(this List<T> list) where T : IDeepCopy<T>
    {
        var copy = new List<T>(list.Count);
        foreach (var item in list)
            copy.Add(item.DeepCopy());
        return copy;
    }

    /// <summary>
    /// Depth first: every item comes after all of its dependencies, exactly once, dependencies outside
    /// <paramref name="source"/> included. Without <paramref name="throwOnCycle"/> a cycle is cut where
    /// it closes.
    /// </summary>
    public static IEnumerable<T> TopologicalSort<T>(this IEnumerable<T> source, Func<T, IEnumerable<T>> dependencies, bool throwOnCycle = false)
    {
        var sorted = new List<T>();
        var visited = new HashSet<T>();
        foreach (var item in source)
            Visit(item, visited, sorted, dependencies, throwOnCycle);
        return sorted;
    }

    static void Visit<T>(T item, HashSet<T> visited, List<T> sorted, Func<T, IEnumerable<T>> dependencies, bool throwOnCycle)
    {
        if (!visited.Add(item))
        {
            if (throwOnCycle && !sorted.Contains(item))
                throw new Exception("Cyclic dependency found");
            return;
        }
        foreach (var dependency in dependencies(item))
        {
            if (dependency is not null)
                Visit(dependency, visited, sorted, dependencies, throwOnCycle);
        }
        sorted.Add(item);
    }

    /// <summary>
    /// The assets of <paramref name="links"/> in order, loaded as the walk reaches them; each walk starts
    /// from the first link.
    /// </summary>
    public static IEnumerable<T?> GetValues<T>(this IEnumerable<LinkTo<T>> links) where T : class
    {
        foreach (var link in links)
            yield return link;
    }
}
