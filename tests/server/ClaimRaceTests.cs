/*
 * Sends one claim fifty times at once for a single player and checks that it pays one time while
 * all fifty callers get code 200. Each theory row starts its own server, so the rows counted in
 * the ledger and payouts tables belong to that claim alone. An offer has to be completed before it
 * can be claimed, so that row first goes through OfferTests.CompleteAsync.
 */
using System.Text.Json.Nodes;
using RingTower.Server.Tests.Support;

namespace RingTower.Server.Tests;

public sealed class ClaimRaceTests
{
    const int Racers = 50;

    public static TheoryData<string, string, int> Claims => new()
    {
        { "ClaimAchievementReward", """{"data":{"steps":[{"rewardClaimed":false,"progress":1}],"currentStep":0,"id":"level_achievement"}}""", 5 },
        { "ClaimQuestReward", """{"data":{"unlockTimestamp":0,"id":"watch_add","rewardClaimed":false,"progress":3,"completedTimesAmount":0}}""", 15 },
        { "ClaimOfferReward", """{"offerId":"offer_comet_courier","titleId":"COMET"}""", 25 },
        { "CompleteOfferWallAction", "null", 20 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public async Task Fifty_racing_claims_pay_once_and_all_get_code_200(string function, string argument, int reward)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        if (function == "ClaimOfferReward")
            await OfferTests.CompleteAsync(server, player, "offer_comet_courier", "COMET");

        // The argument is parsed again for each racer, because a JsonNode can have only one parent
        // and so cannot be shared between requests.
        var answers = await Task.WhenAll(Enumerable.Range(0, Racers).Select(_ => player.CallAsync(function, JsonNode.Parse(argument))));

        Assert.All(answers, a => Assert.Equal(200, (int)a["code"]!));
        Assert.Equal(reward, await player.BalanceAsync());
        Assert.Equal(1, server.Query("SELECT COUNT(*) FROM ledger", r => r.GetInt32(0)));
        Assert.Equal(1, server.Query("SELECT COUNT(*) FROM payouts", r => r.GetInt32(0)));
        // An answer without a wallet is judged by its own reward; a repeated
        // CompleteOfferWallAction answers reward 0, so the maximum finds the paying answer.
        Assert.Equal(reward, answers.Max(a => (int?)a["wallet"]?["rubyCredits"] ?? (int)a["reward"]!));
    }
}
