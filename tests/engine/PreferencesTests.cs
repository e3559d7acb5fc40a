/*
 * Checks how preferences travel between memory, the JSON file in the host's data folder and its
 * neighbours: `.bak` for the last good state, `.tmp` for a write in progress. The tests start the
 * engine on a headless host, change values through the static `Preferences`, then trigger a write
 * by stepping a frame, calling `Save` or leaving a `Together` scope, and compare the files as
 * text. The recovery tests work the other way round: they lay out files as a fault would leave
 * them and only then start the engine, which reads them while starting.
 */
using RingTower.Engine.Scenes;
using RingTower.Engine.Storage;
using RingTower.TestSupport;

namespace RingTower.Engine.Tests;

public class PreferencesTests
{
    /// <summary>
    /// The scene is empty, so only the test itself touches the preferences. A test passes
    /// `dataPath` when files must already lie in the folder as the engine starts; otherwise the
    /// path comes from the host.
    /// </summary>
    static HeadlessHost Start(string? dataPath = null)
    {
        SceneManager.Register("Prefs", _ => { });
        var host = new HeadlessHost(dataPath);
        Engine.Start(host, "Prefs");
        return host;
    }

    static string PrefsFile(HeadlessHost host) => Path.Combine(host.DataPath, "prefs.json");

    [Fact]
    public void Changes_reach_the_disk_together_at_the_end_of_the_frame_and_read_back_by_type() => Scenario.Run(static () =>
    {
        var host = Start();
        Preferences.SetInt("level", 7);
        Preferences.SetFloat("volume", 2f);
        Preferences.SetString("name", "Zoë \"quoted\"");

        // Setting a value changes memory only; the write waits for the end of the frame.
        Assert.False(File.Exists(PrefsFile(host)));
        host.Step();

        // Keys come out sorted, not in the order they were set. The float 2 is written as `2.0`,
        // so that it still reads back as a float and not as an int.
        Assert.Equal("""{"level":7,"name":"Zoë \"quoted\"","volume":2.0}""", File.ReadAllText(PrefsFile(host)));
        // Opening the file again makes the checks below read what was written, not what memory
        // still held.
        Preferences.Open(PrefsFile(host));
        Assert.Equal((7, 2f, "Zoë \"quoted\""), (Preferences.GetInt("level"), Preferences.GetFloat("volume"), Preferences.GetString("name")));
        // An int may be read as a float, but a float is not cut down to an int, and any other
        // mismatch yields the caller's fallback.
        Assert.Equal(7f, Preferences.GetFloat("level"));
        Assert.Equal(-1, Preferences.GetInt("name", -1));
        Assert.Equal(-1, Preferences.GetInt("volume", -1));
        Assert.Equal("none", Preferences.GetString("level", "none"));
        Assert.False(Preferences.HasKey("missing"));
    });

    [Fact]
    public void An_explicit_save_writes_at_once_and_keeps_the_previous_state_as_the_last_good_copy() => Scenario.Run(static () =>
    {
        var host = Start();
        Preferences.SetInt("coins", 1);
        Preferences.Save();
        Assert.Equal("""{"coins":1}""", File.ReadAllText(PrefsFile(host)));

        Preferences.SetInt("coins", 2);
        // Deleting a key that does not exist must not disturb the save or the copy.
        Preferences.DeleteKey("nothing");
        Preferences.Save();

        Assert.Equal("""{"coins":2}""", File.ReadAllText(PrefsFile(host)));
        Assert.Equal("""{"coins":1}""", File.ReadAllText(PrefsFile(host) + ".bak"));
        Assert.False(File.Exists(PrefsFile(host) + ".tmp"));
    });

