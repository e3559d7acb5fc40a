/*
 * Covers the small host services that can be checked without opening a window: the address check
 * before the browser, the merging of pointer moves, the language name and the window layout. Each
 * test calls the service directly and compares plain values, so none needs the display the
 * real-window tests require.
 */
using System.Globalization;
using System.Numerics;
using RingTower.Desktop.Input;
using RingTower.Desktop.Services;
using RingTower.Desktop.Window;
using RingTower.Engine.Input;

namespace RingTower.Desktop.Tests;

public class HostServicesTests
{
    [Theory]
    [InlineData("https://example.org/page?a=1&b=2", "https://example.org/page?a=1&b=2")]
    [InlineData("http://example.org/a b", "http://example.org/a%20b")]
    [InlineData(" https://example.org/ ", "https://example.org/")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("mailto:someone@example.org", null)]
    [InlineData("-n https://example.org", null)]
    [InlineData("example.org", null)]
    [InlineData("https://", null)]
    [InlineData("", null)]
    public void Only_absolute_http_and_https_addresses_are_handed_to_the_browser(string address, string? handedOver)
    {
        // Null means refused. An accepted address comes back normalised: outer spaces trimmed, an
        // inner one escaped as %20.
        Assert.Equal(handedOver, UrlOpener.Check(address, out var reason));
        Assert.Equal(handedOver is null, reason.Length > 0);
    }

    [Fact]
    public void Moves_in_a_row_merge_into_the_last_but_never_across_a_press()
    {
        var queue = new InputQueue();
        queue.Add(InputEvent.Move(new Vector2(1, 1)));
        queue.Add(InputEvent.Move(new Vector2(2, 2)));
        queue.Add(InputEvent.Down(new Vector2(2, 2)));
        queue.Add(InputEvent.Move(new Vector2(3, 3)));
        queue.Add(InputEvent.Move(new Vector2(4, 4)));
        queue.Add(InputEvent.Up(new Vector2(4, 4)));
        var drained = new List<InputEvent>();

        queue.Drain(drained);
        // The second drain must add nothing. It shows that draining empties the queue and appends
        // to the list: a drain that cleared the list first would leave it empty here.
        queue.Drain(drained);

        Assert.Equal([InputEvent.Move(new(2, 2)), InputEvent.Down(new(2, 2)), InputEvent.Move(new(4, 4)), InputEvent.Up(new(4, 4))], drained);
    }

    /// <summary>
    /// zh-Hans-CN has a script as well as a region, and both must go.
    /// </summary>
    [Theory]
    [InlineData("de-AT", "German")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("en-US", "English")]
    [InlineData("zh-Hans-CN", "Chinese")]
    [InlineData("", "English")]
    public void The_system_language_is_the_English_name_without_region(string culture, string expected) =>
        Assert.Equal(expected, DesktopSystem.LanguageName(CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// The scaled size keeps 9 by 16: 681 × 9 / 16 is about 383. A usable area of 0 by 0 gives the
    /// full size, not an empty window.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(1280, 740, 383, 681)]
    [InlineData(0, 0, 540, 960)]
    public void The_first_window_is_540_by_960_points_when_that_fits_and_scaled_down_when_not(int usableWidth, int usableHeight, int width, int height) =>
        Assert.Equal((width, height), WindowLayout.Initial(usableWidth, usableHeight));

    /// <summary>
    /// The spare space is halved: (1000 - 540) / 2 = 230 at the sides, (1200 - 960) / 2 = 120 above
    /// and below.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    public void The_picture_is_the_largest_centred_9_by_16_part_of_the_window(int width, int height, int x, int y, int pictureWidth, int pictureHeight) =>
        Assert.Equal(new Microsoft.Xna.Framework.Rectangle(x, y, pictureWidth, pictureHeight), WindowLayout.Picture(width, height));
}
