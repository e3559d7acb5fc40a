/*
 * Tests the localization module against translation sheets from three sources: rows built into the
 * app, a copy stored in the data folder and a download from a loopback server. Most tests start
 * the engine, register a built-in sheet and then boot the services, in that order, because the
 * module reads its sheet and the stored language choice while booting. Tests about downloads step
 * frames until the result shows, and share a data folder with a second run or check the file
 * afterwards. The last two tests start no engine and check the shipped sheet as plain text.
 */
using System.Text;
using System.Text.RegularExpressions;
using Corvane.Core;
using Corvane.Localization;
using RingTower.Engine;
using RingTower.Engine.Rendering;
using RingTower.Engine.Tests;
using RingTower.TestSupport;
using static RingTower.Framework.Tests.Services.CoreServices;

namespace RingTower.Framework.Tests.Services;

public class LocalizationTests
{
    /// <summary>
    /// The header row, passed first to BuiltInSheet: the key column, then one column per language.
    /// A row such as "play\tPlay\tJouer" lines up with it cell by cell.
    /// </summary>
    const string Sheet = "Key\tEnglish\tFrench";

    /// <summary>Counts the language changes of the module from its construction on, start-up included.</summary>
    sealed class CountedLocalization : LocalizationManager
    {
        /// <summary>
        /// Static because Boot creates the module from its type, so a test has no instance to ask
        /// before start-up. The tests expect exactly 1 without resetting it, so each scenario
        /// relies on starting from zero.
        /// </summary>
        public static int Changes;

        /// <summary>
        /// The handler is added after the base constructor has run, so a change raised inside that
        /// constructor would not be counted.
        /// </summary>
        public CountedLocalization(ModuleConfigLink configLink) : base(configLink) => OnLanguageChanged += () => Changes++;
    }

    /// <summary>
    /// Where the module keeps a downloaded sheet between runs; its appearance tells a test that the
    /// download was stored.
    /// </summary>
    static string StoredSheet(HeadlessHost host) => Path.Combine(host.DataPath, "localization.csv");

    /// <summary>An unreadable choice counts as none, rather than as the language numbered 0.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"language\":")]
    [InlineData("{\"language\":\"Klingon\"}")]
    public void The_first_start_takes_the_device_language_and_stores_it(string? stored) => Scenario.Run(static (string? stored) =>
    {
        var host = StartEngine(systemLanguage: "French");
        // The first key has spaces around it, and the second row repeats the key with an empty
        // French cell. "Jouer" must still come out, so keys are trimmed and the repeated row does
        // not take the French text away.
        BuiltInSheet(Sheet, " play \tPlay\tJouer", "play\tPlay again\t");
        if (stored is not null)
            RingTower.Engine.Storage.Preferences.SetString("SelectedLanguage", stored);

        var app = Boot(Config("http://127.0.0.1:9/unused"), typeof(CountedLocalization));

        Assert.Equal(SystemLanguage.French, app.Local!.CurrentLanguage);
        Assert.Equal(1, CountedLocalization.Changes);
        Assert.Equal("Jouer", app.Local.GetText("play"));
        // The choice is stored as the number of the language, 14 for French. An absent, cut-off or
        // unknown choice has been replaced by it.
        Assert.Equal("""{"language":14}""", RingTower.Engine.Storage.Preferences.GetString("SelectedLanguage"));
        host.Step();
    }, stored);

    [Fact]
    public void Lookups_fall_back_to_the_fallback_language_then_to_the_trimmed_key() => Scenario.Run(static () =>
    {
        StartEngine(systemLanguage: "French");
        BuiltInSheet(Sheet, "only_english\tThe English text\t", "days\t{0} days\t{0} jours", "odd\t{1}\t{1}");
        using var log = new LogRecorder();
        var local = Boot(Config("http://127.0.0.1:9/unused")).Local!;

        Assert.Equal("The English text", local.GetText("only_english"));
        // Asked twice on purpose: the Assert.Single checks below then prove that the messages are
        // written once for the key and not at every lookup.
        Assert.Equal("The English text", local.GetText("only_english"));
        Assert.Equal("nowhere", local.GetText("  nowhere "));
        Assert.Equal("3 jours", local.GetText("days", 3));
        // "{1}" asks for a second argument while only one is passed, so formatting fails; the raw
        // text comes back and the failure goes to the log as an error.
        Assert.Equal("{1}", local.GetText("odd", 3));

        var lines = log.Lines.Select(l => l.Text).ToList();
        Assert.Single(lines, "Localization key <b>only_english</b> for <b>French</b> is not localized!");
        Assert.Single(lines, "Using fallback language for key <b>only_english</b>!");
        Assert.Contains("Invalid format for localization key odd!", log.Errors);
    });

