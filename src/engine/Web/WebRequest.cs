using System.Net;
using System.Text;
using RingTower.Engine.Host;
using RingTower.Engine.Rendering;

namespace RingTower.Engine.Web;

/// <summary>
/// An HTTP GET of a text, a picture or raw bytes. The request runs off the main thread; its outcome is
/// set, and <see cref="Completed"/> raised, on the main thread at the start of a later frame. A failure
/// (an HTTP error status, a network error, the time-out, an abort) leaves <see cref="Succeeded"/> false
/// and says why in <see cref="Error"/>. Only http and https addresses are fetched.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const string TimeoutError = "Request timeout";
    public const string AbortedError = "Request aborted";

    // One client for the process: it pools connections. Time-outs are per request.
    static readonly HttpClient Client = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    readonly CancellationTokenSource _abort = new();
    bool _disposed;
    long _downloaded;
    long _expected = -1;

    WebRequest(string url) => Url = url;

    public string Url { get; }
    public bool IsDone { get; private set; }
    public bool Succeeded { get; private set; }
    /// <summary>The HTTP status of the answer; 0 when none came.</summary>
    public int StatusCode { get; private set; }
    public string? Error { get; private set; }
    /// <summary>The body read as UTF-8, also for an error status; null for pictures and failed requests.</summary>
    public string? Text { get; private set; }
    /// <summary>The body, also for an error status; null when none came.</summary>
    public byte[]? Bytes { get; private set; }
    /// <summary>The picture of a picture request, decoded by the host; null when the body is not a picture.</summary>
    public Texture? Picture { get; private set; }
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();

    /// <summary>Bytes of the body received so far; safe to read while the request runs.</summary>
    public ulong DownloadedBytes => (ulong)Interlocked.Read(ref _downloaded);

    /// <summary>0 to 1: the share of the body received, when the answer gave its length; 1 once done.</summary>
    public float DownloadProgress
    {
        get
        {
            if (IsDone)
                return 1f;
            var expected = Interlocked.Read(ref _expected);
            return expected > 0 ? Math.Min(1f, (float)Interlocked.Read(ref _downloaded) / expected) : 0f;
        }
    }

    /// <summary>Raised once on the main thread when the request is done, successful or not.</summary>
    public event Action<WebRequest>? Completed;

    /// <summary>Fetches a text; <paramref name="timeoutSeconds"/> of 0 or less waits as long as it takes.</summary>
    public static WebRequest GetText(string url, int timeoutSeconds = 0) => Send(url, Body.Text, timeoutSeconds);

    /// <summary>Fetches a picture and decodes it with the host's decoder, off the main thread.</summary>
    public static WebRequest GetPicture(string url) => Send(url, Body.Picture, 0);

    /// <summary>Fetches raw bytes; <see cref="DownloadedBytes"/> and <see cref="DownloadProgress"/> follow the download.</summary>
    public static WebRequest GetBytes(string url) => Send(url, Body.Bytes, 0);

    /// <summary>Stops the request; it completes with <see cref="AbortedError"/> unless it was done already.</summary>
    public void Abort()
    {
        if (!IsDone)
            _abort.Cancel();
    }

    /// <summary>
    /// Frees the request's abort signal; the outcome stays readable. A request still running is aborted
    /// and freed as it completes.
    /// </summary>
    public void Dispose()
    {
        _disposed = true;
        if (IsDone)
            _abort.Dispose();
        else
            Abort();
    }

    enum Body
    {
        Text,
        Picture,
        Bytes,
    }

    sealed record Outcome(int Status, string? Error, byte[]? Body, Texture? Picture, IReadOnlyDictionary<string, string> Headers);

    static WebRequest Send(string url, Body body, int timeoutSeconds)
    {
        ArgumentNullException.ThrowIfNull(url);
        var request = new WebRequest(url);
        var decoder = body == Body.Picture ? Engine.Host?.Images : null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            MainThread.Post(() => request.Finish(body, new Outcome(0, $"Unsupported address: {url}", null, null, request.ResponseHeaders)));
        else
            _ = Task.Run(() => request.RunAsync(address, body, timeoutSeconds, decoder));
        return request;
    }

    async Task RunAsync(Uri address, Body body, int timeoutSeconds, IImageDecoder? decoder)
    {
        using var timeout = new CancellationTokenSource();
        if (timeoutSeconds > 0)
            timeout.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token, timeout.Token);
        Outcome outcome;
        try
        {
            using var response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            var headers = Headers(response);
            Interlocked.Exchange(ref _expected, response.Content.Headers.ContentLength ?? -1);
            var bytes = await ReadBodyAsync(response, linked.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var error = response.IsSuccessStatusCode ? null : $"HTTP/{response.Version} {status} {response.ReasonPhrase}".TrimEnd();
            var picture = body == Body.Picture && error is null ? decoder?.Decode(bytes) : null;
            outcome = new Outcome(status, error, bytes, picture, headers);
        }
        catch (OperationCanceledException)
        {
            outcome = new Outcome(0, _abort.IsCancellationRequested ? AbortedError : TimeoutError, null, null, ResponseHeaders);
        }
        catch (Exception e)
        {
            // Any other failure (a network error, a body that is not in its announced encoding) ends
            // the request too: an escaped exception would leave it running for ever.
            outcome = new Outcome(0, e.Message, null, null, ResponseHeaders);
        }
        MainThread.Post(() => Finish(body, outcome));
    }

    async Task<byte[]> ReadBodyAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            body.Write(buffer, 0, read);
            Interlocked.Add(ref _downloaded, read);
        }
        return body.ToArray();
    }

    static Dictionary<string, string> Headers(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
            headers[name] = string.Join(", ", values);
        return headers;
    }

    void Finish(Body body, Outcome outcome)
    {
        if (IsDone)
            return;
        StatusCode = outcome.Status;
        Error = outcome.Error;
        Succeeded = outcome.Error is null;
        Bytes = outcome.Body;
        Text = body != Body.Picture && outcome.Body is { } bytes ? new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF') : null;
        Picture = outcome.Picture;
        ResponseHeaders = outcome.Headers;
        IsDone = true;
        Completed?.Invoke(this);
        if (_disposed)
            _abort.Dispose();
    }
}
