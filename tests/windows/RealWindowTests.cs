using System.Globalization;
using StbImageSharp;

namespace RingTower.Windows.Tests;

/// <summary>The windows in a real window on the test display, driven like a player would: pictures and the back key.</summary>
[Collection("display")]
public class RealWindowTests
{
    static readonly string[] Languages = ["English", "French", "German", "Spanish"];

    static string Artifacts
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "RingTower.slnx")))
                    return Path.Combine(dir.FullName, "artifacts", "windows");
            throw new DirectoryNotFoundException("the tests run outside the checkout");
        }
    }

    [Fact]
    public void Every_registered_window_is_pictured_with_sample_data_in_every_language()
    {
        using var gallery = Gallery.Start();
        var ready = gallery.WaitFor(static l => l.StartsWith("ready ", StringComparison.Ordinal), seconds: 60);
        Assert.DoesNotContain(gallery.Lines, static l => l.StartsWith("missing sample", StringComparison.Ordinal));
        var samples = ready.Split(' ')[1..];

        foreach (var language in Languages)
        {
            gallery.Expect("language " + language, "");
            foreach (var sample in samples)
            {
                gallery.Expect("show " + sample, sample.Split(':')[0]);
                var path = Path.Combine(Artifacts, language, sample.Replace(':', '-') + ".png");
                gallery.Picture(path);
                Assert.True(DistinctColours(path) > 200, $"{path} looks empty");
                gallery.Expect("hideall", "");
            }
        }

        Assert.DoesNotContain(gallery.Lines, static l => l.StartsWith("log Error", StringComparison.Ordinal));
        Assert.Equal(0, gallery.Quit());
    }

    [Fact]
    public void Screens_and_pop_ups_stack_queue_animate_and_answer_escape()
    {
        using var gallery = Gallery.Start();
        gallery.WaitFor(static l => l.StartsWith("ready ", StringComparison.Ordinal), seconds: 60);
        // A window's first show loads its pictures and glyphs; that long frame would cut its animation short.
        gallery.Expect("show LanguageSelectorWindow", "LanguageSelectorWindow");
        gallery.Expect("show PopUpWindow:plain", "PopUpWindow,LanguageSelectorWindow");
        gallery.Expect("hideall", "");
        var from = gallery.LineCount;

        gallery.Send("show LanguageSelectorWindow");
        gallery.Send("show PopUpWindow:plain"); // arrives while the screen animates: it waits its turn
        gallery.WaitFor(static l => l == "idle PopUpWindow,LanguageSelectorWindow", from);
        // Each show takes several frames (a slow first frame may shorten it) and ends within its time.
        var animations = gallery.Lines.Skip(from).Where(static l => l.StartsWith("animated ", StringComparison.Ordinal))
            .Select(static l => l.Split(' ')).Select(static w => (Ms: int.Parse(w[1], CultureInfo.InvariantCulture), Frames: int.Parse(w[3], CultureInfo.InvariantCulture))).ToList();
        Assert.Equal(2, animations.Count);
        Assert.All(animations, static a => Assert.InRange(a.Frames, 3, 60));
        Assert.All(animations, static a => Assert.InRange(a.Ms, 50, 2000));

        from = gallery.LineCount;
        gallery.Key("Escape");
        gallery.WaitFor(static l => l == "idle LanguageSelectorWindow", from);
        gallery.Key("Escape");
        gallery.WaitFor(static l => l == "idle ", from);

        Assert.Equal(0, gallery.Quit());
    }

    /// <summary>How many colours the picture uses: a window drawn over the scene has hundreds, a blank one a few.</summary>
    static int DistinctColours(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        var colours = new HashSet<int>();
        for (var i = 0; i + 2 < image.Data.Length; i += 3 * 7)
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return colours.Count;
    }
}
