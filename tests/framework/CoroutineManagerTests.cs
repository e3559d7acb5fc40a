/*
 * Checks that starting a routine puts its handle into the caller's variable, and that stopping
 * through that variable ends only the routine it holds at that moment.
 */
using System.Collections;
using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.Routines;
using RingTower.TestSupport;

namespace RingTower.Framework.Tests;

public class CoroutineManagerTests
{
    /// <summary>
    /// Never ends by itself, so the length of the list shows how long the routine was kept running.
    /// </summary>
    static IEnumerator Ticks(List<int> ticks)
    {
        for (var i = 0; ; i++)
        {
            ticks.Add(i);
            yield return null;
        }
    }

    [Fact]
    public void Routines_begin_into_the_callers_handle_and_stop_through_it() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        ICoroutineManager manager = new EngineObject("routines").AddComponent<Corvane.CoroutineManager.CoroutineManager>();
        var first = new List<int>();
        var second = new List<int>();
        Routine? handle = null;

        manager.Begin(Ticks(first), ref handle);
        var firstHandle = handle;
        // Beginning with a handle in use replaces it but leaves the first routine running.
        manager.Begin(Ticks(second), ref handle);
        host.Step(2);
        manager.Stop(ref handle);
        // Stopping a handle that is already null does nothing.
        manager.Stop(ref handle);
        host.Step(2);

        Assert.Null(handle);
        // The first tick comes from Begin itself, then one per step: 1 + 2 here, and 1 + 2 + 2 for
        // the routine that was not stopped.
        Assert.Equal([0, 1, 2], second);
        Assert.True(firstHandle!.IsRunning);
        Assert.Equal([0, 1, 2, 3, 4], first);
    });
}
