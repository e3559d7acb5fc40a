/*
 * Starts a client on a local backend with a new data folder, then throws the recorded log lines as
 * an exception, so the test's failure message shows them.
 */
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;
namespace RingTower.Rewards.Tests;
public class DebugTests
{
    [Fact]
    public void Dump()
    {
        using var backend = Backend.Start();
        Scenario.Run(static (string url, string dataDir) =>
        {
            using var log = new LogRecorder();
            var host = StartOnBackend(url, dataDir);
            StartUp(host);
            throw new Exception(string.Join("\n", log.Lines.Select(l => l.Level + " " + l.Text)));
        }, backend.Url, NewDataDir());
    }
}