    [Fact]
    public void English_only_overrides_every_choice_and_still_tells_the_listeners() => Scenario.Run(static () =>
    {
        StartEngine(systemLanguage: "French");
        BuiltInSheet(Sheet, "play\tPlay\tJouer");
        var config = Config("http://127.0.0.1:9/unused");
        config.allowEnglishOnly = true;
        var local = Boot(config, typeof(CountedLocalization)).Local!;
        Assert.Equal(SystemLanguage.English, local.CurrentLanguage);

        // The request for French ends as English, yet it raises the event and stores English,
        // number 10.
        local.SetLanguage(SystemLanguage.French);

        Assert.Equal(SystemLanguage.English, local.CurrentLanguage);
        Assert.Equal(1, CountedLocalization.Changes); // the restore at start-up tells nobody
        Assert.Equal("""{"language":10}""", RingTower.Engine.Storage.Preferences.GetString("SelectedLanguage"));
    });

    [Fact]
    public void An_empty_sheet_address_turns_translation_off() => Scenario.Run(static () =>
    {
        StartEngine(systemLanguage: "French");
        BuiltInSheet(Sheet, "play\tPlay\tJouer");
        // Both the device language and this stored choice ask for French, so the English result
        // below shows that neither counts when the address is empty.
        RingTower.Engine.Storage.Preferences.SetString("SelectedLanguage", """{"language":14}""");

        var app = Boot(Config(""));

        Assert.True(App.Initialized);
        Assert.Equal(SystemLanguage.English, app.Local!.CurrentLanguage);
        Assert.Equal("play", app.Local.GetText("play"));
    });

    [Fact]
    public void A_comma_sheet_splits_at_every_comma_and_reads_spaced_headers() => Scenario.Run(static () =>
    {
        StartEngine();
        // The header has a no-break space after "English", which must be trimmed for the column to
        // be recognised. The first row splits into "hello", "Hello", " world" and "Bonjour";
        // French is the third column, so it gets " world" and the fourth cell belongs to no
        // language.
        BuiltInSheet("Key,English\u00A0,French", "hello,Hello, world,Bonjour", "bye,Bye,Au revoir");
        var local = Boot(Config("http://127.0.0.1:9/unused", Extention.CSV)).Local!;

        Assert.Equal("Hello", local.GetText("hello"));
        local.SetLanguage(SystemLanguage.French);
        Assert.Equal(" world", local.GetText("hello")); // the rest of the row moved one column right
        Assert.Equal("Au revoir", local.GetText("bye"));
    });

    [Fact]
    public void The_offered_languages_and_their_icons_come_from_the_configuration() => Scenario.Run(static () =>
    {
        StartEngine();
        BuiltInSheet(Sheet);
        var flag = new Texture(1, 1, [0, 0, 255, 255]);
        // Registered without the extension that the link below carries; the icon is found only if
        // the link's ".png" is dropped on the way.
        Resources.Register("Icons/fr", () => flag);
        var config = Config("http://127.0.0.1:9/unused");
        config.availableLanguages = [new() { language = SystemLanguage.French, icon = new SpriteLink { Path = "Icons/fr.png" } }];
        var local = Boot(config).Local!;
        // Taken before the configuration changes and compared after it, so a list copied at this
        // point would lack English.
        var offered = local.GetAvailableLanguages();

        config.availableLanguages = [.. config.availableLanguages, new() { language = SystemLanguage.English }];

        Assert.Equal([SystemLanguage.French, SystemLanguage.English], offered); // read anew at every pass
        Assert.Same(flag, local.GetLanguageIcon(SystemLanguage.French));
        // English is offered without an icon and German is not offered at all; both give null.
        Assert.Null(local.GetLanguageIcon(SystemLanguage.English));
        Assert.Null(local.GetLanguageIcon(SystemLanguage.German));
    });

