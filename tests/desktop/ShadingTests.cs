using System.Globalization;

namespace RingTower.Desktop.Tests;

/// <summary>
/// The meshes' own effect shades as MonoGame's BasicEffect does with the scene's one light per pixel,
/// lit or not, with a picture or without, opaque or faded: the test scene draws a sphere with both
/// and reports the largest difference of a channel.
/// </summary>
[Collection(Display.Collection)]
public class ShadingTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void The_surface_effect_matches_the_one_light_BasicEffect_pixel_for_pixel()
    {
        Display.Require();
        using var check = ChildProcess.Start(Locations.TestScene, ["--shading"]);
        Assert.Equal(0, check.WaitForExit(Patience));

        var cases = check.Lines.Where(l => l.StartsWith("shading ", StringComparison.Ordinal)).Select(l => l.Split(' ')).ToList();
        Assert.Equal(["lit", "lit-pictured", "lit-faded", "unlit", "unlit-pictured"], cases.Select(c => c[1]));
        foreach (var c in cases)
        {
            var (largest, covered) = (int.Parse(c[2], CultureInfo.InvariantCulture), int.Parse(c[3], CultureInfo.InvariantCulture));
            Assert.True(covered > 2000, $"{c[1]}: the sphere covers only {covered} pixels");
            Assert.True(largest <= 2, $"{c[1]}: a channel differs by {largest} of 255");
        }
    }
}
