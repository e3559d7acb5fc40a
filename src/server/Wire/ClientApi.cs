/*
 * Dispatches client requests to handlers registered by name and turns each outcome into a JSON
 * answer. Handlers are put in the table with Add; HandleAsync then looks one up, reads the body,
 * resolves the session if the handler needs one, and runs it. Any step may throw, and the catch
 * clauses of HandleAsync map the exception to a status and error code, so helpers and handlers
 * refuse a request simply by throwing ApiException. The table has no lock, so registration must be
 * finished before requests are served.
 */
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Data.Sqlite;
using RingTower.Server.Accounts;
using RingTower.Server.Storage;

namespace RingTower.Server.Wire;

/// <summary>A request's work: the answer's <c>data</c> object, or an <see cref="ApiException"/>.</summary>
delegate Task<object> ClientHandler(ClientCall call);

/// <summary>
/// <c>POST /Client/{name}</c>: finds the request by name, reads its JSON body (at most
/// <see cref="MaxBodyBytes"/>), checks the session ticket in <c>X-Authorization</c> and answers
/// <c>{"code":200,"status":"OK","data":...}</c> or the error form. Whatever the input, the
/// answer is one of those two forms; nothing reaches the caller half done.
/// </summary>
sealed class ClientApi(Database database, TimeProvider clock, ILogger<ClientApi> log)
{
    /// <summary>
    /// 1,048,576 bytes; a body of exactly this size is still accepted.
    /// </summary>
    public const int MaxBodyBytes = 1 << 20;
    /// <summary>
    /// 8,388,608 bytes: the most that is read from a caller just to be able to answer that the body
    /// is too large.
    /// </summary>
    public const int DrainedBodyBytes = 8 << 20;
    const string TicketHeader = "X-Authorization";
    /// <summary>
    /// SQLite's result code SQLITE_FULL.
    /// </summary>
    const int DiskFull = 13;

    readonly Dictionary<string, (bool NeedsTicket, ClientHandler Handle)> _requests = new(StringComparer.Ordinal);

    /// <summary>
    /// A name registered twice throws ArgumentException rather than replacing the first handler.
    /// Names are matched by exact case.
    /// </summary>
    public void Add(string name, ClientHandler handle, bool needsTicket = true) => _requests.Add(name, (needsTicket, handle));

    /// <summary>
    /// The order of the catch clauses matters: the filtered ones must stand before the general
    /// clause of their type, and Exception last, or a specific answer such as 413 or 503 would be
    /// lost.
    /// </summary>
    public async Task HandleAsync(HttpContext http, string name)
    {
        try
        {
            if (!HttpMethods.IsPost(http.Request.Method))
                throw new ApiException(HttpStatusCode.MethodNotAllowed, ApiError.InvalidParams, "Requests under /Client/ are sent with POST");
            if (!_requests.TryGetValue(name, out var request))
                throw new ApiException(HttpStatusCode.NotFound, ApiError.ApiNotFound, $"There is no request named {Texts.Shorten(name)}");
            var body = await ReadBodyAsync(http);
            // Read once, so that the session's expiry and the handler's own work are judged at the
            // same second.
            var now = clock.GetUtcNow().ToUnixTimeSeconds();
            // A handler registered without a ticket gets a null player even if the caller sent
            // one; reading ClientCall.Player there throws and ends as a 500.
            var player = request.NeedsTicket ? Authenticate(http, now) : null;
            var data = await request.Handle(new ClientCall(http, body, player, now));
            await WriteAsync(http, HttpStatusCode.OK, new { code = 200, status = "OK", data });
        }
        catch (ApiException e)
        {
            await WriteErrorAsync(http, e.HttpStatus, e.Error, e.Message);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            var tooLarge = TooLarge();
            await WriteErrorAsync(http, tooLarge.HttpStatus, tooLarge.Error, tooLarge.Message);
        }
        catch (BadHttpRequestException e)
        {
            await WriteErrorAsync(http, HttpStatusCode.BadRequest, ApiError.InvalidParams, e.Message);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 5 or 6)
        {
            // The database stayed locked by another process for longer than the busy time-out.
            await WriteErrorAsync(http, HttpStatusCode.ServiceUnavailable, ApiError.ServiceUnavailable, "The server is busy; try again");
        }
        catch (SqliteException e) when (e.SqliteErrorCode == DiskFull)
        {
            log.LogError("/Client/{Name} failed: {Cause}", Texts.Shorten(name), e.Message);
            await WriteErrorAsync(http, HttpStatusCode.InternalServerError, ApiError.InternalServerError, "The server's disk is full");
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // The caller has gone; the transaction, if any, was rolled back or committed whole.
        }
        catch (Exception e)
        {
            // The details go to the log only; the caller gets a fixed text.
            log.LogError(e, "/Client/{Name} failed", Texts.Shorten(name));
            await WriteErrorAsync(http, HttpStatusCode.InternalServerError, ApiError.InternalServerError, "The server failed to handle this request");
        }
    }

