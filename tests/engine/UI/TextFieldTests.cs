/*
 * Drives one text field with simulated pointer and key events and checks its text, its label, its
 * placeholder and its submit event. Events are queued with Send and looked at after a Step, so a
 * whole run of keys is handled in order within one frame.
 */
using System.Numerics;
using RingTower.Engine.Input;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using static RingTower.Engine.Tests.UI.UiFixture;

namespace RingTower.Engine.Tests.UI;

public class TextFieldTests
{
    [Fact]
    public void A_clicked_field_takes_typing_edits_at_the_caret_and_submits_on_enter() => Scenario.Run(static () =>
    {
        var host = Start();
        var canvas = Canvas();
        var rect = Box("field", canvas, new Vector2(0.5f), new Vector2(300f, 60f));
        var field = rect.EngineObject.AddComponent<TextField>();
        field.TextLabel = RectTransform.Create("text", rect).Fill().EngineObject.AddComponent<Label>();
        var placeholder = RectTransform.Create("hint", rect).Fill().EngineObject.AddComponent<Label>();
        placeholder.Text = "Your name";
        field.Placeholder = placeholder;
        var submitted = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        host.Step();
        Assert.True(placeholder.EngineObject.ActiveSelf);

        // Nothing has focus yet, so this character must not reach the field.
        host.Send(InputEvent.Typed('x'));
        host.Step();
        Assert.Equal("", field.Text);

        Click(host, Middle(rect));
        foreach (var c in "Rign")
            host.Send(InputEvent.Typed(c));
        // The caret goes from 4 to 2 in "Rign", Backspace removes the "i" and leaves "Rgn" with
        // the caret at 1, and the "n" makes "Rngn". End then moves the caret behind the last
        // letter for the "!".
        host.Send(InputEvent.Press(Key.Left));
        host.Send(InputEvent.Press(Key.Left));
        host.Send(InputEvent.Press(Key.Backspace));
        host.Send(InputEvent.Typed('n'));
        host.Send(InputEvent.Press(Key.End));
        host.Send(InputEvent.Typed('!'));
        host.Step();

        Assert.Equal("Rngn!", field.Text);
        Assert.Equal("Rngn!", field.TextLabel.Text);
        Assert.False(placeholder.EngineObject.ActiveSelf);

        host.Send(InputEvent.Press(Key.Enter));
        // Sent in the same frame as Enter, and still dropped, because Enter has already taken the
        // focus away.
        host.Send(InputEvent.Typed('?'));
        host.Step();
        Assert.Equal(["Rngn!"], submitted);
        Assert.False(field.IsFocused);
        Assert.Equal("Rngn!", field.Text);
    });
}
