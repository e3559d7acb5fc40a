/*
 * Checks which object gets the pointer and which events it hears. The tests place overlapping or
 * nested rectangles on a canvas, step once so that they have a layout, then send input to the host
 * and step again to have it handled. PointerRecorder keeps its events in static lists shared by
 * all targets, so the order between objects can be compared, and a test with several phases clears
 * the list between them.
 */
using System.Numerics;
using RingTower.Engine.Input;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using static RingTower.Engine.Tests.UI.UiFixture;

namespace RingTower.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// Targets are centred in their parent, so those under one parent overlap at its middle and
    /// their order decides which is hit.
    /// </summary>
    static RectTransform Target(string name, RectTransform parent, Vector2 size)
    {
        var rect = Box(name, parent, new Vector2(0.5f), size);
        rect.EngineObject.AddComponent<PointerRecorder>();
        return rect;
    }

    [Fact]
    public void The_topmost_target_takes_the_click_by_canvas_order_then_sibling_order() => Scenario.Run(static () =>
    {
        var host = Start();
        // The higher canvas is created first, so creation order would give the opposite result to
        // sort order.
        var high = Canvas("high", sortOrder: 5);
        var low = Canvas("low", sortOrder: 1);
        Target("onLow", low, new Vector2(200f));
        var first = Target("first", high, new Vector2(200f));
        var second = Target("second", high, new Vector2(100f));
        host.Step();
        var middle = new Vector2(270f, 480f);

        Click(host, middle);
        Assert.Equal(["second:enter", "second:down", "second:up", "second:click"], PointerRecorder.Heard);

        PointerRecorder.Heard.Clear();
        // The larger target now covers the smaller one completely, so the same point hits the
        // other object.
        first.SetAsLastSibling();
        host.Step();
        Click(host, middle);
        Assert.Contains("first:click", PointerRecorder.Heard);
        Assert.DoesNotContain("second:click", PointerRecorder.Heard);

        PointerRecorder.Heard.Clear();
        // Disabling the component takes the whole canvas out of hit testing, and the click falls
        // to the canvas below although the object itself stays active.
        high.EngineObject.GetComponent<Canvas>()!.Enabled = false;
        host.Step();
        Click(host, middle);
        Assert.Contains("onLow:click", PointerRecorder.Heard);
        Assert.True(high.EngineObject.ActiveSelf);
        _ = second;
    });

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_the_pointer_through_and_one_not_interactable_disables_buttons() => Scenario.Run(static () =>
    {
        var host = Start();
        var canvas = Canvas();
        var behind = Target("behind", canvas, new Vector2(300f));
        var front = Box("front", canvas, new Vector2(0.5f), new Vector2(200f));
        var clicks = 0;
        var button = front.EngineObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        var group = front.EngineObject.AddComponent<CanvasGroup>();
        host.Step();

        // With the group's initial settings the button is clicked and hides what lies behind it.
        Click(host, Middle(front));
        Assert.Equal(1, clicks);
        Assert.DoesNotContain("behind:click", PointerRecorder.Heard);

        group.Interactable = false;
        Click(host, Middle(front));
        Assert.Equal(1, clicks);

        // The front box still covers this point, so the click can only reach the target behind if
        // the group lets it through.
        group.BlocksPointer = false;
        Click(host, Middle(front));
        Assert.Contains("behind:click", PointerRecorder.Heard);
        _ = behind;
    });

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click_but_a_release_elsewhere_is_not() => Scenario.Run(static () =>
    {
        var host = Start();
        var canvas = Canvas();
        var left = Box("left", canvas, new Vector2(0.25f, 0.5f), new Vector2(100f));
        var right = Box("right", canvas, new Vector2(0.75f, 0.5f), new Vector2(100f));
        var clicks = new List<string>();
        var leftButton = left.EngineObject.AddComponent<Button>();
        leftButton.OnClick.AddListener(() => clicks.Add("left"));
        right.EngineObject.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("right"));
        host.Step();

        Click(host, Middle(left));
        Assert.Equal(["left"], clicks);

        // Press and release are handled in separate frames here, so the pressed state can be read
        // in between. The release over the other button must clear that state without a click on
        // either.
        host.Send(InputEvent.Down(Middle(left)));
        host.Step();
        Assert.True(leftButton.IsPressed);
        host.Send(InputEvent.Up(Middle(right)));
        host.Step();
        Assert.Equal(["left"], clicks);
        Assert.False(leftButton.IsPressed);
    });

    [Fact]
    public void Pointer_motion_is_merged_into_one_drag_event_a_frame() => Scenario.Run(static () =>
    {
        var host = Start();
        var canvas = Canvas();
        Target("pad", canvas, new Vector2(400f));
        host.Step();
        var start = new Vector2(270f, 480f);

        host.Send(InputEvent.Down(start));
        for (var i = 1; i <= 5; i++)
            host.Send(InputEvent.Move(start + new Vector2(0f, 4f * i)));
        // The press and all five moves are handled in this frame. They give one drag of 0, 20, the
        // whole way from the press, with the begin event before it.
        host.Step();
        for (var i = 1; i <= 3; i++)
            host.Send(InputEvent.Move(start + new Vector2(5f * i, 20f)));
        host.Step();
        // A frame without motion must add no drag event.
        host.Step();
        host.Send(InputEvent.Move(start + new Vector2(15f, 30f)));
        // The release comes in the same frame as the last move, and that move is still reported as
        // a drag before the up event.
        host.Send(InputEvent.Up(start + new Vector2(15f, 30f)));
        host.Step();

        // Dragging the very object that took the press still ends in its click; see the scroll view tests for a cancelled one.
        Assert.Equal(["pad:enter", "pad:down", "pad:begin", "pad:drag", "pad:drag", "pad:drag", "pad:up", "pad:click", "pad:end"], PointerRecorder.Heard);
        Assert.Equal([new Vector2(0f, 20f), new Vector2(15f, 0f), new Vector2(0f, 10f)], PointerRecorder.DragDeltas);
    });

    [Fact]
    public void Leaving_a_target_raises_exit_once_and_moving_within_its_children_does_not() => Scenario.Run(static () =>
    {
        var host = Start();
        var canvas = Canvas();
        var outer = Target("outer", canvas, new Vector2(300f));
        Target("inner", outer, new Vector2(100f));
        host.Step();

        host.Send(InputEvent.Move(new Vector2(270f, 480f)));
        host.Step();
        // This point is inside the outer target (y 330 to 630) but above the inner one (430 to
        // 530). The outer target must not hear another enter or exit for it.
        host.Send(InputEvent.Move(new Vector2(270f, 360f)));
        host.Step();
        host.Send(InputEvent.Move(new Vector2(10f, 10f)));
        host.Step();

        // Entering the inner target also enters its parent, the innermost first.
        Assert.Equal(["inner:enter", "outer:enter", "inner:exit", "outer:exit"], PointerRecorder.Heard);
    });
}
