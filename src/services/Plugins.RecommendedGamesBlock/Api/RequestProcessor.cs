using System.Collections.Specialized;
using System.Net.Http.Headers;
using System.Text;

namespace Plugins.RecommendedGamesBlock.Scripts.Api;

/// <summary>
/// The HTTP side of the cross-promotion client: one client for the service's API, on a base address,
/// and one for raw downloads, which carries no headers of the API. Transfers run in the background;
/// failures travel in the returned tasks. <see cref="InitializeClient"/> runs on the main thread
/// before any request.
/// </summary>
public static class RequestProcessor
{
    public const string JsonMediaTypeHeader = "application/json";
    public const string MultipartFormData = "multipart/form-data";

    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    static HttpClient? httpClient;
    static HttpClient? webClient;

    // Kept apart from the client, which refuses a new base address once it has sent a request; every
    // request address is formed whole from it.
    static Uri? apiAddress;

    /// <summary>Creates the clients on first use; later calls only move the base address. An empty address changes nothing.</summary>
    public static void InitializeClient(string? apiUrl)
    {
        if (string.IsNullOrEmpty(apiUrl))
            return;
        apiAddress = new Uri(apiUrl);
        if (httpClient is not null)
            return;
        httpClient = new HttpClient(new SameHostRedirects()) { Timeout = Timeout };
        httpClient.DefaultRequestHeaders.Accept.Clear();
        webClient = new HttpClient { Timeout = Timeout };
    }

    // The requests are async methods so that a failure to form one (no client yet, a malformed
    // address or header) fails the returned task, as a failed transfer does, instead of the call.
    public static async Task<HttpResponseMessage> AsyncRequest(CancellationToken cancellationToken, RequestParameters requestParameters)
    {
        var client = Client();
        var request = new HttpRequestMessage(requestParameters.MethodType,
            FormingRequestUri(requestParameters.RequestSuffix, requestParameters.UrlParameters, requestParameters.QueryStringParameters));
        foreach (var (name, value) in requestParameters.Headers)
            request.Headers.Add(name, value);
        if (requestParameters.Body is { } body)
            request.Content = new StringContent(body, Encoding.UTF8, JsonMediaTypeHeader);
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue(JsonMediaTypeHeader));
        return await client.SendAsync(request, cancellationToken).ConfigureAwait(false);
    }

    public static async Task<HttpResponseMessage> AsyncMultiPartRequest(CancellationToken cancellationToken, MultipartRequestParameters requestParameters)
    {
        var client = Client();
        var request = new HttpRequestMessage(requestParameters.MethodType, FormingRequestUri(requestParameters.RequestSuffix, null, null))
        {
            Content = requestParameters.FormDataContent,
        };
        foreach (var (name, value) in requestParameters.Headers)
            request.Headers.Add(name, value);
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue(MultipartFormData));
        return await client.SendAsync(request, cancellationToken).ConfigureAwait(false);
    }

    /// <summary>The body at <paramref name="uri"/>, with no headers of the API.</summary>
    public static async Task<byte[]> DownloadData(string uri) =>
        await (webClient ?? throw new InvalidOperationException("The cross-promotion client is not initialized")).GetByteArrayAsync(uri).ConfigureAwait(false);

    public static void StopAllOngoingRequests() => httpClient?.CancelPendingRequests();

    public static string FormingRequestUri(string? requestSuffix, IReadOnlyList<string>? urlParameters, NameValueCollection? queryStringParameters) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}{2}{3}",
            apiAddress?.ToString(), requestSuffix, FormingUrlParametersString(urlParameters), FormingQueryString(queryStringParameters));

    /// <summary>Each parameter after a "/", in order; null for none.</summary>
    public static string? FormingUrlParametersString(IReadOnlyList<string>? parameters) =>
        parameters is null || parameters.Count == 0 ? null : string.Concat(parameters.Select(static p => "/" + p));

    /// <summary>"?k=v&amp;k2=v2" in the collection's key order, unescaped; null for no keys.</summary>
    public static string? FormingQueryString(NameValueCollection? collection)
    {
        if (collection is null || collection.Count == 0)
            return null;
        var query = new StringBuilder();
        foreach (var key in collection.AllKeys)
            query.Append(query.Length == 0 ? '?' : '&').Append(key).Append('=').Append(collection[key]);
        return query.ToString();
    }

    static HttpClient Client() => httpClient ?? throw new InvalidOperationException("The cross-promotion client is not initialized");
}
