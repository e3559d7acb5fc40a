using RingTower.Content;
using RingTower.Engine.Scenes;
using RingTower.Engine.Storage;
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

/// <summary>Starts the real scene "Game" on a headless host with a fresh preferences file.</summary>
static class GameHost
{
    public static HeadlessHost Start(string scene = "Game", int seed = 1, Action? beforeStart = null, string? dataPath = null)
    {
        var host = new HeadlessHost(dataPath);
        Preferences.Open(Path.Combine(host.DataPath, Preferences.FileName));
        Engine.RandomSource.Shared.Seed(seed);
        GameContent.Register();
        beforeStart?.Invoke();
        Engine.Engine.Start(host, scene);
        return host;
    }

    public static Ball? Ball => Engine.Objects.EngineObject.FindAny<Ball>();

    public static List<T> All<T>() where T : class
    {
        var found = new List<T>();
        Engine.Objects.EngineObject.FindAll(found);
        return found;
    }

    /// <summary>The errors logged, less the pictures that the headless host cannot decode.</summary>
    public static IEnumerable<string> Errors(LogRecorder log) => log.Errors.Where(e => !e.Contains(".png) cannot be loaded", StringComparison.Ordinal));
}
