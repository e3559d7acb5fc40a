using System.Numerics;
using RingTower.Engine.Host;

namespace RingTower.Engine.Input;

/// <summary>
/// This frame's input: the events in arrival order and what they add up to. Filled at the start of
/// each frame from the host; read by the UI event system and by components.
/// </summary>
public static class InputState
{
    static readonly List<InputEvent> FrameEvents = new(64);
    static readonly HashSet<Key> PressedThisFrame = [];

    public static IReadOnlyList<InputEvent> Events => FrameEvents;
    /// <summary>Where the pointer was last seen, in screen pixels.</summary>
    public static Vector2 PointerPosition { get; private set; }
    public static bool IsPointerHeld { get; private set; }

    /// <summary>Whether <paramref name="key"/> went down during this frame.</summary>
    public static bool KeyPressed(Key key) => PressedThisFrame.Contains(key);

    internal static void BeginFrame(IInputSource source)
    {
        FrameEvents.Clear();
        PressedThisFrame.Clear();
        source.Drain(FrameEvents);
        foreach (var e in FrameEvents)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    IsPointerHeld = true;
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerUp:
                    IsPointerHeld = false;
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerMove:
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.KeyDown:
                    PressedThisFrame.Add(e.Key);
                    break;
            }
        }
    }
}
