/*
 * Boots a test app through a boot scene on a headless host and checks that the loading screen is
 * shown before the main scene loads and hidden after it. StartWithBootScene binds the manifest and
 * registers both scenes before it starts the engine, because the start opens "Boot" at once. The
 * nested boot and loading screen do nothing but write lines to the shared Journal. The tests step
 * frames by hand and judge the sequence by the order of those lines.
 */
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Scenes;
using RingTower.TestSupport;
using static RingTower.Framework.Tests.TestManifest;

namespace RingTower.Framework.Tests;

public class SceneBootTests
{
    sealed class SceneBoot : AppSceneBoot<TestApp>
    {
        protected override void OnMainSceneLoaded() => Journal.Add("main scene loaded");
    }

    sealed class LoadingScreen : Component, ILoadingScreen
    {
        /// <summary>
        /// The promise is already resolved, so the boot waits for no animation and the sequence
        /// fits into the few frames the tests step.
        /// </summary>
        public IPromise Show()
        {
            Journal.Add("show");
            return Promise.Resolved();
        }

        public IPromise Hide()
        {
            Journal.Add("hide");
            return Promise.Resolved();
        }

        /// <summary>
        /// The format drops trailing zeros, so 0 and 1 give "progress 0" and "progress 1", the
        /// exact texts the tests compare.
        /// </summary>
        public void SetLoadProgress(float progress) => Journal.Add($"progress {progress:0.##}");

        public void SetVersion(string version) => Journal.Add("version");
    }

    static HeadlessHost StartWithBootScene()
    {
        WithCore(Bind<IAlpha, Alpha>()).Register();
        SceneManager.Register("Game", static _ => new EngineObject("game root"));
        SceneManager.Register("Boot", static _ =>
        {
            var screen = new EngineObject("loading screen");
            screen.AddComponent<LoadingScreen>();
            var boot = new EngineObject("boot").AddComponent<SceneBoot>();
            // The link holds a path with folder and extension, while the scene is registered as
            // plain "Game"; the tests rely on the two meeting.
            boot.mainScene = Link.Create<SceneLink>("Scenes/Game.scene");
            boot.loadingScreenWrapper = screen;
        });
        var host = new HeadlessHost();
        Engine.Engine.Start(host, "Boot", [typeof(Dispatcher).Assembly]);
        return host;
    }

    [Fact]
    public void The_loading_screen_covers_start_up_until_the_main_scene_has_loaded() => Scenario.Run(static () =>
    {
        var host = StartWithBootScene();
        host.Step();

        Assert.Equal(["version", "progress 0", "show"], Journal.Entries.Take(3));
        Assert.Equal(["progress 1", "hide", "main scene loaded"], Journal.Entries.Where(e => !e.StartsWith("Fake") && !e.StartsWith("Journaled") && e != "Alpha").TakeLast(3));
        Assert.NotNull(EngineObject.Find("game root"));
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(-1, Screen.SleepTimeout);
    });

    [Fact]
    public void A_restart_unloads_the_main_scene_behind_the_loading_screen_and_loads_it_again() => Scenario.Run(static () =>
    {
        var host = StartWithBootScene();
        host.Step();
        var firstRoot = EngineObject.Find("game root")!;
        // Emptied so that the next check sees just what Restart writes before a frame is stepped.
        Journal.Entries.Clear();

        var restarted = EngineObject.FindAny<SceneBoot>()!.Restart();
        Assert.Equal(["progress 0", "show"], Journal.Entries);
        host.Step(3);

        Assert.True(firstRoot.IsDestroyed);
        Assert.Equal(PromiseState.Resolved, restarted.CurrentState);
        var secondRoot = EngineObject.Find("game root");
        Assert.NotNull(secondRoot);
        // Both roots have the same name, so only the differing instance proves that the scene was
        // built again.
        Assert.NotSame(firstRoot, secondRoot);
        Assert.Equal(["hide", "main scene loaded"], Journal.Entries.TakeLast(2));
    });
}
