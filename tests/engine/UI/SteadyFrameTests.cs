/*
 * Builds one screen that mixes rich-text labels, filled and sliced images, a masked scroll list
 * and a text field, and measures the managed bytes it allocates once it has settled. The single
 * test first runs warm-up frames, so that one-time work falls outside the measured window, then
 * demands zero bytes over the next 120 frames. Afterwards it reads the shared draw list, because a
 * screen that drew nothing would pass the allocation check too.
 */
using System.Numerics;
using RingTower.Engine.Input;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using static RingTower.Engine.Tests.UI.UiFixture;

namespace RingTower.Engine.Tests.UI;

public class SteadyFrameTests
{
    [Fact]
    public void A_steady_frame_of_a_screen_with_labels_images_and_a_scroll_list_allocates_nothing() => Scenario.Run(static () =>
    {
        var host = Start();
        var canvas = Canvas();
        var card = Box("card", canvas, new Vector2(0.5f), new Vector2(480f, 800f));
        card.EngineObject.GetComponent<Image>()!.CornerRadius = 24f;
        card.EngineObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        var title = RectTransform.Create("title", card).Place(new Vector2(0.5f, 1f), new Vector2(400f, 80f)).EngineObject.AddComponent<Label>();
        title.Text = "<b>Daily</b> <color=#FFCC00>reward</color> and <link=terms>terms</link>";
        var ring = Box("ring", card, new Vector2(0f, 1f), new Vector2(60f)).EngineObject.GetComponent<Image>()!;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.6f;
        var frame = Box("frame", card, new Vector2(1f, 1f), new Vector2(60f)).EngineObject.GetComponent<Image>()!;
        // Four bytes per pixel, so 256 bytes for 8 by 8.
        frame.Texture = new Texture(8, 8, new byte[8 * 8 * 4]);
        frame.Type = ImageType.Sliced;
        frame.Border = new Vector4(2f);

        var viewport = Box("viewport", card, new Vector2(0.5f), new Vector2(400f, 500f));
        viewport.EngineObject.AddComponent<RectMask>();
        var view = viewport.EngineObject.AddComponent<ScrollView>();
        var content = RectTransform.Create("content", viewport);
        // Both anchors lie on the viewport's top edge and the pivot is at the top, so the content
        // spans the width and its fitted height grows downwards.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        var column = content.EngineObject.AddComponent<ColumnLayout>();
        column.Spacing = 8f;
        column.ControlChildWidth = true;
        column.ExpandChildWidth = true;
        content.EngineObject.AddComponent<ContentSizeFitter>().FitHeight = true;
        view.Content = content;
        // Twenty rows of 90 with 19 gaps of 8 come to 1952 units against a viewport of 500, so
        // most rows lie outside the mask.
        for (var i = 0; i < 20; i++)
        {
            var row = Box($"row{i}", content, Vector2.Zero, new Vector2(10f, 90f));
            row.EngineObject.AddComponent<Button>();
            var text = RectTransform.Create("text", row).Fill(10f).EngineObject.AddComponent<Label>();
            text.Text = $"Quest {i}: collect <b>{i * 10}</b> rings";
            text.Alignment = Alignment.MiddleLeft;
        }
        var field = RectTransform.Create("field", card).Place(new Vector2(0.5f, 0f), new Vector2(400f, 60f));
        var textField = field.EngineObject.AddComponent<TextField>();
        textField.TextLabel = RectTransform.Create("typed", field).Fill().EngineObject.AddComponent<Label>();
        textField.Text = "name";

        // Leaves the pointer resting over the list, so the measured frames run with something
        // under it.
        host.Send(InputEvent.Move(Middle(viewport)));
        host.Step(30);
        var commands = UiDrawList.Shared.Commands.Count;
        // The counter covers this thread only. Nothing but the steps may stand between its two
        // reads, since an assertion or a formatted string there would be counted as well.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(commands, UiDrawList.Shared.Commands.Count);
        // The message is formatted even when the check passes, which is one reason it comes after
        // the measurement.
        Assert.True(commands > 20, $"{commands} draw commands");
        Assert.Contains(UiDrawList.Shared.Commands, c => c.Kind == UiDrawKind.Triangles);
        Assert.Contains(UiDrawList.Shared.Commands, c => c.Kind == UiDrawKind.RoundedQuad);
    });
}
