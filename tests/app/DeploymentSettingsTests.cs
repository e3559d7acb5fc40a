using RingTower.Engine;
using RingTower.Platform.Settings;

namespace RingTower.App.Tests;

public sealed class DeploymentSettingsTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("ring-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void First_start_writes_random_secrets_once_readable_by_the_owner_only_and_lists_the_partner_app()
    {
        var first = DeploymentSettings.LoadOrCreate(_dir);
        var second = DeploymentSettings.LoadOrCreate(_dir);

        Assert.Equal("LOCAL", first.TitleId);
        Assert.Equal(16, first.CipherKey.Length);
        Assert.Equal(13, first.CipherSalt.Length);
        Assert.Matches("^[0-9a-f]{32}$", first.PromotionApiKey);
        Assert.Equal("organic", first.InstallReferrer);
        // The reward kit's entry looks this package up: a first start on the desktop shows it.
        Assert.Equal(["com.roblox.client"], first.InstalledPackages);
        Assert.Equal(first.CipherKey, second.CipherKey);
        Assert.Equal(first.DeviceId, second.DeviceId);
        Assert.NotEqual(first.CipherKey, DeploymentSettings.LoadOrCreate(Directory.CreateTempSubdirectory().FullName).CipherKey);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_dir, DeploymentSettings.FileName)));
    }

    [Fact]
    public void A_partial_file_is_completed_and_keeps_what_it_had()
    {
        var path = Path.Combine(_dir, DeploymentSettings.FileName);
        File.WriteAllText(path, """{"titleId":"OTHER","showBanner":true,"installedPackages":["com.example.app"]}""");

        var settings = DeploymentSettings.LoadOrCreate(_dir);

        Assert.Equal("OTHER", settings.TitleId);
        Assert.True(settings.ShowBanner);
        Assert.Equal(["com.example.app"], settings.InstalledPackages);
        Assert.Contains("cipherKey", File.ReadAllText(path));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"showBanner":"yes"}""")]
    [InlineData("""{"cipherKey":"short"}""")]
    public void A_damaged_file_is_refused_and_left_unchanged(string content)
    {
        var path = Path.Combine(_dir, DeploymentSettings.FileName);
        File.WriteAllText(path, content);

        Assert.Throws<SettingsException>(() => DeploymentSettings.LoadOrCreate(_dir));
        Assert.Equal(content, File.ReadAllText(path));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("""{"deviceId":"0123456789abcdef"}""", false)]
    [InlineData("""{"titleId":"LOCAL"}""", true)]
    public void A_start_that_adds_a_device_identifier_to_an_existing_file_warns_once(string? content, bool warned)
    {
        if (content is not null)
            File.WriteAllText(Path.Combine(_dir, DeploymentSettings.FileName), content);
        var warnings = new List<string>();
        void Record(LogLevel level, string message)
        {
            if (level == LogLevel.Warning && message.StartsWith(DeploymentSettings.FileName, StringComparison.Ordinal))
                warnings.Add(message);
        }

        var settings = DeploymentSettings.LoadOrCreate(_dir);
        Log.Written += Record;
        try
        {
            GameSetup.Prepare(settings, "0.1.0", new Uri("http://127.0.0.1:9/"), seed: null);
        }
        finally
        {
            Log.Written -= Record;
        }

        Assert.Equal(warned ? ["settings.json had no deviceId; a new one was written, so this game signs in as a new player and the previous player's Tokels stay on the server under the lost identifier"] : [], warnings);
        Assert.False(DeploymentSettings.LoadOrCreate(_dir).DeviceIdWasLost);
    }
}
