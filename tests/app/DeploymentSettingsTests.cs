/*
 * Checks how DeploymentSettings.LoadOrCreate creates, completes and refuses the settings file, and
 * when a lost device identifier is warned about. Each test prepares the file in its own folder,
 * loads it, and compares the settings, the file's text or the exception. The warning tests go one
 * step further: LostWarnings passes the loaded settings to GameSetup.Prepare and collects what
 * that logs.
 */
using RingTower.Engine;
using RingTower.Platform.Settings;
using RingTower.Server;

namespace RingTower.App.Tests;

public sealed class DeploymentSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no case sees a settings
    /// file left by another; Dispose then removes the folder.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("ring-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void First_start_writes_random_secrets_once_readable_by_the_owner_only_and_lists_the_partner_app()
    {
        var first = DeploymentSettings.LoadOrCreate(_dir);
        // The second load finds the file the first one wrote. Equal keys and device identifiers
        // below show that they were stored and not generated again.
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
        // A different folder must get a different key, which rules out a constant that would also
        // pass the equality checks above.
        Assert.NotEqual(first.CipherKey, DeploymentSettings.LoadOrCreate(Directory.CreateTempSubdirectory().FullName).CipherKey);
        // The mode must match exactly, so any right for group or others fails the test. Unix file
        // modes cannot be read on Windows, hence the condition.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_dir, DeploymentSettings.FileName)));
    }

    [Fact]
    public void A_partial_file_is_completed_and_keeps_what_it_had()
    {
        var path = Path.Combine(_dir, DeploymentSettings.FileName);
        // The title and the package list differ from the first-start values checked above, LOCAL
        // and com.roblox.client, so a load that overwrote them with defaults would be noticed.
        File.WriteAllText(path, """{"titleId":"OTHER","showBanner":true,"installedPackages":["com.example.app"]}""");

        var settings = DeploymentSettings.LoadOrCreate(_dir);

        Assert.Equal("OTHER", settings.TitleId);
        Assert.True(settings.ShowBanner);
        Assert.Equal(["com.example.app"], settings.InstalledPackages);
        // Reads the file and not the settings object, because a completed key has to be on disk
        // for the next start to use the same one.
        Assert.Contains("cipherKey", File.ReadAllText(path));
    }

    /// <summary>
    /// The shared ending of the messages for wrong values. The deviceId row has its own ending,
    /// since removing that key would bring a new identifier and so a new player.
    /// </summary>
    const string Default = "correct it, or remove the key to have its default written";

    /// <summary>Each line names the file (it starts the message), the key and what the key must hold.</summary>
    [Theory]
    [InlineData("{not json", " is damaged (")]
    [InlineData("[1,2]", " is not a JSON object")]
    [InlineData("""{"titleId":"LOCAL","titleId":"OTHER"}""", " holds the key \"titleId\" twice; keep one of its lines and delete the other")]
    [InlineData("{\n  \"deviceId\": \"0123456789abcdef\",\n  \"deviceId\": \"fedcba9876543210\"\n}", " holds the key \"deviceId\" twice; keep one of its lines and delete the other")]
    [InlineData("""{"installedPackages":[{"a":1,"a":2}]}""", " is damaged (")]
    [InlineData("""{"showBanner":"yes"}""", ": \"showBanner\" must hold true or false, not \"yes\"; " + Default)]
    [InlineData("""{"showBanner":null}""", ": \"showBanner\" must hold true or false, not null; " + Default)]
    [InlineData("""{"installedPackages":"com.example.app"}""", ": \"installedPackages\" must hold a list of package ids in quotes, such as [] or [\"com.example.app\"], not \"com.example.app\"; " + Default)]
    [InlineData("""{"installedPackages":[1]}""", ": \"installedPackages\" must hold a list of package ids in quotes, such as [] or [\"com.example.app\"], not [1]; " + Default)]
    [InlineData("""{"titleId":5}""", ": \"titleId\" must hold a text that is not empty, not 5; " + Default)]
    [InlineData("""{"cipherKey":"short"}""", ": \"cipherKey\" must hold a text of 16 characters, not \"short\"; " + Default)]
    [InlineData("""{"cipherSalt":"AAEC"}""", ": \"cipherSalt\" must hold Base64 text of at least 8 bytes, not \"AAEC\"; " + Default)]
    [InlineData("""{"deviceId":""}""", ": \"deviceId\" must hold a text that is not empty, not \"\"; correct it, as it is the player's login")]
    public void A_damaged_file_is_refused_in_a_line_that_names_the_file_and_what_is_wrong_and_left_unchanged(string content, string message)
    {
        var path = Path.Combine(_dir, DeploymentSettings.FileName);
        File.WriteAllText(path, content);

        var failure = Assert.Throws<SettingsException>(() => DeploymentSettings.LoadOrCreate(_dir));

        // A message that ends in an opening bracket is followed by details the test does not fix,
        // so only its start is compared. The others, such as " is not a JSON object", must match
        // to the last character.
        if (message.EndsWith('('))
            Assert.StartsWith(path + message, failure.Message, StringComparison.Ordinal);
        else
            Assert.Equal(path + message, failure.Message);
        // The message stays on one line even where the content spans several, as in the row with
        // two deviceId lines.
        Assert.DoesNotContain('\n', failure.Message);
        // A refused file must keep its text, so that the owner can still correct it and no
        // identifier or key in it is lost.
        Assert.Equal(content, File.ReadAllText(path));
    }

    const string LostWarning = "settings.json had no deviceId; a new one was written, so this game signs in as a new player and the previous player's Tokels stay on the server under the lost identifier";

    /// <summary>
    /// No warning is due without a file, with an identifier present, or where the file holds just
    /// the title and the three secrets. A file without an identifier that also holds a key such as
    /// platform or showBanner counts as written by a game, and its loss is reported.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("""{"deviceId":"0123456789abcdef"}""", false)]
    [InlineData("""{"titleId":"LOCAL","cipherKey":"abcdefghijklmnop","cipherSalt":"AAECAwQFBgcICQoLDA==","promotionApiKey":"00112233445566778899aabbccddeeff"}""", false)]
    [InlineData("""{"titleId":"LOCAL","platform":"Android","advertisingId":"6f1c2a52-0d55-4a4e-9c53-2f1f0f6d1a11"}""", true)]
    [InlineData("""{"titleId":"LOCAL","showBanner":false}""", true)]
    public void A_start_that_adds_a_device_identifier_warns_once_where_a_game_had_written_one(string? content, bool warned)
    {
        if (content is not null)
            File.WriteAllText(Path.Combine(_dir, DeploymentSettings.FileName), content);

        Assert.Equal(warned ? [LostWarning] : [], LostWarnings(DeploymentSettings.LoadOrCreate(_dir)));
        // The load in the line before has written a new identifier, so this one finds it and the
        // flag is false; that is what limits the warning to one start.
        Assert.False(DeploymentSettings.LoadOrCreate(_dir).DeviceIdWasLost);
    }

    [Fact]
    public async Task A_first_start_on_a_folder_the_server_alone_set_up_gives_no_lost_identifier_warning()
    {
        // The block disposes of the server before the game's settings are loaded, so the two do
        // not use the folder at the same time.
        await using (var server = LocalServer.Start(new LocalServerOptions { DataDir = _dir }))
            await server.Ready;
        // Without this check the test could pass because no file exists, which is the null row of
        // the theory above.
        Assert.True(File.Exists(Path.Combine(_dir, DeploymentSettings.FileName)));

        Assert.Empty(LostWarnings(DeploymentSettings.LoadOrCreate(_dir)));
    }

    /// <summary>
    /// Returns the warnings logged during Prepare that begin with the settings file's name; other
    /// messages and levels are ignored.
    /// </summary>
    static List<string> LostWarnings(DeploymentSettings settings)
    {
        var warnings = new List<string>();
        void Record(LogLevel level, string message)
        {
            if (level == LogLevel.Warning && message.StartsWith(DeploymentSettings.FileName, StringComparison.Ordinal))
                warnings.Add(message);
        }

        Log.Written += Record;
        try
        {
            GameSetup.Prepare(settings, "0.1.0", new Uri("http://127.0.0.1:9/"), seed: null);
        }
        finally
        {
            // Log.Written is static and outlives the test, so the handler is removed even when
            // Prepare throws; otherwise it would go on recording during later tests.
            Log.Written -= Record;
        }
        return warnings;
    }
}
