/*
 * Checks where the ruby balance and country come from at start-up, and what a payout and a resume
 * do to them. The first test writes a preferences file before the host starts, since the stored
 * wallet is read from there. The second listens to the balance while it pauses and resumes the
 * engine.
 */
using System.Text.Json;
using Corvane.Core;
using Corvane.SharedData;
using RingTower.Engine.Storage;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;
using static RingTower.Rewards.Tests.StandInFunctions;

namespace RingTower.Rewards.Tests;

public class WalletTests
{
    /// <summary>
    /// The second and third rows start from the same stored wallet, so the server's answer alone
    /// turns 7 from "FR" into 9 from "PL".
    /// </summary>
    [Theory]
    // stored wallet (none: first start) -> balance and country; a balance of 9 means "GetWallet" answers 9 from "PL", else it fails
    [InlineData(null, "0", null)]
    [InlineData("{\"rubyCredits\":7,\"country\":\"FR\"}", "7", "FR")]
    [InlineData("{\"rubyCredits\":7,\"country\":\"FR\"}", "9", "PL")]
    public void The_balance_is_the_servers_else_the_stored_one(string? stored, string heard, string? country)
    {
        var dataDir = NewDataDir();
        // The wallet is JSON text inside a JSON dictionary, so it is serialized twice, under the
        // key "Wallet".
        if (stored is not null)
            File.WriteAllText(Path.Combine(dataDir, Preferences.FileName), JsonSerializer.Serialize(new Dictionary<string, string> { ["Wallet"] = stored }));
        Scenario.Run(static (string dataDir, string expected) =>
        {
            var (heard, country) = expected.Split('|') switch { var r => (r[0], r[1]) };
            if (heard == "9")
                Answer("GetWallet", new Wallet { rubyCredits = 9, country = "PL" });
            var host = Definitions.Start(dataDir);
            StartUp(host);

            Assert.Equal(int.Parse(heard), Balance.Credits.Value);
            Assert.Equal(country == "" ? null : country, Balance.Country);
            // A first start whose fetch fails must not store an empty wallet.
            Assert.Equal(heard != "0", Records.Exists<Wallet>());
        }, dataDir, $"{heard}|{country}");
    }

    [Fact]
    public void A_payout_keeps_the_country_and_every_resume_asks_again()
    {
        Scenario.Run(static () =>
        {
            Answer("GetWallet", new Wallet { rubyCredits = 5, country = "ES" });
            var host = Definitions.Start();
            StartUp(host);
            var heard = new List<int>();
            // Subscribed after start-up, so the first balance of 5 is not in the list.
            Balance.Credits.OnValueChanged += heard.Add;

            // The payout passes a number and no country, so "ES" in the record shows that the
            // earlier country was kept.
            Balance.ForceRefresh(30);
            Assert.Equal(("ES", 30), (Records.Deserialize<Wallet>()!.country, Records.Deserialize<Wallet>()!.rubyCredits));

            var fetches = Called.Count(n => n == "GetWallet");
            Answer("GetWallet", new Wallet { rubyCredits = 30, country = "ES" });
            RingTower.Engine.Engine.SetPaused(true);
            RingTower.Engine.Engine.SetPaused(false);
            // Waits for one more fetch than before the pause, which shows that the resume asked
            // again.
            Pump(host, () => Called.Count(n => n == "GetWallet") > fetches);

            // The unchanged balance is heard again; the pause stored the progress record.
            Assert.Equal([30, 30], heard);
            Assert.True(Records.Exists<Corvane.ProgressTracker.ProgressTracker.ProgressData>());
        });
    }
}
