using PlenoraSDK;
using RingTower.App;
using RingTower.Content;
using RingTower.Content.Composition;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using RingTower.Game;
using RingTower.Platform.Device;
using RingTower.Platform.Settings;
using RingTower.TestSupport;
using EngineLoop = RingTower.Engine.Engine;

namespace RingTower.Benchmarks;

/// <summary>What the long headless run measured.</summary>
sealed record HeapFigures(double HeapAfter10Mb, double HeapAfter200Mb, int Levels, int StoreVisits, int Clicks);

/// <summary>
/// Many levels and store visits of the shipped game with its in-process local server, on the
/// headless host so that they take seconds, not hours: each level is built, played for a moment and
/// finished, and its screens are clicked through; every tenth level the store is visited. The live
/// heap is read after 10 levels and again after 200, both times after that level's store visit, so
/// that the pictures the first visit loads into the resource cache count in both readings.
/// </summary>
static class HeapRun
{
    const int FirstMark = 10;
    const int Levels = 200;
    const int StoreVisits = 20;
    /// <summary>Frames of play before a level is finished: the ball drops and bounces meanwhile.</summary>
    const int PlayFrames = 40;
    const int MaxFramesPerLevel = 6000;

    public static HeapFigures Run(string dataDir)
    {
        using var folder = DataFolder.Acquire(dataDir);
        var settings = DeploymentSettings.LoadOrCreate(folder.Path);
        var options = new GameOptions(dataDir, ServerUrl: null, Scene: "Game", Seed: 1);
        using var log = GameLog.Open(folder, Console.Error);
        using var backend = Backend.Open(options, folder);
        GameSetup.Prepare(settings, DeviceInfo.EntryVersion(), backend.Address, options.Seed);
        var host = new HeadlessHost(dataDir);
        var screens = new ScreenPlayer(host.Send);
        GameSetup.Start(host, options.Scene);
        WaitForTheKit(host, screens);

        var heapAfter10 = double.NaN;
        var visits = 0;
        for (var level = 1; level <= Levels; level++)
        {
            PlayOneLevel(host, screens, level);
            if (level % (Levels / StoreVisits) == 0)
            {
                VisitStore(host, screens);
                visits++;
            }
            if (level == FirstMark)
                heapAfter10 = Memory.LiveHeapMb();
        }
        var heapAfter200 = Memory.LiveHeapMb();
        EngineLoop.Quit();
        return new HeapFigures(heapAfter10, heapAfter200, Levels, visits, screens.Clicks);
    }

    /// <summary>Clicks through until a level is in play, lets it run a moment, finishes it and clicks through what follows.</summary>
    static void PlayOneLevel(HeadlessHost host, ScreenPlayer screens, int level)
    {
        var played = 0;
        for (var frame = 0; frame < MaxFramesPerLevel; frame++)
        {
            var inPlay = GameController.instance is { levelState: LevelState.Playing } && EngineObject.FindAny<Ball>() is not null;
            var busy = screens.Tick();
            if (inPlay && !busy && ++played >= PlayFrames)
            {
                GameController.instance!.FinishLevel();
                host.Step();
                return;
            }
            if (!inPlay)
                Thread.Sleep(2); // adverts load from the local server in real time
            host.Step();
        }
        throw new TimeoutException($"level {level} never came into play; on screen: {string.Join(", ", OnScreen())}");
    }

    /// <summary>
    /// Clicks through the first pop-ups until the reward kit has logged in, giving the local server real
    /// time to answer: the headless host's frames would otherwise race ahead of it.
    /// </summary>
    static void WaitForTheKit(HeadlessHost host, ScreenPlayer screens)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!Plenora.Initialized)
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"the reward kit did not start within a minute; on screen: {string.Join(", ", OnScreen())}");
            screens.Tick();
            host.Step();
            Thread.Sleep(5);
        }
    }

    /// <summary>The active canvases' children, to tell what the run got stuck on.</summary>
    static IEnumerable<string> OnScreen()
    {
        var canvases = new List<Canvas>();
        EngineObject.FindAll(canvases);
        return canvases.Where(c => c.EngineObject.ActiveInHierarchy)
            .SelectMany(c => c.Transform.Children.Where(t => t.EngineObject.ActiveSelf).Select(t => $"{c.Name}/{t.EngineObject.Name}"));
    }

    static void VisitStore(HeadlessHost host, ScreenPlayer screens)
    {
        host.StepUntil(() => !screens.Tick() && GameController.instance is { levelState: LevelState.Playing } && ScriptedPointer.Find("Menu/Store") is not null, 6000);
        ScriptedPointer.Click(host, "Menu/Store");
        host.StepUntil(() => ScriptedPointer.Find("Home") is not null, 600);
        host.Step(30);
        ScriptedPointer.Click(host, "Home");
        host.StepUntil(() => GameController.instance is not null, 600);
    }
}