    [Fact]
    public void Saves_asked_for_inside_nested_together_scopes_reach_the_disk_once_when_the_outermost_ends() => Scenario.Run(static () =>
    {
        var host = Start();
        Preferences.SetInt("coins", 1);
        Preferences.Save();

        using (Preferences.Together())
        {
            Preferences.SetInt("coins", 2);
            Preferences.Save();
            using (Preferences.Together())
            {
                Preferences.SetInt("level", 3);
                Preferences.Save();
            }
            // Neither the `Save` calls, the end of the inner scope nor the end of a frame may
            // write while the outer scope is open.
            host.Step();
            Assert.Equal("""{"coins":1}""", File.ReadAllText(PrefsFile(host)));
            // No `Save` follows this change, yet it belongs to the write made when the scope ends.
            Preferences.SetInt("chest", 4);
        }

        Assert.Equal("""{"chest":4,"coins":2,"level":3}""", File.ReadAllText(PrefsFile(host)));
        // The copy shows that there was one write: a second would have moved a newer state, such
        // as coins 2, over coins 1.
        Assert.Equal("""{"coins":1}""", File.ReadAllText(PrefsFile(host) + ".bak"));
    });

    /// <summary>
    /// The cases are a cut-off object, an empty file, valid JSON whose root is not an object, and
    /// an object holding a value that is not a plain one.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\":5,")]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("{\"coins\":{\"nested\":1}}")]
    public void A_damaged_file_is_set_aside_and_the_last_good_copy_is_used(string damaged) => Scenario.Run(static (string damaged) =>
    {
        var data = Directory.CreateTempSubdirectory("ring-prefs-").FullName;
        File.WriteAllText(Path.Combine(data, "prefs.json"), damaged);
        File.WriteAllText(Path.Combine(data, "prefs.json.bak"), """{"coins":3}""");
        // Recording starts before the engine does, because the damage is found and logged during
        // the start.
        using var log = new LogRecorder();

        Start(data);

        Assert.Equal(3, Preferences.GetInt("coins"));
        var setAside = Assert.Single(Directory.GetFiles(data, "prefs.json.damaged-*"));
        // The damaged text is kept unaltered under its new name, and the error names that file so
        // that it can be found.
        Assert.Equal(damaged, File.ReadAllText(setAside));
        Assert.Contains(log.Errors, line => line.Contains("damaged") && line.Contains(Path.GetFileName(setAside)));
        Assert.Contains(log.Lines, line => line.Text.Contains("restored from the last good copy"));
    }, damaged);

    [Fact]
    public void A_kill_between_the_two_renames_of_a_save_leaves_the_old_state() => Scenario.Run(static () =>
    {
        // The new state was flushed to the temporary file and the old file moved to the copy; the rename over the file never happened.
        var data = Directory.CreateTempSubdirectory("ring-prefs-").FullName;
        File.WriteAllText(Path.Combine(data, "prefs.json.bak"), """{"coins":3}""");
        File.WriteAllText(Path.Combine(data, "prefs.json.tmp"), """{"coins":4}""");

        Start(data);

        // The value 4 in the temporary file is ignored, although it is newer and complete; the
        // copy decides.
        Assert.Equal(3, Preferences.GetInt("coins"));
        Preferences.SetInt("coins", 5);
        Preferences.Save();
        Assert.Equal("""{"coins":5}""", File.ReadAllText(Path.Combine(data, "prefs.json")));
        // The first save after the recovery must leave the good copy in place, still holding 3.
        Assert.Equal("""{"coins":3}""", File.ReadAllText(Path.Combine(data, "prefs.json.bak")));
    });

    [Fact]
    public void A_disk_that_refuses_the_write_is_logged_once_and_play_goes_on() => Scenario.Run(static () =>
    {
        // A regular file where the data folder should be: no folder, temporary file or rename can be made under it.
        var blocker = Path.Combine(Directory.CreateTempSubdirectory("ring-prefs-").FullName, "blocker");
        File.WriteAllText(blocker, "");
        // The start uses a working folder; only the `Open` after it points the preferences at the
        // impossible path.
        var host = Start();
        Preferences.Open(Path.Combine(blocker, "prefs.json"));
        using var log = new LogRecorder();

        // Three frames with a change each, then an explicit save, give several failing writes but
        // a single error line. Memory keeps the last value, 2.
        for (var i = 0; i < 3; i++)
        {
            Preferences.SetInt("coins", i);
            host.Step();
        }
        Preferences.Save();

        Assert.Equal(2, Preferences.GetInt("coins"));
        Assert.Single(log.Errors, line => line.Contains("could not be saved"));
        Assert.Equal(3, Time.FrameCount);
    });
}
