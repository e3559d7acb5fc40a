using System.Globalization;

namespace RingTower.Desktop.Tests;

/// <summary>
/// The test scene in a real window under the test display: a ball bounces by physics under a button;
/// the window takes a click and a drag from xdotool as a person would give them, allocates nothing
/// in a steady frame, keeps a pause of the game's own, pauses while minimised, and quits on SIGTERM.
/// </summary>
[Collection(Display.Collection)]
public class WindowTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    const string Title = "Ring Tower window test";

    [Fact]
    public void The_test_scene_takes_a_click_and_a_drag_allocates_nothing_when_steady_keeps_the_game_s_own_pause_pauses_when_minimised_and_quits_on_SIGTERM()
    {
        Display.Require();
        using var scene = ChildProcess.Start(Locations.TestScene, []);
        var ready = scene.WaitForLine(l => l.StartsWith("ready ", StringComparison.Ordinal), Patience).Split(' ');
        var (width, height) = (int.Parse(ready[1], CultureInfo.InvariantCulture), int.Parse(ready[2], CultureInfo.InvariantCulture));
        Assert.Equal(9.0 / 16, (double)width / height, 2);

        // Measured before any input arrives: the probes' own reports would count otherwise.
        var steady = scene.WaitForLine(l => l.StartsWith("alloc ", StringComparison.Ordinal), Patience);
        Assert.Equal("0", steady.Split(' ')[1]);

        scene.WaitForLine(l => l == "bounce", Patience);

        var window = Display.FindWindow(Title);
        var mark = scene.Lines.Count;
        Display.Xdotool("mousemove", "--window", window, At(width / 2), At(height * 4 / 5), "click", "1");
        var up = scene.WaitForLine(l => l.StartsWith("up ", StringComparison.Ordinal), Patience, mark).Split(' ');
        Assert.Equal([At(width / 2), At(height * 4 / 5), "0"], up[1..4]); // down and up within one frame, both seen
        scene.WaitForLine(l => l == "button clicked", Patience, mark);
        scene.WaitForLine(l => l.StartsWith("drag ", StringComparison.Ordinal), Patience, mark); // the click's own, 0 0

        mark = scene.Lines.Count;
        Display.Xdotool("mousemove", "--window", window, At(width / 4), At(height / 2), "mousedown", "1",
            "mousemove", "--window", window, At(width / 3), At(height / 2 + 10),
            "mousemove", "--window", window, At(width / 2), At(height / 2 + 20),
            "mousemove", "--window", window, At(width * 3 / 4), At(height / 2 + 30), "mouseup", "1");
        var drag = scene.WaitForLine(l => l.StartsWith("drag ", StringComparison.Ordinal), Patience, mark).Split(' ');
        Assert.Equal([At(width * 3 / 4 - width / 4), "30"], drag[1..3]);
        Assert.DoesNotContain(scene.Lines, l => l.StartsWith("moves ", StringComparison.Ordinal));

        Display.Screenshot(Path.Combine(Locations.Artifacts, "desktop-test.png"));

        // The host hands on changes of the window's state only, so a pause of the game's own holds.
        mark = scene.Lines.Count;
        Display.Xdotool("windowactivate", "--sync", window, "key", "space");
        scene.WaitForLine(l => l.StartsWith("overlay pause ", StringComparison.Ordinal), Patience, mark);
        Assert.Contains("overlay pause held", scene.Lines.Skip(mark));

        mark = scene.Lines.Count;
        Display.Xdotool("windowminimize", window);
        scene.WaitForLine(l => l == "paused", Patience, mark);
        Display.Xdotool("windowactivate", window);
        scene.WaitForLine(l => l == "resumed", Patience, mark);

        scene.Terminate();
        Assert.Equal(0, scene.WaitForExit(Patience));
        Assert.Contains("quit", scene.Lines);
        Assert.DoesNotContain(scene.Lines, l => l.StartsWith("log Error", StringComparison.Ordinal));
    }

    static string At(int pixels) => pixels.ToString(CultureInfo.InvariantCulture);
}
