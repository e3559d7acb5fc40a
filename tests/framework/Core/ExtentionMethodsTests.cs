/*
 * Checks small helpers for floats, paths, collections, big integers, angles, the clipboard and
 * asset links. Most tests call one helper and compare its result with a fixed value. Shuffling and
 * random drawing are judged over many runs instead, with limits wide enough that chance hardly
 * matters. The tests that start the engine run inside Scenario.Run and register the scene before
 * Start is given its name.
 */
using System.Numerics;
using Corvane.Core;
using Corvane.Helpers;
using RingTower.Engine;
using RingTower.Engine.Scenes;
using RingTower.TestSupport;

namespace RingTower.Framework.Tests.Core;

public class ExtentionMethodsTests
{
    [Theory]
    [InlineData(float.NaN, false)]
    [InlineData(float.PositiveInfinity, false)]
    [InlineData(float.NegativeInfinity, false)]
    [InlineData(0f, true)]
    [InlineData(float.MaxValue, true)]
    public void IsValid_refuses_NaN_and_infinities(float number, bool valid) => Assert.Equal(valid, number.IsValid());

    /// <summary>
    /// A dot counts only in the last segment and only with something after it: in v1.2/readme it
    /// belongs to the folder, and in notes. nothing follows it, so both paths stay whole.
    /// </summary>
    [Theory]
    [InlineData("Windows/hero.png", "Windows/hero")]
    [InlineData("archive.tar.gz", "archive.tar")]
    [InlineData("v1.2/readme", "v1.2/readme")]
    [InlineData("notes.", "notes.")]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    public void RemoveExtention_cuts_only_the_last_segments_extension(string path, string expected) =>
        Assert.Equal(expected, path.RemoveExtention());

    [Fact]
    public void Remap_maps_one_range_onto_another_without_clamping()
    {
        // Halfway through 0 to 1 lands halfway through 100 to 200. The next line feeds 3 into the
        // same source range and gets 300, outside the target range, so callers who need limits
        // must clamp the result themselves.
        Assert.Equal(150f, 0.5f.Remap(0, 1, 100, 200));
        Assert.Equal(300f, 3.Remap(0, 1, 0, 100));
        // A source range of zero width divides 0 by 0, which gives NaN and no exception.
        Assert.True(float.IsNaN(1f.Remap(1, 1, 0, 10)));
    }

    [Fact]
    public void TopologicalSort_puts_dependencies_first_and_cuts_or_reports_cycles()
    {
        var chain = new Dictionary<string, string[]> { ["A"] = ["B"], ["B"] = ["C"], ["C"] = [] };
        var cycle = new Dictionary<string, string[]> { ["A"] = ["B"], ["B"] = ["A"] };

        // Only A is passed in; B and C are found through the dependency function, and each is put
        // out after what it depends on.
        Assert.Equal(["C", "B", "A"], new[] { "A" }.TopologicalSort(k => chain[k]));
        // B and C are both listed and reached through A, yet each appears once.
        Assert.Equal(["C", "B", "A"], new[] { "A", "C", "B" }.TopologicalSort(k => chain[k], throwOnCycle: true));
        // Going from A to B leads back to A, which is already being visited. That step is ignored,
        // so B is finished first and A follows.
        Assert.Equal(["B", "A"], new[] { "A" }.TopologicalSort(k => cycle[k]));
        // A general error, of no more particular kind.
        var failure = Assert.Throws<Exception>(() => new[] { "A" }.TopologicalSort(k => cycle[k], throwOnCycle: true));
        Assert.Equal("Cyclic dependency found", failure.Message);
    }

    /// <summary>
    /// Division by 0 gives 0 instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 3.333f)]
    [InlineData(1, 8, 0.125f)]
    [InlineData(42, 0, 0f)]
    public void DivideFloat_keeps_three_decimals(int a, int b, float expected) =>
        Assert.Equal(expected, new BigInteger(a).DivideFloat(b));

    /// <summary>
    /// For 1.5, 10 and 2 the result is 2.25 * 10 = 22.5, cut to 22. Cutting the power to 2 before
    /// multiplying would give 20. An exponent of 0 leaves the base as it is.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 10, 2, 22)]   // multiplied before the one division
    [InlineData(0.5f, 1000, 1, 500)]
    [InlineData(0.5f, 7, 1, 3)]
    [InlineData(3.7f, 42, 0, 42)]
    [InlineData(1.1f, 100, 3, 133)]
    public void BigPow_raises_the_coefficient_and_scales_the_base(float coefficient, int baseValue, int exponent, int expected) =>
        Assert.Equal(new BigInteger(expected), coefficient.BigPow(baseValue, exponent));

