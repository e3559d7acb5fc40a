using RingTower.App;
using RingTower.Engine;
using RingTower.Engine.Host;
using RingTower.Engine.Objects;
using RingTower.Engine.Scenes;
using RingTower.Game;
using RingTower.Platform.Settings;
using RingTower.TestSupport;

namespace RingTower.Journeys.Tests;

/// <summary>
/// A start of the shipped game on the headless host, through the executable's own set-up: the data
/// folder's settings, the backend's address, the game's content and the reward kit's composition, then
/// the first scene. The backend answers on real time, so waits space their frames a few milliseconds apart.
/// </summary>
static class Journey
{
    public const string Version = "0.1.0";

    public static HeadlessHost Start(string dataDir, string serverUrl, string scene = GameSetup.FirstScene, int seed = 1, int width = 540, int height = 960, ITextShaper? fonts = null, Action? beforeStart = null)
    {
        GameSetup.Prepare(DeploymentSettings.LoadOrCreate(dataDir), Version, new Uri(serverUrl), seed);
        beforeStart?.Invoke();
        var host = new HeadlessHost(dataDir, width, height) { Fonts = fonts };
        GameSetup.Start(host, scene);
        if (scene == GameSetup.FirstScene)
        {
            // The start scene's only object opens the game at the end of the first frame.
            Assert.Equal([nameof(Main)], SceneManager.ActiveScene.RootObjects.Select(static root => root.Name));
            host.Step();
            Assert.Equal(SceneNames.Game, SceneManager.ActiveScene.Name);
        }
        return host;
    }

    /// <summary>Steps frames 5 ms apart until <paramref name="done"/> holds; fails naming <paramref name="what"/>.</summary>
    public static void Until(HeadlessHost host, Func<bool> done, string what, int maxFrames = 1500)
    {
        for (var frame = 0; frame < maxFrames && !done(); frame++)
        {
            Thread.Sleep(5);
            host.Step();
        }
        Assert.True(done(), $"still waiting for {what} after {maxFrames} frames");
    }

    /// <summary>The live component of type <typeparamref name="T"/> that is on screen (a window: shown by its manager), or null.</summary>
    public static T? Shown<T>() where T : Component
    {
        var found = new List<T>();
        EngineObject.FindAll(found);
        return found.FirstOrDefault(c => c.EngineObject.ActiveInHierarchy && (c is not Corvane.Windows.Window window || window.IsShown));
    }

    public static bool Shown(string name) => ScriptedPointer.Find(name) is not null;

    public static void Click(HeadlessHost host, Component target) => ScriptedPointer.Click(host, RingTower.Engine.UI.RectTransform.Of(target));

    public static string NewDataDir() => Directory.CreateTempSubdirectory("ring-journey-").FullName;
}
