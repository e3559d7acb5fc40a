using System.Net.Http.Json;
using System.Text.Json.Nodes;

namespace RingTower.Services.Tests;

/// <summary>Players of other devices, made over the wire before a scenario starts, so that a board has rows besides the player's.</summary>
static class OtherPlayers
{
    /// <summary>Creates the player of <paramref name="customId"/>, names it and posts <paramref name="packedValue"/> on <paramref name="statistic"/>.</summary>
    public static void Post(string backendUrl, string customId, string displayName, string statistic, int packedValue)
    {
        using var http = new HttpClient { BaseAddress = new Uri(backendUrl) };
        var login = Call(http, "LoginWithCustomID", new { CustomId = customId, TitleId = "LOCAL", CreateAccount = true }, ticket: null);
        var ticket = login["SessionTicket"]!.GetValue<string>();
        Call(http, "UpdateUserTitleDisplayName", new { DisplayName = displayName }, ticket);
        Call(http, "UpdatePlayerStatistics", new { Statistics = new[] { new { StatisticName = statistic, Value = packedValue } } }, ticket);
    }

    static JsonNode Call(HttpClient http, string name, object body, string? ticket)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "Client/" + name) { Content = JsonContent.Create(body) };
        if (ticket is not null)
            request.Headers.Add("X-Authorization", ticket);
        using var response = http.Send(request);
        var answer = JsonNode.Parse(response.Content.ReadAsStream())!;
        Assert.True(response.IsSuccessStatusCode, $"{name}: {answer}");
        return answer["data"]!;
    }
}
