using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Scenes;
using RingTower.TestSupport;

namespace RingTower.Framework.Tests;

/// <summary>Starts the engine on a headless host with the framework's load-time hooks.</summary>
static class Kernel
{
    public static HeadlessHost Start(double frameSeconds = 1.0 / 60)
    {
        SceneManager.Register("Empty", static _ => { });
        var host = new HeadlessHost { FrameSeconds = frameSeconds };
        Engine.Engine.Start(host, "Empty", [typeof(Dispatcher).Assembly]);
        return host;
    }

    /// <summary>Lets the finalizer return every promise that nothing references to its pool.</summary>
    public static void CollectPromises()
    {
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }
}
