using System.Numerics;

namespace RingTower.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
}

public enum Key
{
    None,
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Tab,
    Space,
    F1,
    F2,
    F3,
}

/// <summary>
/// One input event as the host saw it, in screen pixels with the origin at the top left. Events come
/// from the window system's event stream, not from polled state, so a press and release within one
/// frame are both seen.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, float WheelDelta = 0, Key Key = Key.None, char Character = '\0')
{
    public static InputEvent Down(Vector2 at) => new(InputEventKind.PointerDown, at);
    public static InputEvent Up(Vector2 at) => new(InputEventKind.PointerUp, at);
    public static InputEvent Move(Vector2 to) => new(InputEventKind.PointerMove, to);
    public static InputEvent Scroll(Vector2 at, float delta) => new(InputEventKind.Wheel, at, delta);
    public static InputEvent Press(Key key) => new(InputEventKind.KeyDown, default, Key: key);
    public static InputEvent Release(Key key) => new(InputEventKind.KeyUp, default, Key: key);
    public static InputEvent Typed(char c) => new(InputEventKind.Text, default, Character: c);
}
