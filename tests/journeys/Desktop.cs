using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using RingTower.Engine.Rendering;

namespace RingTower.Journeys.Tests;

/// <summary>
/// The X display the tests run on, driven with <c>xdotool</c> and read with ImageMagick's
/// <c>import</c>, as a player's mouse and eyes would: moves and presses go to window coordinates.
/// </summary>
sealed class Desktop(string window)
{
    public string Window { get; } = window;

    public static void RequireDisplay() =>
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no X display: run the journeys under ./test, which starts one");

    /// <summary>Waits for the top-level window titled <paramref name="title"/>.</summary>
    public static Desktop WaitForWindow(string title, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            var (code, found) = Run("xdotool", "search", "--onlyvisible", "--name", $"^{title}$");
            if (code == 0 && found.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var id, ..])
                return new Desktop(id.Trim());
            Thread.Sleep(200);
        }
        throw new TimeoutException($"no window '{title}' after {timeout.TotalSeconds:0} s");
    }

    /// <summary>The window's inner size in pixels.</summary>
    public (int Width, int Height) Size()
    {
        var shell = Xdotool("getwindowgeometry", "--shell", Window);
        int Value(string key) => int.Parse(shell.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Value("WIDTH"), Value("HEIGHT"));
    }

    public void MoveTo(float x, float y) => Xdotool("mousemove", "--window", Window, Pixel(x), Pixel(y));

    public void Press() => Xdotool("mousedown", "1");

    public void Release() => Xdotool("mouseup", "1");

    public void Click(Vector2 at)
    {
        MoveTo(at.X, at.Y);
        Xdotool("click", "1");
    }

    /// <summary>Closes the window as its title bar's close button would (the window manager's Alt+F4).</summary>
    public void Close() => Xdotool("windowactivate", "--sync", Window, "key", "--clearmodifiers", "alt+F4");

    /// <summary>The colour shown at a pixel of the window.</summary>
    public Color ColourAt(Vector2 at)
    {
        var (code, text) = Run("import", "-window", Window, "-crop", $"1x1+{Pixel(at.X)}+{Pixel(at.Y)}", "-depth", "8", "txt:-");
        Assert.True(code == 0, $"import failed: {text}");
        // "0,0: (255,122,61)  #FF7A3D  srgb(255,122,61)": the hex field is the colour.
        var hex = text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries).First(w => w.StartsWith('#') && w.Length >= 7);
        return Color.FromHex(hex[..7]);
    }

    /// <summary>Saves a picture of the whole screen, for the report of a journey that failed.</summary>
    public static void Shot(string path) => Run("import", "-window", "root", path);

    static string Pixel(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    static string Xdotool(params string[] arguments)
    {
        var (code, output) = Run("xdotool", arguments);
        Assert.True(code == 0, $"xdotool {string.Join(' ', arguments)} failed: {output}");
        return output;
    }

    static (int Code, string Output) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }
}
