using System.Text.Json;
using RingTower.Server.Wire;

namespace RingTower.Server.Functions.Reports;

/// <summary>
/// A report the client sends for the server's bookkeeping (adverts watched, the install referrer,
/// advert load times). The report is recorded against the caller's own account, whatever id its
/// body names; the identity fields, which carry the player's login, are not kept.
/// </summary>
sealed class ReportFunction<TReport>(string name) : ServerFunction where TReport : class
{
    public override string Name => name;

    public override object Run(FunctionCall call)
    {
        var report = call.Argument<TReport>();
        call.Db.Execute("INSERT INTO reports (player_id, kind, at, body) VALUES ($player, $kind, $now, $body)",
            ("$player", call.Player.Id), ("$kind", name), ("$now", call.Now), ("$body", JsonSerializer.Serialize(report, WireJson.Functions)));
        return new { code = 200 };
    }
}

/// <summary>What is kept of an advert report; the body's user and advertising ids are dropped.</summary>
sealed record AdvertReport(int BuildNumber, string? Placement)
{
    public string? Placement { get; } = Placement is { Length: > 64 } ? Placement[..64] : Placement;
}

sealed record InstallReferrerReport(string? Referrer, int BuildNumber, bool IsRobloxInstalled)
{
    public string? Referrer { get; } = Referrer is { Length: > 512 } ? Referrer[..512] : Referrer;
}

sealed record AdLoadReport(int Requests, int Timeout10Sec, int Timeout20Sec, int Timeout30Sec, int Timeout60Sec, int BuildNumber);
