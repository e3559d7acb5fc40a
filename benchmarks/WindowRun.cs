using System.Diagnostics;
using RingTower.App;
using RingTower.Desktop;
using RingTower.Engine.Objects;
using RingTower.Engine.Scenes;
using RingTower.Engine.UI;
using RingTower.Game;
using RingTower.Game.Tests;
using RingTower.Platform.Settings;
using RingTower.TestSupport;
using EngineLoop = RingTower.Engine.Engine;

namespace RingTower.Benchmarks;

/// <summary>What one window's run measured; the parent process reads it as JSON.</summary>
sealed record WindowFigures(long FirstShown, double MedianFrameMs, double MedianWorkMs, double WorkP99Ms, double MedianFrameBytes,
    double MeanFrameBytes, long MaxFrameBytes, int Frames, double ResidentMb, int Width, int Height, int LevelsFinished, int Deaths, int Clicks);

/// <summary>
/// The two real windows of the benchmark, each in a process of its own, with the frame cap off: the
/// empty one (the engine running a scene with nothing in it, so the host shows only its clear) and
/// the shipped game, wired as the executable wires it, played by the autopilot.
/// </summary>
static class WindowRun
{
    /// <summary>Frames after the first shown one that are left out, while code warms up and the first requests settle.</summary>
    const double WarmUpSeconds = 3;
    const int Capacity = 1 << 20;

    public static WindowFigures Empty(string dataDir, double seconds)
    {
        const string scene = "Empty";
        SceneManager.Register(scene, static _ => { });
        using var window = DesktopHost.Create(Options(dataDir));
        var watched = new WatchedHost(window, draws: false, isShowing: static () => true, Capacity);
        var clock = new RunClock(watched, seconds, () => { });
        watched.Driver = clock.Tick;
        window.Run(() => EngineLoop.Start(watched, scene, [typeof(EngineLoop).Assembly]));
        return Figures(watched, window.Screen, clock.ResidentMb, 0, 0, 0);
    }

    public static WindowFigures Play(string dataDir, double seconds)
    {
        using var folder = DataFolder.Acquire(dataDir);
        WatchedHost? watched = null;
        GamePilot? pilot = null;
        RunClock? clock = null;
        GameLauncher.Run(new GameOptions(dataDir, ServerUrl: null, Scene: "Game", Seed: 1), folder, Options(dataDir), window =>
        {
            watched = new WatchedHost(window, draws: true, isShowing: static () => EngineObject.FindAny<RingGameObject>() is not null, Capacity);
            pilot = new GamePilot(watched);
            clock = new RunClock(watched, seconds, pilot.Tick);
            watched.Driver = clock.Tick;
            return watched;
        });
        if (watched is null || pilot is null || clock is null)
            throw new InvalidOperationException("the game quit before its first frame");
        return Figures(watched, watched.Screen, clock.ResidentMb, pilot.LevelsFinished, pilot.Deaths, pilot.Clicks);
    }

    static DesktopHostOptions Options(string dataDir) => new() { DataPath = dataDir, FrameCap = false };

    static WindowFigures Figures(WatchedHost watched, Engine.Host.IScreen screen, double residentMb, int levels, int deaths, int clicks)
    {
        var samples = watched.Samples;
        return new WindowFigures(watched.FirstShown, samples.MedianFrameMs, samples.MedianWorkMs, samples.WorkP99Ms, samples.MedianBytes,
            samples.MeanBytes, samples.MaxBytes, samples.Count, residentMb, screen.Width, screen.Height, levels, deaths, clicks);
    }

    /// <summary>
    /// Starts recording once the awaited picture has shown and the warm-up has passed, and ends the run
    /// after <paramref name="seconds"/> of recording, reading the resident memory while the window still runs.
    /// </summary>
    sealed class RunClock(WatchedHost watched, double seconds, Action drive)
    {
        long _recordFrom;
        long _stopAt;

        public double ResidentMb { get; private set; } = double.NaN;

        public void Tick()
        {
            drive();
            var now = Stopwatch.GetTimestamp();
            if (watched.FirstShown == 0 || _stopAt < 0)
                return;
            if (_recordFrom == 0)
            {
                _recordFrom = watched.FirstShown + (long)(WarmUpSeconds * Stopwatch.Frequency);
                _stopAt = _recordFrom + (long)(seconds * Stopwatch.Frequency);
            }
            if (now >= _recordFrom && !watched.Recording)
                watched.Recording = true;
            if (now < _stopAt)
                return;
            watched.Recording = false;
            ResidentMb = Memory.ResidentMb();
            _stopAt = -1;
            watched.System.Quit();
        }
    }
}
