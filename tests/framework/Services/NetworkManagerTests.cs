/*
 * Tests the network module with real HTTP requests to a loopback server. Start creates the module
 * on a bare engine object, and Outcome turns a promise into fields a test can read. Requests run
 * in real time while their results arrive as frames are stepped, so Await and Pump keep stepping
 * until a condition holds. Where a test must prove that something happened inside the call, it
 * reads the Outcome before stepping a frame.
 */
using System.Text;
using Corvane.Core;
using Corvane.Network;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.Tests;
using RingTower.TestSupport;
using static RingTower.Framework.Tests.Services.CoreServices;

namespace RingTower.Framework.Tests.Services;

public class NetworkManagerTests
{
    /// <summary>What a promise came to, and whether it settled on the main thread.</summary>
    sealed class Outcome<T>
    {
        public bool Settled;
        public bool OnMainThread;
        public T? Value;
        public string? Failure;

        /// <summary>
        /// Listens for both endings, so a rejected promise also sets Settled and a waiting test
        /// goes on to see the reason. A promise that is already resolved can fill the outcome
        /// before this returns.
        /// </summary>
        public static Outcome<T> Of(IPromise<T> promise)
        {
            var outcome = new Outcome<T>();
            promise.Done(value => outcome.Settle(value, null)).Catch(failure => outcome.Settle(default, failure?.Message));
            return outcome;
        }

        void Settle(T? value, string? failure)
        {
            (Settled, OnMainThread, Value, Failure) = (true, MainThread.IsCurrent, value, failure);
        }
    }

    /// <summary>
    /// Leaves out the manifest and the app boot, so Init is called by hand here.
    /// </summary>
    static (HeadlessHost Host, INetworkManager Net) Start()
    {
        var host = StartEngine();
        var net = new EngineObject("net").AddComponent<NetworkManager>();
        net.Init();
        return (host, net);
    }

    /// <summary>
    /// Fails through Pump if the promise is still pending after 1000 frames, which with the 5 ms
    /// pauses is at least five seconds.
    /// </summary>
    static Outcome<T> Await<T>(HeadlessHost host, IPromise<T> promise)
    {
        var outcome = Outcome<T>.Of(promise);
        Pump(host, () => outcome.Settled);
        return outcome;
    }

    /// <summary>
    /// The text holds non-ASCII letters to check the UTF-8 decoding. An empty body is rejected even
    /// though its status is 200.
    /// </summary>
    [Theory]
    [InlineData("/text", "grüß dich", null)]
    [InlineData("/empty", null, "Empty response")]
    [InlineData("/missing", null, "HTTP/1.1 404 Not Found")]
    public void Get_resolves_with_the_text_or_rejects_with_the_reason(string path, string? text, string? failure) =>
        Scenario.Run(static (string path, (string? Text, string? Failure) expected) =>
        {
            using var server = new LoopbackServer();
            server.Answer("/text", new(200, "OK", Encoding.UTF8.GetBytes("grüß dich")));
            server.Answer("/empty", new(200, "OK", []));
            server.Answer("/missing", new(404, "Not Found", Encoding.UTF8.GetBytes("no such page")));
            var (host, net) = Start();

            var outcome = Await(host, net.Get(server.Url(path), 5));

            Assert.True(outcome.OnMainThread);
            Assert.Equal(expected, (outcome.Value, outcome.Failure));
        }, path, (text, failure));

    [Fact]
    public void Get_gives_up_after_its_time_out() => Scenario.Run(static () =>
    {
        using var server = new LoopbackServer();
        var (host, net) = Start();

        // No answer is registered for this path, so the time-out has to end the request, and
        // before Pump runs out of frames.
        var outcome = Await(host, net.Get(server.Url("/hang"), 1));

        Assert.Equal("Request timeout", outcome.Failure);
    });

    [Fact]
    public void A_picture_is_downloaded_once_and_then_served_from_the_cache_inside_the_call() => Scenario.Run(static () =>
    {
        using var server = new LoopbackServer();
        server.Answer("/avatar", new(200, "OK", PictureHost.Encode(2, 2, 200), "image/x-test"));
        var (host, net) = Start();
        var first = Await(host, net.DownloadImage(server.Url("/avatar")));

        var second = Outcome<Texture>.Of(net.DownloadImage(server.Url("/avatar")));

        Assert.Equal(2, first.Value!.Width);
        // No frame was stepped since the second call, so only the cache can have settled it.
        Assert.True(second.Settled);
        Assert.Same(first.Value, second.Value);
    });

    [Fact]
    public void A_failed_picture_is_not_cached() => Scenario.Run(static () =>
    {
        using var server = new LoopbackServer();
        // The status is 200 but the bytes are no picture; the module reports this with the same
        // "Empty response" as a body without bytes.
        server.Answer("/avatar", new(200, "OK", Encoding.UTF8.GetBytes("not a picture")));
        var (host, net) = Start();
        Assert.Equal("Empty response", Await(host, net.DownloadImage(server.Url("/avatar"))).Failure);

        server.Answer("/avatar", new(200, "OK", PictureHost.Encode(1, 1, 9), "image/x-test"));
        var retry = Outcome<Texture>.Of(net.DownloadImage(server.Url("/avatar")));
        // Still pending right after the call, which shows that a new request went out and the
        // earlier failure was not replayed.
        Assert.False(retry.Settled);
        Pump(host, () => retry.Settled);

        Assert.Equal(1, retry.Value!.Width);
    });

    [Fact]
    public void Raw_downloads_report_bytes_and_progress_while_they_run() => Scenario.Run(static () =>
    {
        using var server = new LoopbackServer();
        using var gate = new ManualResetEventSlim();
        var body = Enumerable.Range(0, 64 * 1024).Select(i => (byte)i).ToArray();
        server.Answer("/clip", new(200, "OK", body, "video/mp4", gate));
        var (host, net) = Start();
        var counts = new List<ulong>();
        var progress = new List<float>();

        var withCounts = net.DownloadRaw(server.Url("/clip"), counts.Add);
        var withoutCounts = net.DownloadRaw(server.Url("/clip"), null);
        withCounts.Progress(progress.Add);
        withoutCounts.Progress(progress.Add);
        const ulong half = 32 * 1024; // the gate holds back the second half
        // Waits until the first download has counted 32768 bytes and both have reported 32768 /
        // 65536 = 0.5, a value a float holds exactly. Opening the gate earlier could let the body
        // finish with no halfway report.
        Pump(host, () => counts.Contains(half) && progress.Count(p => p == 0.5f) == 2);
        gate.Set();
        var whole = Await(host, withCounts);
        Pump(host, () => withoutCounts.CurrentState != PromiseState.Pending);

        Assert.Equal(64 * 1024, whole.Value!.Length);
        // Comparing the counts with their sorted copy proves that they do not go down; equal
        // neighbours are allowed.
        Assert.Equal(counts.Order(), counts);
        Assert.Equal(PromiseState.Resolved, withoutCounts.CurrentState);
    });
}
