/*
 * Checks how `Resources` finds assets by path and type, in files below an added folder and among
 * registered factories, and how long it holds on to them. `StartWithFolder` writes a small tree of
 * files, starts the engine with a host that can decode the test pictures, and adds the tree.
 * `Load` gives back the same object each time, `LoadAll` gathers a folder, `DecodePicture`
 * bypasses the kept objects, and the asynchronous calls finish when the host steps a frame.
 */
using RingTower.Engine.Audio;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.Scenes;
using RingTower.TestSupport;

namespace RingTower.Engine.Tests;

public class ResourcesTests
{
    /// <summary>
    /// The field names match the JSON keys, and a key absent from a file leaves the default given
    /// here.
    /// </summary>
    public sealed class LevelConfig : Asset
    {
        public int rings = 10;
        public float speed = 1;
    }

    static HeadlessHost StartWithFolder() => StartWithFolder(out _);

    /// <summary>
    /// The tree holds deliberate traps as well as good files: an unknown key, a cut-off JSON file,
    /// a text file among the levels, and `Levels.json`, whose name merely begins like the `Level`
    /// folder.
    /// </summary>
    static HeadlessHost StartWithFolder(out string folder)
    {
        folder = Directory.CreateTempSubdirectory("ring-resources-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "Data", "Level", "hard"));
        File.WriteAllText(Path.Combine(folder, "Data", "Level", "b.json"), """{"rings":20}""");
        File.WriteAllText(Path.Combine(folder, "Data", "Level", "a.json"), """{"speed":2.5,"other":1}""");
        File.WriteAllText(Path.Combine(folder, "Data", "Level", "hard", "c.json"), """{"rings":30}""");
        File.WriteAllText(Path.Combine(folder, "Data", "Level", "broken.json"), """{"rings":""");
        File.WriteAllText(Path.Combine(folder, "Data", "Level", "notes.txt"), "not a level");
        File.WriteAllText(Path.Combine(folder, "Data", "Levels.json"), """{"rings":99}""");
        File.WriteAllBytes(Path.Combine(folder, "Pictures", "logo.png").Also(p => Directory.CreateDirectory(Path.GetDirectoryName(p)!)), PictureHost.Encode(2, 1, 200));
        File.WriteAllBytes(Path.Combine(folder, "Sounds", "click.wav").Also(p => Directory.CreateDirectory(Path.GetDirectoryName(p)!)), Wave([1, -2, 300]));

        SceneManager.Register("Resources", _ => { });
        var host = new HeadlessHost();
        // The wrapper supplies the picture decoder, without which `logo.png`, written in the test
        // format, could not be read.
        Engine.Start(new PictureHost(host), "Resources");
        Resources.AddFolder(folder);
        return host;
    }

    /// <summary>
    /// Builds a minimal WAV file: uncompressed 16-bit mono at 22050 samples a second.
    /// `BinaryWriter` writes little-endian, as the format demands.
    /// </summary>
    static byte[] Wave(short[] samples)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // This size counts all bytes after the field itself: 36 of header plus the samples, so 42
        // for three samples.
        writer.Write(36 + samples.Length * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(22050);
        // Bytes per second: the sample rate times the 2 bytes of one mono sample.
        writer.Write(22050 * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Length * 2);
        foreach (var sample in samples)
            writer.Write(sample);
        return stream.ToArray();
    }

    [Fact]
    public void Files_load_by_path_and_type_and_the_same_object_comes_back_each_time() => Scenario.Run(static () =>
    {
        StartWithFolder();

        var level = Resources.Load<LevelConfig>("Data/Level/a")!;
        var text = Resources.Load<TextAsset>("/Data/Level/notes")!;
        var picture = Resources.Load<Texture>("Pictures/logo")!;
        var sound = Resources.Load<AudioClip>("Sounds/click")!;

        // `a.json` sets only the speed, so `rings` stays at 10, and its unknown key does no harm.
        Assert.Equal((10, 2.5f, "a"), (level.rings, level.speed, level.Name));
        Assert.Same(level, Resources.Load<LevelConfig>("Data/Level/a"));
        // The path that gave a `LevelConfig` also gives its raw text; the requested type decides.
        Assert.Equal("""{"speed":2.5,"other":1}""", Resources.Load<TextAsset>("Data/Level/a")!.Text);
        Assert.Equal("not a level", text.Text);
        Assert.Equal((2, 1, 200), (picture.Width, picture.Height, (int)picture.Pixels[7]));
        Assert.Equal([1, -2, 300], sound.Samples);
        Assert.Equal((22050, 1), (sound.SampleRate, sound.Channels));
        Assert.Same(sound, Resources.Load("Sounds/click"));
    });

    [Fact]
    public void A_missing_path_or_type_yields_null_without_an_error() => Scenario.Run(static () =>
    {
        StartWithFolder();
        using var log = new LogRecorder();

        Assert.Null(Resources.Load<LevelConfig>("Data/Level/missing"));
        // The path exists here, but not as a picture. That counts as missing, not as an error.
        Assert.Null(Resources.Load<Texture>("Data/Level/a"));
        Assert.Null(Resources.Load<LevelConfig>("Data/Level/notes"));
        Assert.Null(Resources.Load("Data/Level"));
        Assert.Empty(Resources.LoadAll<LevelConfig>("Nowhere"));
        Assert.Empty(log.Errors);
    });

    [Fact]
    public void Loading_a_folder_yields_every_asset_of_the_type_below_it_in_path_order() => Scenario.Run(static () =>
    {
        StartWithFolder();
        using var log = new LogRecorder();

        var levels = Resources.LoadAll<LevelConfig>("Data/Level");

        Assert.Equal(["a", "b", "c"], levels.Select(l => l.Name)); // Data/Level/a, b, hard/c: ordinal path order
        Assert.Equal([10, 20, 30], levels.Select(l => l.rings));
        // The five texts are a, b, broken, notes and hard/c. The broken file is still good text,
        // and `Levels.json` lies outside the folder.
        Assert.Equal(5, Resources.LoadAll<TextAsset>("Data/Level").Count);
        // One unreadable file is logged and left out, and the others still load.
        Assert.Single(log.Errors, line => line.Contains("Data/Level/broken"));
    });

    [Fact]
    public void Registered_templates_are_made_once_on_first_load_and_a_later_registration_wins() => Scenario.Run(static () =>
    {
        StartWithFolder();
        var made = 0;
        // The counter goes into the name, so `shop1` proves that the first call's object is the
        // one handed out.
        Resources.Register("Windows/Shop", () => new EngineObject("shop" + ++made, transformFactory: null, live: false));
        // The same path already leads to `a.json`; the registration made later hides it, which is
        // why `rings` ends up as 1.
        Resources.Register("Data/Level/a", static () => new LevelConfig { rings = 1 });

        Assert.Equal(0, made);
        var template = Resources.Load<EngineObject>("Windows/Shop")!;
        Assert.Same(template, Resources.LoadAll<EngineObject>("Windows").Single());
        Assert.Equal(("shop1", 1), (template.Name, made));
        Assert.True(template.IsTemplate);
        Assert.Equal(1, Resources.Load<LevelConfig>("Data/Level/a")!.rings);
    });

    [Fact]
    public void A_picture_decoded_afresh_lands_in_the_given_picture_when_it_fits_and_is_not_kept() => Scenario.Run(static () =>
    {
        StartWithFolder(out var folder);
        File.WriteAllBytes(Path.Combine(folder, "Pictures", "other.png"), PictureHost.Encode(2, 1, 70));
        // The new picture was written after the folder was first added, so the folder is added
        // again before the picture is asked for.
        Resources.AddFolder(folder);
        var into = new Texture(2, 1, new byte[8]);
        var tooSmall = new Texture(1, 1, new byte[4]);

        var decoded = Resources.DecodePicture("Pictures/other", into);
        var fresh = Resources.DecodePicture("Pictures/logo", tooSmall);

        Assert.Same(into, decoded);
        // Pixels, name and version of the given texture all change in place; the version rises
        // from 0 to 1.
        Assert.Equal((70, 1, "other"), (into.Pixels[7], into.Version, into.Name));
        Assert.NotNull(fresh);
        Assert.NotSame(tooSmall, fresh);
        // A 2 by 1 picture does not fit a 1 by 1 texture, so a new one is made and the given one
        // stays at version 0.
        Assert.Equal((2, 200, 0), (fresh.Width, (int)fresh.Pixels[7], tooSmall.Version));
        // Decoding the same path again makes another object, and `Load` below does not pick up the
        // decoded one either.
        Assert.NotSame(fresh, Resources.DecodePicture("Pictures/logo", null));
        Assert.NotSame(fresh, Resources.Load<Texture>("Pictures/logo"));
        Assert.Null(Resources.DecodePicture("Data/Level/b", into));
        Assert.Null(Resources.DecodePicture("Nowhere/at/all", into));
    });

    [Fact]
    public void Asynchronous_loads_complete_on_the_main_thread_in_the_next_frame() => Scenario.Run(static () =>
    {
        var host = StartWithFolder();
        var one = Resources.LoadAsync<LevelConfig>("Data/Level/b");
        var missing = Resources.LoadAsync<LevelConfig>("Data/Level/none");
        var all = Resources.LoadAllAsync<LevelConfig>("Data/Level/hard");
        var completedOnMain = false;
        // The handler is attached before the frame that completes the load, and notes which thread
        // it is called on.
        one.Completed += _ => completedOnMain = MainThread.IsCurrent;

        Assert.False(one.IsDone);
        host.Step();

        // A load that finds nothing completes too, with a null asset, so a waiting caller is not
        // left hanging.
        Assert.True(one.IsDone && missing.IsDone && all.IsDone && completedOnMain);
        Assert.Equal(20, one.Asset!.rings);
        Assert.Null(missing.Asset);
        Assert.Equal(30, Assert.Single(all.Asset!).rings);
    });
}

static class PathSetup
{
    /// <summary>
    /// Runs the action and hands the path on. As the first argument of a write it is evaluated
    /// before the call, so the folder exists by the time the file is written.
    /// </summary>
    public static string Also(this string path, Action<string> action)
    {
        action(path);
        return path;
    }
}
