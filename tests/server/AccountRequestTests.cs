/*
 * Sends account requests to a real test server and checks logins, linked identities, player data,
 * leaderboards and what reaches the disk. Each test starts its own server and creates the players
 * it needs, so no state passes between tests. PostAsync returns the HTTP status with the whole
 * body and serves the refusals, while RequestAsync returns the data part of an answer directly.
 */
using System.Net;
using System.Text.Json.Nodes;
using RingTower.Server.Tests.Support;

namespace RingTower.Server.Tests;

public sealed class AccountRequestTests
{
    /// <summary>
    /// The same login is sent twice. The first makes the account and the second finds it, so the
    /// player id stays the same while NewlyCreated turns false.
    /// </summary>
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
        // A login issues a fresh ticket even for a known account, so tickets must not be derived
        // from the account alone.
        Assert.NotEqual((string)first["data"]!["SessionTicket"]!, (string)second["data"]!["SessionTicket"]!);
    }

    [Fact]
    public async Task Login_without_CreateAccount_for_an_unknown_id_is_AccountNotFound()
    {
        await using var server = await TestServer.StartAsync();

        // With CreateAccount false, an unknown id must be refused instead of quietly becoming a
        // new account.
        var (status, body) = await server.PostAsync("/Client/LoginWithCustomID", new JsonObject { ["CustomId"] = "nobody", ["TitleId"] = "LOCAL", ["CreateAccount"] = false });

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal(1001, (int)body["errorCode"]!);
        Assert.Equal("AccountNotFound", (string)body["error"]!);
    }

    /// <summary>
    /// The order of the calls is the test: the same token is tried before linking, while linked and
    /// after unlinking, and the results are compared at the end.
    /// </summary>
    [Fact]
    public async Task A_Facebook_token_logs_in_only_to_the_account_that_linked_it_until_unlinked()
    {
        await using var server = await TestServer.StartAsync();
        var owner = await server.NewPlayerAsync();
        var other = await server.NewPlayerAsync();
        var login = new JsonObject { ["AccessToken"] = "token-of-owner", ["TitleId"] = "LOCAL" };

        // The token belongs to no account yet, so this login has to fail. It also shows that the
        // later success comes from the link.
        var (before, _) = await server.PostAsync("/Client/LoginWithFacebook", login);
        await owner.RequestAsync("LinkFacebookAccount", new JsonObject { ["AccessToken"] = "token-of-owner" });
        var (_, afterLink) = await server.PostAsync("/Client/LoginWithFacebook", login.DeepClone());
        // Two different conflicts: here the token already belongs to another account (1012), and
        // in the next call the account already has a token (1011).
        var (claimed, claimedBody) = await other.PostAsync("LinkFacebookAccount", new JsonObject { ["AccessToken"] = "token-of-owner" });
        var (again, againBody) = await owner.PostAsync("LinkFacebookAccount", new JsonObject { ["AccessToken"] = "second-token" });
        await owner.RequestAsync("UnlinkFacebookAccount");
        var (afterUnlink, _) = await server.PostAsync("/Client/LoginWithFacebook", login.DeepClone());
        // Nothing is linked any more, so a second unlink is an error (1014) and not a silent
        // success.
        var (unlinkTwice, unlinkBody) = await owner.PostAsync("UnlinkFacebookAccount");

        Assert.Equal(HttpStatusCode.BadRequest, before);
        Assert.Equal(owner.Id, (string)afterLink["data"]!["PlayFabId"]!);
        // The profile must show that a Facebook identity is linked, yet the access token itself
        // must not appear anywhere in the answer.
        Assert.False(string.IsNullOrEmpty((string?)afterLink["data"]!["InfoResultPayload"]!["AccountInfo"]!["FacebookInfo"]!["FacebookId"]));
        Assert.DoesNotContain("token-of-owner", afterLink.ToJsonString());
        Assert.Equal((HttpStatusCode.BadRequest, 1012), (claimed, (int)claimedBody["errorCode"]!));
        Assert.Equal((HttpStatusCode.BadRequest, 1011), (again, (int)againBody["errorCode"]!));
        Assert.Equal(HttpStatusCode.BadRequest, afterUnlink);
        Assert.Equal((HttpStatusCode.BadRequest, 1014), (unlinkTwice, (int)unlinkBody["errorCode"]!));
    }

    [Fact]
    public async Task Linked_custom_and_device_ids_are_held_once_and_move_only_with_ForceLink()
    {
        await using var server = await TestServer.StartAsync();
        var first = await server.NewPlayerAsync();
        var second = await server.NewPlayerAsync();

        // Linking a custom id replaces the earlier one: the new id logs in to the same player, and
        // the id the player was created with stops working.
        await first.RequestAsync("LinkCustomID", new JsonObject { ["CustomId"] = "new-identity" });
        var (_, relogin) = await server.PostAsync("/Client/LoginWithCustomID", new JsonObject { ["CustomId"] = "new-identity", ["TitleId"] = "LOCAL" });
        // The login leaves out CreateAccount, so an id that no account holds is refused and no
        // second account appears.
        var (oldId, _) = await server.PostAsync("/Client/LoginWithCustomID", new JsonObject { ["CustomId"] = first.CustomId, ["TitleId"] = "LOCAL" });
        await first.RequestAsync("LinkAndroidDeviceID", new JsonObject { ["AndroidDeviceId"] = "android-1", ["AndroidDevice"] = "Pixel", ["OS"] = "14" });
        // The device id is held by the first player, and without ForceLink the second one cannot
        // take it. The next call sends the same id with ForceLink and moves it.
        var (taken, _) = await second.PostAsync("LinkAndroidDeviceID", new JsonObject { ["AndroidDeviceId"] = "android-1" });
        await second.RequestAsync("LinkAndroidDeviceID", new JsonObject { ["AndroidDeviceId"] = "android-1", ["ForceLink"] = true });
        await first.RequestAsync("LinkIOSDeviceID", new JsonObject { ["DeviceId"] = "ios-1", ["DeviceModel"] = "iPhone", ["OS"] = "17" });

        Assert.Equal(first.Id, (string)relogin["data"]!["PlayFabId"]!);
        Assert.Equal(HttpStatusCode.BadRequest, oldId);
        Assert.Equal(HttpStatusCode.BadRequest, taken);
        // Read from the table itself, since the owner after a forced link is the second player and
        // the answers above do not name one.
        Assert.Equal(second.Id, server.Query("SELECT player_id FROM credentials WHERE kind = 'android'", r => r.GetString(0)));
    }

    [Fact]
    public async Task Display_name_profile_data_and_title_data_round_trip()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var other = await server.NewPlayerAsync();

        // The name is set by one player and read by another, which shows that the profile request
        // is open to other players.
        var named = await player.RequestAsync("UpdateUserTitleDisplayName", new JsonObject { ["DisplayName"] = "Ringo" });
        var profile = await other.RequestAsync("GetPlayerProfile", new JsonObject { ["PlayFabId"] = player.Id });
        // The value is JSON written as a string, and must come back as the same text without being
        // parsed on the way.
        var written = await player.RequestAsync("UpdateUserData", new JsonObject { ["Data"] = new JsonObject { ["save_data"] = "{\"level\":3}" }, ["Permission"] = "Public" });
        // One key exists and one does not. The unknown key is left out of the answer and does not
        // make the request fail.
        var read = await player.RequestAsync("GetUserData", new JsonObject { ["Keys"] = new JsonArray("save_data", "missing") });
        var titleData = await player.RequestAsync("GetTitleData", new JsonObject { ["Keys"] = new JsonArray("LotteryConfig", "TenjinConfig", "NoSuchKey") });
        // A player of another title, "KITTEST", reads that title's own configuration.
        var kitData = await (await server.NewPlayerAsync("KITTEST")).RequestAsync("GetTitleData", new JsonObject { ["Keys"] = new JsonArray("ProgressTrackerConfig") });

        Assert.Equal("Ringo", (string)named["DisplayName"]!);
        Assert.Equal("Ringo", (string)profile["PlayerProfile"]!["DisplayName"]!);
        // The first write to a new player's data gives version 1.
        Assert.Equal(1, (int)written["DataVersion"]!);
        Assert.Equal("{\"level\":3}", (string)read["Data"]!["save_data"]!["Value"]!);
        Assert.Equal("Public", (string)read["Data"]!["save_data"]!["Permission"]!);
        Assert.Null(read["Data"]!["missing"]);
        // The keys are sorted before comparing, so the server's order is free, but "NoSuchKey"
        // must not be among them.
        Assert.Equal(["LotteryConfig", "TenjinConfig"], titleData["Data"]!.AsObject().Select(p => p.Key).Order());
        Assert.Contains("fortune_wheel", (string)titleData["Data"]!["LotteryConfig"]!);
        Assert.Contains("test_quest", (string)kitData["Data"]!["ProgressTrackerConfig"]!);
    }

    [Fact]
    public async Task Leaderboards_rank_the_title_by_value_and_a_players_only_friend_is_the_player()
    {
        await using var server = await TestServer.StartAsync();
        var players = new List<TestPlayer>();
        // The scores are out of order, so the ranking cannot come from the order in which the
        // players were created.
        foreach (var score in new[] { 30, 50, 10, 40, 20 })
        {
            var player = await server.NewPlayerAsync();
            await player.RequestAsync("UpdatePlayerStatistics", new JsonObject { ["Statistics"] = new JsonArray(new JsonObject { ["StatisticName"] = "score", ["Value"] = score }) });
            players.Add(player);
        }
        // This 99 would top the board if titles were mixed. It belongs to another title and must
        // not show up in the rows below.
        var kitPlayer = await server.NewPlayerAsync("KITTEST");
        await kitPlayer.RequestAsync("UpdatePlayerStatistics", new JsonObject { ["Statistics"] = new JsonArray(new JsonObject { ["StatisticName"] = "score", ["Value"] = 99 }) });
        // The player with 30, third of five behind 50 and 40, so a board around this player has
        // neighbours on both sides.
        var third = players[0];

        var top = await third.RequestAsync("GetLeaderboard", new JsonObject { ["StatisticName"] = "score", ["MaxResultsCount"] = 3 });
        var around = await third.RequestAsync("GetLeaderboardAroundPlayer", new JsonObject { ["StatisticName"] = "score", ["MaxResultsCount"] = 3 });
        var friends = await third.RequestAsync("GetFriendLeaderboard", new JsonObject { ["StatisticName"] = "score", ["MaxResultsCount"] = 10, ["IncludeFacebookFriends"] = true });
        var none = await third.RequestAsync("GetLeaderboardAroundPlayer", new JsonObject { ["StatisticName"] = "other", ["MaxResultsCount"] = 1 });

        static IEnumerable<(int, int)> Rows(JsonNode board) => board["Leaderboard"]!.AsArray().Select(r => ((int)r!["StatValue"]!, (int)r["Position"]!));
        // Positions count from 0. The board around the player with three rows puts 30 in the
        // middle, with 40 at position 1 and 20 at position 3.
        Assert.Equal([(50, 0), (40, 1), (30, 2)], Rows(top));
        Assert.Equal([(40, 1), (30, 2), (20, 3)], Rows(around));
        // Among friends the player stands alone, so the position is 0 here although it is 2 on the
        // title's board.
        Assert.Equal([(30, 0)], Rows(friends));
        Assert.Equal(third.Id, (string)friends["Leaderboard"]![0]!["PlayFabId"]!);
        // A player without a value in the statistic gets an empty board, not a row with 0.
        Assert.Empty(none["Leaderboard"]!.AsArray());
    }

    [Fact]
    public async Task Tickets_custom_ids_tokens_and_device_ids_are_stored_only_as_hashes()
    {
        await using var server = await TestServer.StartAsync();
        // The identities are long, unusual texts, so finding one in the files cannot be chance.
        var player = await server.NewPlayerAsync(customId: "clear-custom-id-7f3a");
        await player.RequestAsync("LinkFacebookAccount", new JsonObject { ["AccessToken"] = "clear-facebook-token-91bd" });
        await player.RequestAsync("LinkAndroidDeviceID", new JsonObject { ["AndroidDeviceId"] = "clear-device-id-55c2" });
        // The custom id is also sent as an advertising id inside a function call, a second way in
        // which it could reach the disk unhashed.
        await player.CallAsync("ReportInterstitialAd", new JsonObject { ["userId"] = player.Id, ["advertisementId"] = player.CustomId, ["buildNumber"] = 3 });

        // Reads the files in the server's data folder as one text, so the check does not depend on
        // which table or journal a value went to.
        var stored = string.Concat(Directory.GetFiles(Path.Combine(server.DataDir, "server")).Select(f =>
        {
            try
            {
                // The server still has its database open, so the read must allow others to write
                // and delete, or opening the file could fail.
                using var file = new FileStream(f, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                // Latin-1 turns each byte into one character, so plain ASCII text can be found
                // inside the binary files.
                using var reader = new StreamReader(file, System.Text.Encoding.Latin1);
                return reader.ReadToEnd();
            }
            catch (FileNotFoundException)
            {
                return ""; // a journal file that the database removed meanwhile
            }
        }));

        // The player id is stored in clear, so finding it proves that the scan reads real data.
        // Without this the checks below would also pass on empty files.
        Assert.Contains(player.Id, stored);
        Assert.DoesNotContain(player.Ticket, stored);
        Assert.DoesNotContain("clear-custom-id-7f3a", stored);
        Assert.DoesNotContain("clear-facebook-token-91bd", stored);
        Assert.DoesNotContain("clear-device-id-55c2", stored);
    }
}
