using System.Collections;
using RingTower.Engine.Routines;

namespace Corvane.Core;

/// <summary>Starts and stops engine routines for plain objects, on a component that outlives them. Main thread only.</summary>
[ModuleGroup(ModuleGroups.Core)]
public interface ICoroutineManager : IModule
{
    /// <summary>Starts <paramref name="coroutine"/>; its first step runs inside this call.</summary>
    Routine Begin(IEnumerator coroutine);

    /// <summary>As <see cref="Begin(IEnumerator)"/>, storing the handle in <paramref name="current"/> without stopping what it held.</summary>
    Routine Begin(IEnumerator coroutine, ref Routine? current);

    /// <summary>Stops the routine in <paramref name="coroutine"/>, if any, and clears the variable.</summary>
    void Stop(ref Routine? coroutine);
}
