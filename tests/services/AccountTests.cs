using Corvane.Core;
using Corvane.Playfab;
using RingTower.Engine.Storage;
using RingTower.Platform.Device;
using RingTower.TestSupport;

namespace RingTower.Services.Tests;

public class AccountTests
{
    [Fact]
    public void A_first_start_creates_the_account_and_a_second_start_logs_into_the_same_one()
    {
        using var backend = Backend.Start();
        var firstId = "";
        Scenario.Run(static (string url, string dataDir) =>
        {
            var host = Game.Start(url, dataDir);
            Assert.False(Game.Auth.LoggedIn);

            Game.StartUp(host);

            Assert.True(Game.Auth.LoggedIn && Game.Auth.Connected.Value);
            Assert.False(string.IsNullOrEmpty(Game.Auth.Profile!.Id));
            Assert.Equal(DeviceInfo.Current.AdvertisingId, Game.Auth.LoggedInCustomId);
            // The stored profile is the player's info only: neither the login secret nor the session ticket.
            var stored = Preferences.GetString(nameof(PlayfabProfile));
            Assert.Contains(Game.Auth.Profile.Id!, stored);
            Assert.DoesNotContain(DeviceInfo.Current.AdvertisingId, stored);
            Assert.DoesNotContain("SessionTicket", stored);
            File.WriteAllText(Path.Combine(dataDir, "first-id"), Game.Auth.Profile.Id);
        }, backend.Url, backend.DataDir);
        firstId = File.ReadAllText(Path.Combine(backend.DataDir, "first-id"));

        Scenario.Run(static (string url, string dataDir) =>
        {
            var host = Game.Start(url, dataDir);
            var restoredId = Game.Auth.Profile?.Id;
            Assert.True(Game.Auth.LoggedIn);
            Assert.False(Game.Auth.Connected.Value);

            Game.StartUp(host);

            Assert.True(Game.Auth.Connected.Value);
            Assert.Equal(restoredId, Game.Auth.Profile!.Id);
            Assert.Equal(File.ReadAllText(Path.Combine(dataDir, "first-id")), Game.Auth.Profile.Id);
        }, backend.Url, backend.DataDir);
        Assert.NotEmpty(firstId);
    }
}
