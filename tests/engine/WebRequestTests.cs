/*
 * Runs web requests against a loopback server and checks text, pictures, raw bytes, progress and
 * the ways a request can fail. A test registers its answers, starts the engine, begins a request
 * and lets StepUntilDone run frames until it has ended. The transfer goes on in real time between
 * frames, but a request becomes done only when a frame is stepped, so a test that merely sleeps
 * never sees it finish.
 */
using System.Text;
using RingTower.Engine.Scenes;
using RingTower.Engine.Web;
using RingTower.TestSupport;

namespace RingTower.Engine.Tests;

public class WebRequestTests
{
    static HeadlessHost Start()
    {
        SceneManager.Register("Web", _ => { });
        var host = new HeadlessHost();
        // The engine gets the wrapping host, which decodes pictures, while the tests keep the
        // inner one to step frames.
        Engine.Start(new PictureHost(host), "Web");
        return host;
    }

    /// <summary>Steps frames until the request is done; the network runs on real time, so frames are spaced a few milliseconds apart.</summary>
    static int StepUntilDone(HeadlessHost host, WebRequest request, int maxFrames = 2000)
    {
        // The check comes before the step, so a request that is already done returns 0 without
        // running a frame. At 5 ms a frame, the default limit allows at least ten seconds.
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (request.IsDone)
                return frame;
            Thread.Sleep(5);
            host.Step();
        }
        throw new TimeoutException($"{request.Url} still running after {maxFrames} frames");
    }

    [Fact]
    public void A_text_arrives_with_status_and_headers_and_completes_on_the_main_thread() => Scenario.Run(static () =>
    {
        using var server = new LoopbackServer();
        server.Answer("/hello", new(200, "OK", Encoding.UTF8.GetBytes("grüß dich")));
        var host = Start();
        var completedOnMain = false;

        var request = WebRequest.GetText(server.Url("/hello"), timeoutSeconds: 5);
        // Attaching the handler after the request has begun loses nothing, because completion
        // waits for a stepped frame.
        request.Completed += r => completedOnMain = MainThread.IsCurrent && r.IsDone;
        // Leaves the local answer ample time to arrive. The request must still be unfinished,
        // since no frame has been stepped.
        Thread.Sleep(200);
        Assert.False(request.IsDone);
        StepUntilDone(host, request);

        Assert.True(request.Succeeded && completedOnMain);
        Assert.Equal((200, "grüß dich", null), (request.StatusCode, request.Text, request.Error));
        // The test passes no such header to Answer, so the server helper adds it by itself.
        Assert.Equal("yes", request.ResponseHeaders["x-test"]);
        Assert.Equal(1f, request.DownloadProgress);
    });

    [Fact]
    public void An_error_status_fails_and_keeps_the_body() => Scenario.Run(static () =>
    {
        using var server = new LoopbackServer();
        server.Answer("/missing", new(404, "Not Found", """{"error":"none here"}"""u8.ToArray(), "application/json"));
        var host = Start();

        var request = WebRequest.GetText(server.Url("/missing"));
        StepUntilDone(host, request);

        Assert.False(request.Succeeded);
        // For an error status the reason is the status line, and the code and body stay readable.
        Assert.Equal((404, "HTTP/1.1 404 Not Found"), (request.StatusCode, request.Error));
        Assert.Equal("""{"error":"none here"}""", request.Text);
    });

    [Fact]
    public void A_server_that_does_not_answer_fails_with_the_time_out_after_about_its_seconds() => Scenario.Run(static () =>
    {
        using var server = new LoopbackServer();
        var host = Start();
        var started = DateTime.UtcNow;

        // No answer is registered for this path, so only the time-out can end the request.
        var request = WebRequest.GetText(server.Url("/hang"), timeoutSeconds: 1);
        StepUntilDone(host, request);

        var waited = DateTime.UtcNow - started;
        // The status is 0 because no response was received.
        Assert.Equal((false, WebRequest.TimeoutError, 0), (request.Succeeded, request.Error, request.StatusCode));
        // The lower bound shows that the request really waited its second and did not fail at
        // once. The upper one leaves room for a slow machine.
        Assert.InRange(waited.TotalSeconds, 0.9, 5);
    });

    [Fact]
    public void A_picture_is_decoded_by_the_host() => Scenario.Run(static () =>
    {
        using var server = new LoopbackServer();
        server.Answer("/logo", new(200, "OK", PictureHost.Encode(2, 3, 9), "image/png"));
        server.Answer("/not-a-picture", new(200, "OK", "hello"u8.ToArray(), "image/png"));
        var host = Start();

        var picture = WebRequest.GetPicture(server.Url("/logo"));
        var text = WebRequest.GetPicture(server.Url("/not-a-picture"));
        StepUntilDone(host, picture);
        StepUntilDone(host, text);

        Assert.True(picture.Succeeded);
        // Two by three pixels of four bytes make 24 bytes, so index 23 is the last one and shows
        // that the whole picture came through.
        Assert.Equal((2, 3, 9), (picture.Picture!.Width, picture.Picture.Height, (int)picture.Picture.Pixels[23]));
        // Success speaks for the transfer alone: a body that cannot be decoded leaves the picture
        // null without failing the request.
        Assert.True(text.Succeeded);
        Assert.Null(text.Picture);
    });

    [Fact]
    public void Bytes_report_their_progress_while_they_arrive() => Scenario.Run(static () =>
    {
        using var server = new LoopbackServer();
        using var gate = new ManualResetEventSlim();
        // The cast wraps after 255, so the payload repeats the values 0 to 255.
        var payload = Enumerable.Range(0, 100_000).Select(i => (byte)i).ToArray();
        server.Answer("/video", new(200, "OK", payload, "video/mp4", gate));
        var host = Start();

        var request = WebRequest.GetBytes(server.Url("/video"));
        // No frame is stepped here, so the byte count has to advance independently of the frame
        // loop.
        for (var i = 0; i < 2000 && request.DownloadedBytes < 50_000; i++)
            Thread.Sleep(5);
        // Taken before the gate opens, while the server holds back the second half: 50,000 of
        // 100,000 bytes gives 0.5. Read any later, the numbers could have moved on.
        var halfway = (request.DownloadedBytes, request.DownloadProgress, request.IsDone);
        gate.Set();
        StepUntilDone(host, request);

        Assert.Equal((50_000UL, 0.5f, false), halfway);
        Assert.Equal(payload, request.Bytes);
        Assert.Equal(100_000UL, request.DownloadedBytes);
    });

    [Theory]
    [InlineData("text")]
    [InlineData("picture")]
    [InlineData("bytes")]
    public void A_body_that_is_not_in_its_announced_encoding_fails_at_once(string kind) => Scenario.Run(static (string kind) =>
    {
        using var server = new LoopbackServer();
        server.Answer("/packed", new(200, "OK", "plainly not gzip"u8.ToArray(), ContentEncoding: "gzip"));
        var host = Start();

        var url = server.Url("/packed");
        var request = kind switch
        {
            "text" => WebRequest.GetText(url, timeoutSeconds: 5),
            "picture" => WebRequest.GetPicture(url),
            _ => WebRequest.GetBytes(url),
        };
        StepUntilDone(host, request);

        // The server did send 200, but a body that cannot be unpacked leaves the status at 0 and
        // neither bytes nor text.
        Assert.Equal((false, 0, null, null), (request.Succeeded, request.StatusCode, request.Bytes, request.Text));
        Assert.False(string.IsNullOrEmpty(request.Error));
        // Rules out a request that merely hung until its time ran out.
        Assert.NotEqual(WebRequest.TimeoutError, request.Error);
    }, kind);

    [Theory]
    [InlineData("abort")]
    [InlineData("refused")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("no address")]
    public void Requests_that_cannot_finish_fail_with_a_reason(string situation) => Scenario.Run(static (string situation) =>
    {
        using var server = new LoopbackServer();
        var host = Start();
        // Opening a server and disposing it yields an address on a port where nobody listens any
        // more, so the connection is refused.
        var closedPort = new LoopbackServer();
        var refusedUrl = closedPort.Url("/x");
        closedPort.Dispose();

        // The remaining situations are themselves the address: one has a scheme that is not
        // supported, the other is no address at all.
        var request = WebRequest.GetText(situation switch
        {
            "abort" => server.Url("/hang"),
            "refused" => refusedUrl,
            _ => situation,
        });
        if (situation == "abort")
            request.Abort();
        StepUntilDone(host, request);

        Assert.False(request.Succeeded);
        Assert.False(string.IsNullOrEmpty(request.Error));
        // A refused connection is checked only for having some reason, while the other situations
        // have a known text.
        if (situation == "abort")
            Assert.Equal(WebRequest.AbortedError, request.Error);
        if (situation.Contains("ftp") || situation == "no address")
            Assert.StartsWith("Unsupported address", request.Error);
    }, situation);
}
