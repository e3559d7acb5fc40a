/*
 * Checks the text helpers for times, durations and multipliers, two ways of driving a label, and
 * the query for an installed app. The count-down and multiplier tests call extension methods and
 * compare strings directly. The others run their body through Scenario.Run as static lambdas, so
 * theory values come in as arguments, not captures. The translation tests use the Words module
 * from the same folder, whose static Gate must be set before the application boots. The label
 * tests step the host by hand wherever an engine change needs a frame to take effect.
 */
using System.Globalization;
using Corvane.Core;
using Corvane.Utils;
using Corvane.Utils.UI;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using RingTower.Platform.Device;
using RingTower.Platform.Settings;
using RingTower.TestSupport;

namespace RingTower.Framework.Tests.Widgets;

public class TextHelperTests
{
    /// <summary>
    /// From 86,400 seconds on, the text switches to days and hours and drops the rest: 200,000 s is
    /// 2 days (172,800 s) plus 27,200 s, which is 7 whole hours, so "02d07h". Days are padded to
    /// two digits but may grow to three.
    /// </summary>
    [Theory]
    [InlineData(0L, "00:00")]
    [InlineData(59L, "00:59")]
    [InlineData(3_599L, "59:59")]
    [InlineData(3_600L, "01:00:00")]
    [InlineData(3_725L, "01:02:05")]
    [InlineData(86_399L, "23:59:59")]
    [InlineData(86_400L, "01d00h")]
    [InlineData(200_000L, "02d07h")]
    [InlineData(120L * 86_400L, "120d00h")]
    public void Count_downs_show_days_and_hours_hours_minutes_and_seconds_or_minutes_and_seconds(long seconds, string text)
    {
        Assert.Equal(text, seconds.ToTimerString());
        // The cast loses nothing here, because the largest case, 10,368,000, is below 2^24, up to
        // which a float holds whole numbers exactly.
        Assert.Equal(text, ((float)seconds).ToTimerString());
        Assert.Equal(text, TimeSpan.FromSeconds(seconds).ToTimerString());
    }

    /// <summary>
    /// 59.9996 s is 59,999.6 ms, which rounds to 60,000 ms and carries into the minute. Cutting off
    /// the fraction instead would give "00:59".
    /// </summary>
    [Fact]
    public void A_float_count_down_rounds_to_milliseconds_first() => Assert.Equal("01:00", 59.9996f.ToTimerString());

    /// <summary>
    /// The remainder is dropped, not rounded: the last case is 47 hours and still reads "1 days".
    /// The table has one form for each unit, hence "1 minutes".
    /// </summary>
    [Theory]
    [InlineData(59L, "59 seconds")]
    [InlineData(60L, "1 minutes")]
    [InlineData(3_599L, "59 minutes")]
    [InlineData(3_600L, "1 hours")]
    [InlineData(86_400L + 23 * 3_600L, "1 days")]
    public void A_duration_names_only_its_largest_whole_unit(long seconds, string text) => Scenario.Run(static (long seconds, string text) =>
    {
        // Built directly, without booting an application: the helpers need just its texts, and its
        // language starts as English.
        var local = new Words();

        Assert.Equal(text, seconds.ToDurationString(local));
        Assert.Equal(text, TimeSpan.FromSeconds(seconds).ToDurationString(local));
    }, seconds, text);

    [Fact]
    public void A_time_ago_is_the_duration_a_blank_and_the_word_for_ago() =>
        Assert.Equal("2 minutes ago", TimeSpan.FromSeconds(120).ToTimeAgoString(new Words()));