    [Fact]
    public void BigPow_refuses_negative_exponents_and_coefficients_out_of_range()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => 1.5f.BigPow(10, -1));
        Assert.Throws<OverflowException>(() => float.MaxValue.BigPow(10, 2));
    }

    /// <summary>
    /// Zero degrees points along positive y and angles grow counterclockwise, so a source to the
    /// right is at -90 and one to the left at 90. The last argument compares to four decimals,
    /// which absorbs float error.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(-1f, 0f, 90f)]
    public void LookRotation2D_gives_degrees_from_the_target_towards_the_source(float x, float y, float degrees) =>
        Assert.Equal(degrees, GeometryHelper.LookRotation2D(new Vector2(x, y), Vector2.Zero), 4);

    [Fact]
    public void Shuffle_keeps_the_elements_and_swaps_two_half_of_the_time()
    {
        // A fair shuffle swaps a pair in about 2000 of 4000 runs, with a standard deviation near
        // 32. A biased swap, or one that always or never happens, falls outside the accepted
        // range.
        var swapped = 0;
        for (var i = 0; i < 4000; i++)
        {
            var pair = new List<int> { 1, 2 };
            pair.Shuffle();
            swapped += pair[0] == 2 ? 1 : 0;
        }
        var numbers = Enumerable.Range(0, 50).ToArray();
        numbers.Shuffle();

        Assert.InRange(swapped, 1700, 2300); // six standard deviations either side of 2000
        // Sorting brings back the original numbers only if the shuffle lost none and repeated
        // none.
        Assert.Equal(Enumerable.Range(0, 50), numbers.Order());
    }

    [Fact]
    public void Random_draws_a_member_and_defaults_on_an_empty_sequence()
    {
        var unsized = Enumerable.Range(5, 3).Where(n => n > 0); // must be walked to be counted

        // With 200 draws from three members, the chance of missing one is negligible, so the set
        // should hold all three.
        var drawn = Enumerable.Range(0, 200).Select(_ => unsized.Random()).ToHashSet();

        Assert.Equal([5, 6, 7], drawn.Order());
        Assert.Null(Array.Empty<string>().Random());
    }

    /// <summary>
    /// Has no equality of its own, so Contains compares references and a copy with the same name
    /// still counts as another object.
    /// </summary>
    sealed class Card(string name) : IDeepCopy<Card>
    {
        public string Name = name;
        public Card DeepCopy() => new(Name);
    }

    [Fact]
    public void DeepCopy_copies_every_element_in_order()
    {
        var cards = new List<Card> { new("a"), new("b") };

        var copies = cards.DeepCopy();

        Assert.Equal(["a", "b"], copies.Select(c => c.Name));
        Assert.DoesNotContain(copies, c => cards.Contains(c));
    }

    [Fact]
    public void The_clipboard_goes_through_the_host_and_package_paths_start_at_the_programs_folder() => Scenario.Run(static () =>
    {
        SceneManager.Register("Empty", _ => { });
        var host = new HeadlessHost();
        Engine.Engine.Start(host, "Empty", hookAssemblies: []);

        "player-42".CopyToClipboard();

        Assert.Equal("player-42", host.Clipboard);
        var program = Path.GetDirectoryName(typeof(FileHelper).Assembly.Location)!;
        // The two folders have to differ, or the next check could not tell which of them the path
        // was built from.
        Assert.NotEqual(program, Path.TrimEndingDirectorySeparator(Path.GetFullPath(host.DataPath)));
        Assert.Equal($"jar:file://{program}/!assets/ring.mp4", FileHelper.GetStreamingAssetsPath("ring.mp4"));
        // A path that is already rooted comes back unchanged.
        Assert.Equal("/tmp/ring.mp4", FileHelper.GetStreamingAssetsPath("/tmp/ring.mp4"));
    });

    [Fact]
    public void GetValues_loads_each_links_asset_as_the_walk_reaches_it() => Scenario.Run(static () =>
    {
        SceneManager.Register("Empty", _ => { });
        Engine.Engine.Start(new HeadlessHost(), "Empty", hookAssemblies: []);
        var links = new List<LinkTo<TextAsset>> { new() { Path = "Texts/a.txt" }, new() { Path = "Texts/missing" } };
        // The sequence is taken before the asset is registered. If GetValues loaded at once, the
        // first entry would be null.
        var values = links.GetValues();
        Resources.Register("Texts/a", () => new TextAsset("alpha"u8.ToArray()));

        // A missing asset keeps its place as null, so the values still line up with the links.
        Assert.Equal(["alpha", null], values.Select(t => t?.Text));
        using var walk = values.GetEnumerator();
        Assert.Throws<NotSupportedException>(walk.Reset);
    });
}
