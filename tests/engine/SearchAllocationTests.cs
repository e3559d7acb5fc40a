/*
 * Checks that searching for components costs no managed memory once the engine is warm, and that
 * the counts stay right meanwhile. The test fills a scene with a camera, three active lights and a
 * hidden one, then lets Searcher query it in each update. It compares the thread's allocation
 * counter and Searcher's running total before and after 60 frames.
 */
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.Scenes;
using RingTower.TestSupport;

namespace RingTower.Engine.Tests;

public class SearchAllocationTests
{
    /// <summary>Looks the world over every frame, as the game's ball and its shadow do.</summary>
    sealed class Searcher : Component
    {
        readonly List<Light> _lights = [];
        public int Found;

        protected override void OnUpdate()
        {
            // Clearing keeps the list's capacity, so after the first frames refilling it needs no
            // new array.
            _lights.Clear();
            EngineObject.FindAll(_lights);
            if (EngineObject.FindAny<Camera>() is not null)
                Found += _lights.Count;
            if (EngineObject.FindAny<Light>(includeInactive: true) is not null)
                Found++;
        }
    }

    [Fact]
    public void Searching_the_world_every_frame_allocates_nothing_and_still_finds_everything() => Scenario.Run(static () =>
    {
        SceneManager.Register("Search", _ => { });
        var host = new HeadlessHost();
        Engine.Start(host, "Search");
        new EngineObject("camera").AddComponent<Camera>();
        var lamps = new EngineObject("lamps");
        for (var i = 0; i < 3; i++)
            new EngineObject($"lamp {i}").AddComponent<Light>().Transform.SetParent(lamps.Transform);
        var hidden = new EngineObject("hidden");
        hidden.AddComponent<Light>();
        hidden.SetActive(false);
        var searcher = new EngineObject("searcher").AddComponent<Searcher>();
        // Warm-up: the list grows and first-use costs are paid before the measurement starts.
        host.Step(5);
        var found = searcher.Found;

        // This counter covers the calling thread alone, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Three active lights counted and one found at all, each frame; the inactive one only when asked for.
        Assert.Equal(found + 60 * 4, searcher.Found);
    });
}
