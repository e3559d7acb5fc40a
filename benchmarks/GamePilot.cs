using RingTower.Engine.Objects;
using RingTower.Game;
using RingTower.Game.Tests;
using RingTower.TestSupport;

namespace RingTower.Benchmarks;

/// <summary>
/// Plays the game in the window frame by frame: the autopilot drags the tower while a ball is in play,
/// and between levels the screen player clicks on. Each attempt at a level gets a fresh reading of the
/// tower, since the reading counts deaths from its start.
/// </summary>
sealed class GamePilot
{
    /// <summary>The reading's time unit: one frame at the rate the game was tuned for.</summary>
    const float TunedFrameSeconds = 1f / 60;

    readonly WatchedHost _host;
    readonly ScreenPlayer _screens;
    TowerView? _view;
    Autopilot? _pilot;
    bool _wasFinished;

    public GamePilot(WatchedHost host)
    {
        _host = host;
        // A held drag would swallow the click: let go first.
        _screens = new ScreenPlayer(host.Send, () => _pilot?.Release());
    }

    public int LevelsFinished { get; private set; }
    public int Deaths { get; private set; }
    public int Clicks => _screens.Clicks;

    public void Tick()
    {
        var game = GameController.instance;
        var playing = game is { levelState: LevelState.Playing } && EngineObject.FindAny<Ball>() is { isDead: false };
        CountOutcome(game);
        if (_screens.Tick() || !playing)
            return;
        if (_view is null || _view.Done)
        {
            _pilot?.Release();
            _view = new TowerView(TunedFrameSeconds);
            _pilot = new Autopilot(_view, _host.Screen, _host.Send, journal: false);
        }
        _pilot!.SteerFrame();
    }

    void CountOutcome(GameController? game)
    {
        var finished = game?.levelState == LevelState.Finished;
        if (finished && !_wasFinished)
            LevelsFinished++;
        _wasFinished = finished;
        if (_view is { Deaths: > 0 } && _view.Done && !_view.Finished)
        {
            Deaths++;
            _view = null;
        }
    }
}
