/*
 * Checks scrolling by wheel, by drag and by setting the position, together with its effect on
 * clicks. List builds the same scroll view for each test, and the tests step the host before
 * sending input so that the content has its height. That height is 1000 in a viewport of 300,
 * which leaves 700 to scroll. The content's anchored y runs from 0 at the top to 700 at the end,
 * while the normalized position runs from 1 down to 0.
 */
using System.Numerics;
using RingTower.Engine.Input;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using static RingTower.Engine.Tests.UI.UiFixture;

namespace RingTower.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 300 by 300 viewport in the screen's middle over ten 100-unit rows, each a button that counts its clicks.</summary>
    static (ScrollView View, RectTransform Content, int[] Clicks) List()
    {
        var canvas = Canvas();
        var viewport = Box("viewport", canvas, new Vector2(0.5f), new Vector2(300f));
        viewport.EngineObject.AddComponent<RectMask>();
        var view = viewport.EngineObject.AddComponent<ScrollView>();
        var content = RectTransform.Create("content", viewport);
        // Anchors and pivot on the viewport's top edge make the content as wide as the viewport
        // and let it grow downwards, so a positive anchored y means that it has been scrolled up.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var column = content.EngineObject.AddComponent<ColumnLayout>();
        column.ControlChildWidth = true;
        column.ExpandChildWidth = true;
        content.EngineObject.AddComponent<ContentSizeFitter>().FitHeight = true;
        view.Content = content;
        var clicks = new int[10];
        for (var i = 0; i < 10; i++)
        {
            var row = Box($"row{i}", content, Vector2.Zero, new Vector2(10f, 100f));
            // The lambda needs its own copy: the loop variable is shared by all of them and would
            // be 10, past the array's end, by the time a row is clicked.
            var index = i;
            row.EngineObject.AddComponent<Button>().OnClick.AddListener(() => clicks[index]++);
        }
        return (view, content, clicks);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_content_and_reports_the_position() => Scenario.Run(static () =>
    {
        var host = Start();
        var (view, content, _) = List();
        var reported = new List<Vector2>();
        view.OnValueChanged.AddListener(reported.Add);
        host.Step(2);
        Assert.Equal(1f, view.VerticalNormalizedPosition);

        host.Send(InputEvent.Scroll(new Vector2(270f, 480f), -2f));
        host.Step();
        // Two wheel units move 160, so one moves 80.
        Assert.Equal(160f, content.AnchoredPosition.Y);
        Assert.Equal(1f - 160f / 700f, view.VerticalNormalizedPosition, 4);
        // Exactly one report also shows that the initial layout raised none.
        Assert.Single(reported);

        host.Send(InputEvent.Scroll(new Vector2(270f, 480f), -20f));
        host.Step();
        // Twenty more units would add 1600, but the content stops at its end.
        Assert.Equal(700f, content.AnchoredPosition.Y);
        Assert.Equal(0f, view.VerticalNormalizedPosition);

        // This point lies outside the viewport, so the wheel must have no effect there.
        host.Send(InputEvent.Scroll(new Vector2(20f, 20f), 5f));
        host.Step();
        Assert.Equal(700f, content.AnchoredPosition.Y);
    });

    [Fact]
    public void Dragging_moves_the_content_cancels_the_press_and_glides_on() => Scenario.Run(static () =>
    {
        var host = Start();
        var (view, content, clicks) = List();
        host.Step(2);
        var start = new Vector2(270f, 550f);

        host.Send(InputEvent.Down(start));
        host.Step();
        for (var i = 1; i <= 5; i++)
        {
            host.Send(InputEvent.Move(start - new Vector2(0f, 30f * i)));
            host.Step();
        }
        Assert.Equal(150f, content.AnchoredPosition.Y, 3);
        // The content has followed the pointer, so the release is over the same row as the press.
        // Only the drag's cancelling of the press keeps that row from being clicked.
        host.Send(InputEvent.Up(start - new Vector2(0f, 150f)));
        host.Step();
        var released = content.AnchoredPosition.Y;
        host.Step(5);

        Assert.All(clicks, count => Assert.Equal(0, count));
        Assert.True(content.AnchoredPosition.Y > released + 20f, $"glided from {released} to {content.AnchoredPosition.Y}");
        host.Step(600);
        // The glide must come to a full stop, not just become slow.
        Assert.Equal(Vector2.Zero, view.Velocity);
    });

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_are_clipped_for_the_pointer() => Scenario.Run(static () =>
    {
        var host = Start();
        var (view, _, clicks) = List();
        host.Step(2);
        view.VerticalNormalizedPosition = 1f - 200f / 700f;
        host.Step();

        // Row 1 now lies above the viewport's top edge (y 330 on screen), where nothing else is.
        Click(host, new Vector2(270f, 300f));
        // With 200 scrolled away, row 2 covers y 330 to 430, so this click counts for it.
        Click(host, new Vector2(270f, 380f));

        Assert.Equal([0, 0, 1, 0, 0, 0, 0, 0, 0, 0], clicks);
        Assert.Null(UiSystem.Raycast(new Vector2(270f, 300f)));
    });
}
