using System.Globalization;
using System.Numerics;
using RingTower.Desktop.Ui;
using RingTower.TestSupport;

namespace RingTower.Journeys.Tests;

/// <summary>
/// Where the controls of the first start are in a window of a given size, read from the same journey
/// played on the headless host at that size with the window's own fonts: the layout is the shipped
/// templates', so the positions are the real window's, with no pixel guessed.
/// </summary>
sealed class Layout
{
    readonly Dictionary<string, (Vector2 Middle, Vector2 Face)> _controls;

    Layout(Dictionary<string, (Vector2, Vector2)> controls) => _controls = controls;

    public Vector2 this[string control] => _controls[control].Middle;

    /// <summary>A point of the control's face beside its caption, where its colour shows.</summary>
    public Vector2 Face(string control) => _controls[control].Face;

    public static Layout Probe(int width, int height)
    {
        var data = Journey.NewDataDir();
        using (var server = Server.Start(data))
            Scenario.Run(static (string data, string url, int[] size) => FirstStart.Play(Journey.Start(data, url, width: size[0], height: size[1], fonts: new FontShaper()), Path.Combine(data, "layout.txt")),
                data, server.Url, [width, height]);
        var controls = new Dictionary<string, (Vector2, Vector2)>();
        foreach (var line in File.ReadLines(Path.Combine(data, "layout.txt")))
        {
            var f = line.Split(' ');
            float At(int i) => float.Parse(f[i], CultureInfo.InvariantCulture);
            controls[f[0]] = (new Vector2(At(1), At(2)), new Vector2(At(3), At(4)));
        }
        Assert.Equal(FirstStart.Controls, controls.Keys);
        return new Layout(controls);
    }
}