    /// <summary>
    /// Zero gives an empty text rather than "x 0". The decimal separator comes from the current
    /// culture, so 1.5 reads "1,5" in French.
    /// </summary>
    [Theory]
    [InlineData("en-US", 0f, "")]
    [InlineData("en-US", 2f, "x 2")]
    [InlineData("en-US", 1.5f, "x 1.5")]
    [InlineData("en-US", 0.5f, "x 0.5")]
    [InlineData("en-US", -3f, "x -3")]
    [InlineData("fr-FR", 1.5f, "x 1,5")]
    public void A_multiplier_shows_one_decimal_only_when_it_has_a_fraction(string culture, float multiplier, string text)
    {
        // The culture is ambient state, so it is put back in the finally block even when an
        // assertion throws. Otherwise later code on this thread would format numbers the French
        // way.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal(text, multiplier.ToMultiplierString());
            // The integer overloads can match only for whole multipliers. Casting 1.5 would give 1
            // and a different text.
            if (multiplier % 1f == 0f)
            {
                Assert.Equal(text, ((int)multiplier).ToMultiplierString());
                Assert.Equal(text, ((long)multiplier).ToMultiplierString());
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_label_bound_to_a_big_number_follows_it_until_the_label_is_destroyed() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        var value = new StatefulEvent<BigNumber>(new BigNumber(1500));
        var label = new EngineObject("coins").AddComponent<Label>();

        label.SubscribeToEvent(value);
        // Subscribing writes the current value at once, before any SetValue.
        Assert.Equal(new BigNumber(1500).ToString(), label.Text);
        value.SetValue(new BigNumber(2_500_000));
        Assert.Equal(new BigNumber(2_500_000).ToString(), label.Text);

        EngineObject.Destroy(label.EngineObject);
        // Gives the destruction a frame to take effect before the value changes again. The label
        // reference stays readable and must still hold the text for 2,500,000.
        host.Step();
        value.SetValue(new BigNumber(7));
        Assert.Equal(new BigNumber(2_500_000).ToString(), label.Text);
    });

    [Fact]
    public void A_translated_label_waits_for_the_core_modules_then_follows_enabling_and_language_changes() => Scenario.Run(static () =>
    {
        // Has to be set before the application starts, because Words hands this promise out as its
        // start-up promise. While it is pending, the core modules count as not ready.
        Words.Gate = Promise.Create();
        var host = WidgetApp.Start();
        var owner = new EngineObject("title");
        // The object stays inactive while its components are added, so the key is in place before
        // SetActive(true) brings the translated text to life.
        owner.SetActive(false);
        var label = owner.AddComponent<Label>();
        label.Text = "editor text";
        owner.AddComponent<LocalizedText>().key = "play";
        var destroyed = new EngineObject("gone");
        destroyed.SetActive(false);
        var goneLabel = destroyed.AddComponent<Label>();
        destroyed.AddComponent<LocalizedText>().key = "play";
        owner.SetActive(true);
        destroyed.SetActive(true);
        host.Step();
        Assert.Equal("editor text", label.Text);

        Words.Gate.Resolve();
        // No frame is stepped after the gate resolves, so the translation must be applied during
        // Resolve itself.
        Assert.Equal("Play", label.Text);
        var local = (Words)App.Core!.Local!;
        EngineObject.Destroy(destroyed);
        host.Step();

        // Both labels showed "Play" before this change. The live one turns to "Jouer", while the
        // one destroyed a frame earlier keeps its old text.
        local.SetLanguage(SystemLanguage.French);
        Assert.Equal("Jouer", label.Text);
        Assert.Equal("Play", goneLabel.Text);

        owner.SetActive(false);
        local.SetLanguage(SystemLanguage.English);
        Assert.Equal("Play", label.Text);
        // Overwrites the label while its object is inactive, so the "Play" read after activation
        // proves that enabling writes the translation again.
        label.Text = "stale";
        owner.SetActive(true);
        Assert.Equal("Play", label.Text);
    });

    [Theory]
    [InlineData("com.roblox.client", true)]
    [InlineData("com.example.absent", false)]
    public void An_app_counts_as_installed_when_the_settings_list_it(string bundleId, bool installed) => Scenario.Run(static (string bundleId, bool installed) =>
    {
        var folder = Directory.CreateTempSubdirectory("ring-packages-").FullName;
        File.WriteAllText(Path.Combine(folder, DeploymentSettings.FileName), """{"installedPackages":["com.roblox.client"]}""");
        // Must come before the query, which looks the bundle id up in the list loaded from the
        // settings file just written.
        InstalledPackages.Configure(DeploymentSettings.LoadOrCreate(folder));
        using var log = new LogRecorder();

        Assert.Equal(installed, AndroidUtils.IsAppInstalled(bundleId));

        // An installed app logs nothing. An absent one logs exactly one line, its id followed by "
        // not installed".
        Assert.Equal(installed ? [] : [bundleId + " not installed"], log.Lines.Select(l => l.Text));
    }, bundleId, installed);
}
