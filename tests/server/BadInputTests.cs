/*
 * Checks that malformed, unauthorized or unknown input is refused in a fixed form and leaves no
 * trace. Two tables feed the theories: BadRequests for requests refused with an HTTP error, and
 * BadCalls for functions whose failure is reported inside the answer's data. The remaining tests
 * cover the size limit, an altered ticket and one player asking for another's data.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using RingTower.Server.Tests.Support;

namespace RingTower.Server.Tests;

public sealed class BadInputTests
{
    /// <summary>
    /// Columns are the request, its raw body, whether a valid ticket goes with it, and the expected
    /// status. GetTitleData shows the difference: "{}" without a ticket gives 401, and with a
    /// ticket a number in place of the key list gives 400. Bounds are tested just outside: 101
    /// results, position -1.
    /// </summary>
    public static TheoryData<string, string, bool, HttpStatusCode> BadRequests => new()
    {
        { "LoginWithCustomID", "{", false, HttpStatusCode.BadRequest },
        { "LoginWithCustomID", "[1, 2]", false, HttpStatusCode.BadRequest },
        { "LoginWithCustomID", """{"CustomId": 5, "TitleId": "LOCAL"}""", false, HttpStatusCode.BadRequest },
        { "LoginWithCustomID", """{"CustomId": "a", "TitleId": "NOPE", "CreateAccount": true}""", false, HttpStatusCode.BadRequest },
        { "LoginWithCustomID", """{"CustomId": "", "TitleId": "LOCAL", "CreateAccount": true}""", false, HttpStatusCode.BadRequest },
        { "NoSuchRequest", "{}", true, HttpStatusCode.NotFound },
        { "GetTitleData", "{}", false, HttpStatusCode.Unauthorized },
        { "GetTitleData", """{"Keys": 5}""", true, HttpStatusCode.BadRequest },
        { "UpdateUserData", """{"Data": [1]}""", true, HttpStatusCode.BadRequest },
        { "UpdateUserData", """{"Data": {}}""", true, HttpStatusCode.BadRequest },
        { "UpdateUserData", """{"Data": {"k": "v"}, "Permission": "Everyone"}""", true, HttpStatusCode.BadRequest },
        { "UpdateUserTitleDisplayName", """{"DisplayName": "ab"}""", true, HttpStatusCode.BadRequest },
        { "UpdatePlayerStatistics", """{"Statistics": "x"}""", true, HttpStatusCode.BadRequest },
        { "UpdatePlayerStatistics", """{"Statistics": [{"StatisticName": "", "Value": 1}]}""", true, HttpStatusCode.BadRequest },
        { "GetLeaderboard", """{"StatisticName": "score", "MaxResultsCount": 101}""", true, HttpStatusCode.BadRequest },
        { "GetLeaderboard", """{"StatisticName": "score", "StartPosition": -1}""", true, HttpStatusCode.BadRequest },
        { "GetUserData", """{"PlayFabId": "0000000000000000"}""", true, HttpStatusCode.Forbidden },
        { "LinkFacebookAccount", """{"AccessToken": null}""", true, HttpStatusCode.BadRequest },
        { "ExecuteCloudScript", """{"FunctionParameter": {}}""", true, HttpStatusCode.BadRequest },
        { "ExecuteCloudScript", """{"FunctionName": ["GetWallet"]}""", true, HttpStatusCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public async Task A_bad_request_gets_a_4xx_in_the_error_form(string request, string body, bool withTicket, HttpStatusCode expected)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();

        // The body goes out as raw text because some rows, such as "{", are not JSON and could not
        // be built as a JsonObject.
        var (status, answer) = await server.SendAsync("/Client/" + request, new StringContent(body, Encoding.UTF8, "application/json"), withTicket ? player.Ticket : null);

        Assert.Equal(expected, status);
        // The body repeats the HTTP status as its code, so a client that reads just the body still
        // learns the kind of failure.
        Assert.Equal((int)expected, (int)answer["code"]!);
        Assert.False(string.IsNullOrEmpty((string?)answer["error"]));
        Assert.True((int)answer["errorCode"]! > 0);
        Assert.False(string.IsNullOrEmpty((string?)answer["errorMessage"]));
    }

    [Fact]
    public async Task A_body_over_one_megabyte_is_refused_and_a_forged_ticket_reaches_nothing()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        // The value alone is 1 << 20 = 1,048,576 characters, so with the JSON around it the body
        // is just over one megabyte.
        var huge = new JsonObject { ["Data"] = new JsonObject { ["save_data"] = new string('x', 1 << 20) } };

        var (tooLarge, _) = await player.PostAsync("UpdateUserData", huge);
        // Changes the last character and keeps the length: a final '0' becomes '1', anything else
        // becomes '0', so the ticket is sure to differ from the real one.
        var (forged, _) = await server.PostAsync("/Client/GetUserData", new JsonObject(), player.Ticket[..^1] + (player.Ticket[^1] == '0' ? '1' : '0'));
        // A GET on a request path is answered 405, whatever the ticket.
        using var get = await server.Http.GetAsync("/Client/GetUserData");

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, tooLarge);
        Assert.Equal(HttpStatusCode.Unauthorized, forged);
        Assert.Equal(HttpStatusCode.MethodNotAllowed, get.StatusCode);
    }

    /// <summary>
    /// Columns are the function, its argument as JSON text and the expected error. Null means that
    /// no argument is sent, while "\"not json\"" is valid JSON that holds a plain string where the
    /// function needs an object. An unknown function has an error name of its own.
    /// </summary>
    public static TheoryData<string, string?, string> BadCalls => new()
    {
        { "NoSuchFunction", null, "CloudScriptNotFound" },
        { "RollSlotMachine", null, "JavascriptException" },
        { "RollSlotMachine", """{"bet": "many"}""", "JavascriptException" },
        { "SpendTokels", "\"not json\"", "JavascriptException" },
        { "SpendTokels", "[1]", "JavascriptException" },
        { "EnrollInstantLottery", "42", "JavascriptException" },
        { "ClaimQuestReward", """{"data": {"id": "watch_add", "progress": "x"}}""", "JavascriptException" },
        { "UploadProgress", """{"achievements": {}, "quests": []}""", "JavascriptException" },
        { "RegisterDailyLottery", """{"id": 0, "numbers": "1,2,3,4"}""", "JavascriptException" },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public async Task A_function_that_cannot_run_answers_a_script_error_and_writes_nothing(string function, string? argument, string error)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();

        // The failure comes back as data, with a null FunctionResult and an Error object, so this
        // goes through ExecuteAsync and not through a status check.
        var data = await player.ExecuteAsync(function, argument is null ? null : JsonNode.Parse(argument));

        Assert.Null(data["FunctionResult"]);
        Assert.Equal(error, (string)data["Error"]!["Error"]!);
        // Counts the ledger of the whole database. The server is new and has just this player, so
        // a single row would mean that the failed call wrote something.
        Assert.Equal(0, server.Query("SELECT COUNT(*) FROM ledger", r => r.GetInt32(0)));
        Assert.Equal(0, await player.BalanceAsync());
    }

    [Fact]
    public async Task Requests_of_one_player_never_reach_another_players_data()
    {
        await using var server = await TestServer.StartAsync();
        var alice = await server.NewPlayerAsync();
        var bob = await server.NewPlayerAsync();
        // Stored as "Public" on purpose: even that does not let another player read it through
        // GetUserData.
        await alice.RequestAsync("UpdateUserData", new JsonObject { ["Data"] = new JsonObject { ["save_data"] = "alice's save" }, ["Permission"] = "Public" });

        // The same key without a player id must look in the caller's own data, which is empty
        // here.
        var bobsData = await bob.RequestAsync("GetUserData", new JsonObject { ["Keys"] = new JsonArray("save_data") });
        // Naming the other player is refused outright with 403, not answered with an empty result.
        var (status, _) = await bob.PostAsync("GetUserData", new JsonObject { ["PlayFabId"] = alice.Id });

        Assert.Empty(bobsData["Data"]!.AsObject());
        Assert.Equal(HttpStatusCode.Forbidden, status);
    }
}
