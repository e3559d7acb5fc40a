namespace Corvane.Core;

/// <summary>What both promise kinds share across their pools: identities and the running of callback lists.</summary>
static class PromiseCallbacks
{
    /// <summary>The <c>Id</c> counter shared by every promise kind; the first promise of the process gets 0.</summary>
    static int autoId = -1;

    public static int NextId() => Interlocked.Increment(ref autoId);

    /// <summary>Runs by index and re-reads the length before each step, so callbacks added meanwhile run too.</summary>
    public static void Run(List<Action> callbacks)
    {
        for (var i = 0; i < callbacks.Count; i++)
            callbacks[i]?.Invoke();
    }

    public static void Run<TArg>(List<Action<TArg>> callbacks, TArg argument)
    {
        for (var i = 0; i < callbacks.Count; i++)
            callbacks[i]?.Invoke(argument);
    }
}
