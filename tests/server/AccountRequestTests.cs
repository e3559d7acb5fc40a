using System.Net;
using System.Text.Json.Nodes;
using RingTower.Server.Tests.Support;

namespace RingTower.Server.Tests;

public sealed class AccountRequestTests
{
    [Fact]
    public async Task Custom_id_login_creates_the_account_once_and_returns_its_profile()
    {
        await using var server = await TestServer.StartAsync();
        var login = new JsonObject { ["CustomId"] = "device-1", ["TitleId"] = "LOCAL", ["CreateAccount"] = true, ["InfoRequestParameters"] = new JsonObject { ["GetPlayerProfile"] = true, ["GetUserAccountInfo"] = true } };

        var (_, first) = await server.PostAsync("/Client/LoginWithCustomID", login);
        var (_, second) = await server.PostAsync("/Client/LoginWithCustomID", login);

        Assert.Equal(200, (int)first["code"]!);
        Assert.Equal("OK", (string)first["status"]!);
        Assert.True((bool)first["data"]!["NewlyCreated"]!);
        Assert.False((bool)second["data"]!["NewlyCreated"]!);
        var id = (string)first["data"]!["PlayFabId"]!;
        Assert.Equal(id, (string)second["data"]!["PlayFabId"]!);
        Assert.Equal(id, (string)first["data"]!["InfoResultPayload"]!["PlayerProfile"]!["PlayerId"]!);
        Assert.NotEqual((string)first["data"]!["SessionTicket"]!, (string)second["data"]!["SessionTicket"]!);
    }

    [Fact]
    public async Task Login_without_CreateAccount_for_an_unknown_id_is_AccountNotFound()
    {
        await using var server = await TestServer.StartAsync();

        var (status, body) = await server.PostAsync("/Client/LoginWithCustomID", new JsonObject { ["CustomId"] = "nobody", ["TitleId"] = "LOCAL", ["CreateAccount"] = false });

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal(1001, (int)body["errorCode"]!);
        Assert.Equal("AccountNotFound", (string)body["error"]!);
    }
}
