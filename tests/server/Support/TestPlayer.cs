using System.Net;
using System.Text.Json.Nodes;

namespace RingTower.Server.Tests.Support;

/// <summary>A logged-in player of a <see cref="TestServer"/>, calling requests and server functions.</summary>
sealed class TestPlayer(TestServer server, string ticket, string id, string customId)
{
    public string Ticket { get; } = ticket;
    public string Id { get; } = id;
    public string CustomId { get; } = customId;

    /// <summary>Sends a /Client/ request with this player's ticket.</summary>
    public Task<(HttpStatusCode Status, JsonNode Body)> PostAsync(string request, JsonNode? body = null) =>
        server.PostAsync("/Client/" + request, body ?? new JsonObject(), Ticket);

    /// <summary>The data of a request that must succeed.</summary>
    public async Task<JsonNode> RequestAsync(string request, JsonNode? body = null)
    {
        var (status, answer) = await PostAsync(request, body);
        Assert.True(status == HttpStatusCode.OK, $"{request} answered {status}: {answer.ToJsonString()}");
        return answer["data"]!;
    }

    /// <summary>The whole data of an ExecuteCloudScript call (FunctionResult or Error).</summary>
    public Task<JsonNode> ExecuteAsync(string function, JsonNode? argument = null)
    {
        var body = new JsonObject { ["FunctionName"] = function, ["GeneratePlayStreamEvent"] = false, ["RevisionSelection"] = "Live" };
        if (argument is not null)
            body["FunctionParameter"] = argument;
        return RequestAsync("ExecuteCloudScript", body);
    }

    /// <summary>The FunctionResult of a call that runs without a script error.</summary>
    public async Task<JsonNode> CallAsync(string function, JsonNode? argument = null)
    {
        var data = await ExecuteAsync(function, argument);
        Assert.True(data["Error"] is null, $"{function} failed: {data.ToJsonString()}");
        return data["FunctionResult"]!;
    }

    /// <summary>Claims every step of "level_achievement" at once (305 Tokels) and answers the balance.</summary>
    public async Task<int> EarnAsync()
    {
        var claim = await CallAsync("ClaimAchievementReward", new JsonObject
        {
            ["data"] = new JsonObject { ["steps"] = new JsonArray(), ["currentStep"] = 6, ["id"] = "level_achievement" },
        });
        return (int)claim["wallet"]!["rubyCredits"]!;
    }

    public async Task<int> BalanceAsync() => (int)(await CallAsync("GetWallet"))["rubyCredits"]!;
}
