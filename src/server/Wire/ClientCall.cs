using System.Text.Json;
using RingTower.Server.Accounts;

namespace RingTower.Server.Wire;

/// <summary>One request under <c>/Client/</c>: its JSON body, the caller and the server's clock.</summary>
sealed class ClientCall(HttpContext http, JsonElement body, Player? player, long now)
{
    public HttpContext Http { get; } = http;
    public JsonElement Body { get; } = body;
    /// <summary>Unix seconds on the server's clock, read once for the whole request.</summary>
    public long Now { get; } = now;

    /// <summary>The caller; present for every request that needs a ticket.</summary>
    public Player Player => player ?? throw new InvalidOperationException("this request runs without a ticket");

    /// <summary>The body read as <typeparamref name="T"/>; a body of the wrong shape is a bad request.</summary>
    public T Read<T>() where T : class
    {
        try
        {
            return Body.Deserialize<T>(WireJson.Client) ?? throw ApiException.BadRequest("The request body is empty");
        }
        catch (JsonException e)
        {
            throw ApiException.BadRequest($"The request body does not fit this request{Where(e)}");
        }
    }

    static string Where(JsonException e) => string.IsNullOrEmpty(e.Path) ? "" : $" (at {e.Path})";
}
