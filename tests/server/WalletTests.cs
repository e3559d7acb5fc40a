/*
 * Tests the wallet through the functions that fill and empty it: spending, slot machine bets and
 * offer rewards. Most tests begin with EarnAsync, which brings a new player to 305 Tokels, and the
 * limits used below follow from that number. Where an answer is not enough, the ledger and payouts
 * tables are read directly.
 */
using System.Text.Json.Nodes;
using RingTower.Server.Tests.Support;

namespace RingTower.Server.Tests;

public sealed class WalletTests
{
    [Fact]
    public async Task A_new_wallet_is_empty_and_reports_the_titles_country()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();

        var wallet = await player.CallAsync("GetWallet", new JsonObject());

        Assert.Equal(0, (int)wallet["rubyCredits"]!);
        Assert.Equal("US", (string)wallet["country"]!);
    }

    /// <summary>
    /// With 305 Tokels, 306 is one too many and answers 402, while 305 may be spent down to 0.
    /// Amounts of 0 or less answer 400 as invalid, whatever the balance.
    /// </summary>
    [Theory]
    [InlineData(0, 400, 305)]
    [InlineData(-5, 400, 305)]
    [InlineData(306, 402, 305)]
    [InlineData(305, 200, 0)]
    [InlineData(1, 200, 304)]
    public async Task SpendTokels_takes_only_an_amount_above_0_and_within_the_balance(int amount, int code, int balanceAfter)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        await player.EarnAsync();

        // The client sends the request record as JSON text inside a JSON string.
        var answer = await player.CallAsync("SpendTokels", JsonValue.Create($"{{\"amount\":{amount}}}"));

        Assert.Equal(code, (int)answer["code"]!);
        Assert.Equal(balanceAfter, await player.BalanceAsync());
        if (code == 200)
            Assert.Equal(balanceAfter, (int)answer["wallet"]!["rubyCredits"]!);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(306)]
    public async Task The_slot_machine_refuses_a_bet_it_cannot_take(int bet)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        await player.EarnAsync();

        var answer = await player.CallAsync("RollSlotMachine", new JsonObject { ["bet"] = bet });

        Assert.NotEqual(200, (int)answer["code"]!);
        // A refused bet must not be taken from the balance; 306 is the smallest bet above it.
        Assert.Equal(305, await player.BalanceAsync());
    }

    [Fact]
    public async Task Every_roll_books_the_bet_and_its_payout_and_the_ledger_adds_up_to_the_balance()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        var balance = await player.EarnAsync();
        var multipliers = new HashSet<float> { 0, 1, 2, 3, 10 };

        // The rolls are random, so the checks hold for any outcome. Forty lost bets of 5 cost 200
        // of the 305, so the balance condition matters just if these numbers change.
        for (var roll = 0; roll < 40 && balance >= 5; roll++)
        {
            var answer = await player.CallAsync("RollSlotMachine", new JsonObject { ["bet"] = 5 });
            var multiplier = (float)answer["multiplier"]!;
            var reward = (int)answer["reward"]!;
            Assert.Equal(200, (int)answer["code"]!);
            Assert.Contains(multiplier, multipliers);
            Assert.Equal((int)Math.Floor(5 * multiplier), reward);
            Assert.Equal(balance - 5 + reward, (int)answer["wallet"]!["rubyCredits"]!);
            balance = (int)answer["wallet"]!["rubyCredits"]!;
        }

        // The server is new and has one player, so the whole ledger is this player's, including
        // the 305 earned at the start.
        Assert.Equal(balance, server.Query("SELECT SUM(amount) FROM ledger", r => r.GetInt32(0)));
        Assert.Equal(balance, server.Query("SELECT balance_after FROM ledger ORDER BY id DESC LIMIT 1", r => r.GetInt32(0)));
        // Counts rows whose balance_after is not the sum of the amounts up to that id. Amounts of
        // 305, -5 and 10, for example, must carry 305, 300 and 310.
        Assert.Equal(0, server.Query("SELECT COUNT(*) FROM ledger l WHERE balance_after != (SELECT SUM(amount) FROM ledger e WHERE e.id <= l.id)", r => r.GetInt32(0)));
    }

    [Fact]
    public async Task A_payout_that_would_pass_the_largest_balance_is_refused_whole()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayerAsync();
        await player.EarnAsync();
        // Query opens the file read-only, so the balance is set over a separate connection, closed
        // before the claims. The value is 7 below the largest int, 2147483647, so the test relies
        // on an offer reward above 7.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(server.DataDir, "server", "ring-tower.db")};Pooling=False"))
        {
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = "UPDATE wallets SET balance = 2147483640";
            command.ExecuteNonQuery();
        }

        var claim = await player.CallAsync("CompleteOfferWallAction");
        var again = await player.CallAsync("CompleteOfferWallAction");

        Assert.Equal(409, (int)claim["code"]!);
        Assert.Equal(409, (int)again["code"]!);
        Assert.Equal(2147483640, await player.BalanceAsync());
        // No payout may be recorded for a refused reward, or the offer would count as paid without
        // any Tokels having arrived.
        Assert.Equal(0, server.Query("SELECT COUNT(*) FROM payouts WHERE kind = 'offer_wall'", r => r.GetInt32(0)));
    }
}