    Player Authenticate(HttpContext http, long now)
    {
        var ticket = http.Request.Headers[TicketHeader].ToString();
        // A missing header reads as an empty string. Empty tickets and those over 256 characters
        // are turned down without touching the database, with the same answer as an unknown one.
        var player = ticket.Length is > 0 and <= 256 ? database.Read(db => new AccountStore(db, now).FindSession(ticket)) : null;
        return player ?? throw new ApiException(HttpStatusCode.Unauthorized, ApiError.NotAuthenticated, "This request needs a valid session ticket in X-Authorization");
    }

    static async Task<JsonElement> ReadBodyAsync(HttpContext http)
    {
        // Bodies a little over the limit are read to their end and dropped, so that the caller
        // gets its 413 answer; far larger ones are cut off by the transport's own limit.
        var limit = http.Features.Get<IHttpMaxRequestBodySizeFeature>();
        // The feature turns read-only once reading of the body has begun, and setting the limit
        // then would throw.
        if (limit is { IsReadOnly: false })
            limit.MaxRequestBodySize = DrainedBodyBytes;
        // A chunked request has no ContentLength; the comparison with null is false, so its size
        // is found out in the loop below.
        if (http.Request.ContentLength > DrainedBodyBytes)
            throw TooLarge();

        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        var tooLarge = false;
        int read;
        while ((read = await http.Request.Body.ReadAsync(chunk, http.RequestAborted)) > 0)
        {
            // The flag has to stick, because the buffer stops growing once it is set. With
            // 1,040,000 bytes held, a chunk of 16,384 goes over the limit; a following chunk of
            // 100 would fit again, and the body would be accepted with a hole in it.
            tooLarge |= buffer.Length + read > MaxBodyBytes;
            if (!tooLarge)
                buffer.Write(chunk, 0, read);
        }
        if (tooLarge)
            throw TooLarge();
        // No body counts as an empty object, so requests without arguments may leave it out.
        if (buffer.Length == 0)
            return JsonDocument.Parse("{}").RootElement;
        try
        {
            // The document is left undisposed because the returned element reads from it for the
            // rest of the request.
            var root = JsonDocument.Parse(buffer.ToArray()).RootElement;
            // Arrays, plain values and null are refused here, so handlers can count on an object.
            return root.ValueKind == JsonValueKind.Object ? root : throw ApiException.BadRequest("The request body must be a JSON object");
        }
        catch (JsonException)
        {
            throw ApiException.BadRequest("The request body is not valid JSON");
        }
    }

    static ApiException TooLarge() =>
        new(HttpStatusCode.RequestEntityTooLarge, ApiError.RequestTooLarge, $"The request body is larger than {MaxBodyBytes} bytes");

    Task WriteErrorAsync(HttpContext http, HttpStatusCode status, ApiError error, string message)
    {
        // Only answers of 500 and above are logged; refusals caused by the caller's input are not.
        if (status >= HttpStatusCode.InternalServerError)
            log.LogWarning("/Client/ request answered {Status}: {Message}", (int)status, message);
        // The status text is the enum name. An unknown request gives code 404, status "NotFound",
        // error "ApiNotFound" and errorCode 1133.
        return WriteAsync(http, status, new { code = (int)status, status = status.ToString(), error = error.ToString(), errorCode = (int)error, errorMessage = message });
    }

    static Task WriteAsync(HttpContext http, HttpStatusCode status, object body)
    {
        // Once the response has started, its status can no longer be set and trying would throw,
        // so a failure that late adds nothing to what was sent.
        if (http.Response.HasStarted)
            return Task.CompletedTask;
        http.Response.StatusCode = (int)status;
        // The Client options set no naming policy, so names such as code and errorCode go out as
        // spelled, and a null data is left out.
        return http.Response.WriteAsJsonAsync(body, WireJson.Client, http.RequestAborted);
    }
}