    [Fact]
    public void A_downloaded_sheet_is_stored_fills_missing_keys_now_and_changes_texts_from_the_next_start()
    {
        // The folder is what the two runs below share: the second one can know the downloaded
        // texts only from the file stored here.
        var dataPath = Directory.CreateTempSubdirectory("ring-localization-").FullName;
        using var server = new LoopbackServer();
        // Lines end in CRLF, so a carriage return left on the last cell would turn "Quit" into a
        // different text and the wait below would run out.
        server.Answer("/sheet", new(200, "OK", Encoding.UTF8.GetBytes("Key\tEnglish\r\nplay\tPlay now\r\nquit\tQuit\r\n")));

        Scenario.Run(static (string dataPath, string url) =>
        {
            var host = StartEngine(dataPath);
            BuiltInSheet(Sheet, "play\tPlay\tJouer");
            var local = Boot(Config(url)).Local!;
            // The built-in sheet has no such key, so the key itself comes back until the download
            // fills it in.
            Assert.Equal("quit", local.GetText("quit"));

            Pump(host, () => File.Exists(StoredSheet(host)) && local.GetText("quit") == "Quit");

            Assert.Equal("Play", local.GetText("play")); // texts already read stay for this run
            // The exact list also proves that the download leaves no temporary file behind.
            Assert.Equal(["localization.csv", "prefs.json"], Directory.GetFiles(dataPath).Select(Path.GetFileName).Order());
        }, dataPath, server.Url("/sheet"));

        Scenario.Run(static (string dataPath) =>
        {
            StartEngine(dataPath);
            BuiltInSheet(Sheet, "play\tPlay\tJouer", "built_in_only\tFrom the app\t");
            // This address is not the test server's, so "Play now" has to come from the stored
            // sheet.
            var local = Boot(Config("http://127.0.0.1:9/unused")).Local!;

            Assert.Equal("Play now", local.GetText("play"));
            Assert.Equal("From the app", local.GetText("built_in_only")); // the built-in sheet fills the gaps
        }, dataPath);
    }

    /// <summary>
    /// Both pages arrive with status 200, so only their header can give them away: the first is no
    /// table at all, and the second has a "Title" column that names no language.
    /// </summary>
    [Theory]
    [InlineData("<html><body>Please log in to use this network</body></html>")]
    [InlineData("Key\tTitle\nplay\tPlay")]
    public void A_download_whose_header_names_no_language_is_refused(string page)
    {
        var dataPath = Directory.CreateTempSubdirectory("ring-localization-").FullName;
        var stored = "Key\tEnglish\nplay\tPlay\n";
        File.WriteAllText(Path.Combine(dataPath, "localization.csv"), stored);
        using var server = new LoopbackServer();
        server.Answer("/sheet", new(200, "OK", Encoding.UTF8.GetBytes(page)));

        Scenario.Run(static (string dataPath, string url) =>
        {
            var host = StartEngine(dataPath);
            BuiltInSheet(Sheet);
            using var log = new LogRecorder();
            var local = Boot(Config(url)).Local!;

            // Waits for the refusal in the log. Without it the checks below could pass simply
            // because the download had not arrived yet.
            Pump(host, () => log.Lines.Any(l => l.Text.Contains("names no language", StringComparison.Ordinal)));

            Assert.Equal("Play", local.GetText("play"));
        }, dataPath, server.Url("/sheet"));

        // Read after the run has ended: the earlier sheet must be unchanged to the last character.
        Assert.Equal(stored, File.ReadAllText(Path.Combine(dataPath, "localization.csv")));
    }

    [Fact]
    public void The_shipped_sheet_translates_every_key_into_four_languages()
    {
        var rows = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "resources", "localization.csv"));
        var header = rows[0].Split('\t');

        Assert.Equal(["Key", "English", "French", "German", "Spanish"], header);
        Assert.Contains(rows, r => r.StartsWith("generic_error\t", StringComparison.Ordinal));
        Assert.All(rows.Skip(1), row =>
        {
            // Split keeps empty cells, so a missing or extra tab shows up as a wrong count and a
            // blank translation as an empty cell.
            var cells = row.Split('\t');
            Assert.Equal(header.Length, cells.Length);
            Assert.All(cells, cell => Assert.False(string.IsNullOrWhiteSpace(cell), $"empty cell in {row}"));
        });
    }

    [Fact]
    public void The_shipped_sheet_names_each_key_once_and_keeps_its_placeholders_in_every_language()
    {
        var rows = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "resources", "localization.csv")).Skip(1).Select(static r => r.Split('\t')).ToList();
        // Sorts the placeholders so that languages may order them differently: "{1} of {0}" and
        // "{0} of {1}" both give "{0} {1}". Repeats are kept, so using one twice in a single
        // language counts as a difference.
        static string Placeholders(string text) => string.Join(" ", Regex.Matches(text, @"\{\d+\}").Select(static m => m.Value).Order());

        // Keys are trimmed before grouping, as lookups trim them too; two keys that differ only in
        // outer spaces would collide.
        Assert.Empty(rows.GroupBy(static r => r[0].Trim()).Where(static g => g.Count() > 1).Select(static g => g.Key));
        Assert.All(rows, row =>
        {
            var english = Placeholders(row[1]);
            Assert.All(row.Skip(2), text => Assert.True(Placeholders(text) == english, $"{row[0]}: \"{text}\" does not hold {english}"));
        });
    }
}
