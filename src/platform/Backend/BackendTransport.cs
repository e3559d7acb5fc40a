using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace RingTower.Platform.Backend;

/// <summary>
/// One request over HTTP: <c>POST {server}/Client/{name}</c> with a JSON body and, after a login, the
/// ticket in <c>X-Authorization</c>; the answer is <c>{"code":200,"status":"OK","data":...}</c> or the
/// error form <c>{"code","status","error","errorCode","errorMessage"}</c>. Runs on the thread pool.
/// </summary>
static class BackendTransport
{
    const string TicketHeader = "X-Authorization";

    static readonly HttpClient Http = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        // Each request carries its own time-out, read from the settings when it is sent.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>The answer's data as <typeparamref name="T"/> with the session ticket it may carry, or the error.</summary>
    public static async Task<Answer<T>> PostAsync<T>(Uri server, string name, object request, string? ticket, TimeSpan timeout) where T : class
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(server, "Client/" + name))
            {
                Content = new StringContent(JsonSerializer.Serialize(request, request.GetType(), BackendJson.Options), Encoding.UTF8, "application/json"),
            };
            message.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
            if (ticket is not null)
                message.Headers.Add(TicketHeader, ticket);
            using var response = await Http.SendAsync(message, cancel.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            return Read<T>((int)response.StatusCode, text);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return Unavailable<T>(string.Create(CultureInfo.InvariantCulture, $"{name} got no answer within {timeout.TotalSeconds:0.#} s"));
        }
        catch (HttpRequestException e)
        {
            return Unavailable<T>($"The backend cannot be reached ({e.Message})");
        }
    }

    static Answer<T> Read<T>(int status, string text) where T : class
    {
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(text);
            root = document.RootElement.Clone();
        }
        catch (JsonException)
        {
            return Unreadable<T>(status);
        }
        if (root.ValueKind != JsonValueKind.Object)
            return Unreadable<T>(status);

        if (status is >= 200 and < 300 && root.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Object)
        {
            try
            {
                var ticket = data.TryGetProperty("SessionTicket", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
                var value = BackendJson.Read<T>(data);
                return value is null ? Unreadable<T>(status) : new Answer<T>(value, ticket, null);
            }
            catch (JsonException)
            {
                return Unreadable<T>(status);
            }
        }
        if (root.TryGetProperty("errorCode", out var code) && code.TryGetInt32(out var number))
        {
            var errorMessage = root.TryGetProperty("errorMessage", out var m) && m.ValueKind == JsonValueKind.String ? m.GetString() : null;
            return new Answer<T>(null, null, new PlayFabError((PlayFabErrorCode)number, errorMessage ?? "", status));
        }
        return Unreadable<T>(status);
    }

    /// <summary>An answer in neither form: a gateway's failure page counts as the service being unavailable.</summary>
    static Answer<T> Unreadable<T>(int status) where T : class =>
        new(null, null, status >= 500
            ? new PlayFabError(PlayFabErrorCode.ServiceUnavailable, $"The backend answered {status} without a readable body", status)
            : new PlayFabError(PlayFabErrorCode.Unknown, $"The backend's answer ({status}) cannot be read", status));

    static Answer<T> Unavailable<T>(string message) where T : class =>
        new(null, null, new PlayFabError(PlayFabErrorCode.ServiceUnavailable, message, 0));
}

/// <summary>Either the answer's data (with the session ticket a login hands out) or the error.</summary>
readonly record struct Answer<T>(T? Value, string? Ticket, PlayFabError? Error) where T : class;
