using System.Collections;
using Corvane.Core;
using RingTower.Engine.Routines;

namespace Corvane.CoroutineManager;

/// <summary>Runs routines for plain objects on this component, which lives as long as the application. Main thread only.</summary>
[DefaultModule]
[DisallowCustomModuleBehaviours]
public class CoroutineManager : BehaviourModule, ICoroutineManager, IModule
{
    public virtual Routine Begin(IEnumerator coroutine) => StartRoutine(coroutine);

    public virtual Routine Begin(IEnumerator coroutine, ref Routine? current)
    {
        current = StartRoutine(coroutine);
        return current;
    }

    public virtual void Stop(ref Routine? coroutine)
    {
        if (coroutine is null)
            return;
        StopRoutine(coroutine);
        coroutine = null;
    }

    public new virtual IPromise Init() => base.Init();

    public new virtual void SetUp(IApp app) => base.SetUp(app);
}
