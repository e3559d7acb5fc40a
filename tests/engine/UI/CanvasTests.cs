/*
 * Checks how a canvas turns its reference layout into screen pixels for several screen sizes and
 * match values. The test builds a canvas with a centred card and a label inside it, steps one
 * frame, then compares the scale, the rectangles and the recorded text command.
 */
using System.Numerics;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using static RingTower.Engine.Tests.UI.UiFixture;

namespace RingTower.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// The expected scales fit a reference layout of 540 by 960. On a 1080 by 960 screen the width
    /// alone gives 2 and the height alone 1; a match of 0.5 gives their geometric mean, the square
    /// root of 2.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.5f, 2f)]
    [InlineData(1080, 960, 0f, 2f)]
    [InlineData(1080, 960, 1f, 1f)]
    [InlineData(1080, 960, 0.5f, 1.4142135f)]
    public void A_canvas_scales_its_reference_layout_to_the_screen(int width, int height, float match, float scale) =>
        Scenario.Run(static (string args) =>
        {
            var parts = args.Split(' ');
            var (width, height, match, scale) = (int.Parse(parts[0]), int.Parse(parts[1]), float.Parse(parts[2]), float.Parse(parts[3]));
            var host = Start(width, height);
            var root = Canvas();
            var canvas = root.EngineObject.GetComponent<Canvas>()!;
            canvas.MatchWidthOrHeight = match;
            var card = Box("card", root, new Vector2(0.5f), new Vector2(100f, 50f));
            var label = RectTransform.Create("title", card).Fill().EngineObject.AddComponent<Label>();
            label.FontSize = 30f;
            label.Text = "Hi";
            host.Step();

            Assert.Equal(scale, canvas.ScaleFactor, 4);
            Assert.Equal(new RectInt(0, 0, width, height), canvas.PixelRect);
            // The root is measured in layout units: 1080 by 1920 pixels at scale 2 make 540 by
            // 960.
            Assert.Equal(new Vector2(width, height) / scale, root.Size);
            var (x, y, w, h) = ScreenRect(card);
            Assert.Equal(width / 2f, x + w / 2f, 1);
            Assert.Equal(height / 2f, y + h / 2f, 1);
            Assert.Equal(100f * scale, w, 2);
            // Text is drawn at its displayed pixel size, not scaled up from the layout size.
            var text = UiDrawList.Shared.Commands.Single(c => c.Kind == UiDrawKind.Text);
            // At scale 1.414 a size of 30 becomes 42.4 and is rounded to 42.
            Assert.Equal(MathF.Round(30f * scale), text.FontSize);
            Assert.Equal(1f, text.TextScale, 4);
        }, FormattableString.Invariant($"{width} {height} {match} {scale}"));
}
