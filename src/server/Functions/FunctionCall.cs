using System.Text.Json;
using RingTower.Server.Accounts;
using RingTower.Server.Economy;
using RingTower.Server.Storage;
using RingTower.Server.Titles;
using RingTower.Server.Wire;

namespace RingTower.Server.Functions;

/// <summary>One call of a server function: the caller, its title, the argument and the transaction.</summary>
sealed class FunctionCall(Player player, Title title, JsonElement? argument, DbSession db, long now, string baseUrl)
{
    public Player Player { get; } = player;
    public Title Title { get; } = title;
    public DbSession Db { get; } = db;
    /// <summary>Unix seconds on the server's clock, the same for the whole call.</summary>
    public long Now { get; } = now;
    /// <summary>The address this server was reached at, for links in answers (no trailing slash).</summary>
    public string BaseUrl { get; } = baseUrl;
    public Ledger Ledger { get; } = new(db, now);

    public Wallet Wallet() => Ledger.Wallet(Player.Id, Title.Settings.Country);

    /// <summary>The argument as <typeparamref name="T"/>; a JSON string holding a JSON text is read as that text.</summary>
    public T Argument<T>() where T : class
    {
        var value = argument is { ValueKind: JsonValueKind.String } text && typeof(T) != typeof(string)
            ? Parse(text.GetString()!)
            : argument;
        if (value is not { ValueKind: not JsonValueKind.Null and not JsonValueKind.Undefined } present)
            throw new BadArgumentException("The function needs an argument");
        try
        {
            return present.Deserialize<T>(WireJson.Functions) ?? throw new BadArgumentException("The function needs an argument");
        }
        catch (JsonException e)
        {
            throw new BadArgumentException($"The argument does not fit this function{(string.IsNullOrEmpty(e.Path) ? "" : $" (at {e.Path})")}");
        }
    }

    static JsonElement Parse(string text)
    {
        try
        {
            return JsonDocument.Parse(text).RootElement;
        }
        catch (JsonException)
        {
            throw new BadArgumentException("The argument text is not valid JSON");
        }
    }
}

/// <summary>An argument a function cannot read; answered as a script error, nothing written.</summary>
sealed class BadArgumentException(string message) : Exception(message);
