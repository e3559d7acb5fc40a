using System.Runtime.InteropServices;

namespace RingTower.Desktop.Native;

/// <summary>
/// SDL2's event union (56 bytes), with the fields this host reads laid out at their offsets in the
/// mouse, wheel, keyboard, text and window variants.
/// </summary>
[StructLayout(LayoutKind.Explicit, Size = 56)]
unsafe struct SdlEvent
{
    [FieldOffset(0)] public SdlEventType Type;
    [FieldOffset(8)] public uint WindowId;

    // Window: the sub-event at 12, its two data words at 16 and 20.
    [FieldOffset(12)] public SdlWindowEvent WindowEvent;

    // Mouse button: which button at 16; mouse motion and button: position in window points at 20 and 24.
    [FieldOffset(16)] public byte Button;
    [FieldOffset(20)] public int MouseX;
    [FieldOffset(24)] public int MouseY;

    // Wheel: whole notches at 20 (vertical), flipped when the direction at 24 is 1, fractional notches at 32.
    [FieldOffset(20)] public int WheelY;
    [FieldOffset(24)] public uint WheelDirection;
    [FieldOffset(32)] public float PreciseWheelY;

    // Keyboard: repeat flag at 13, key symbol at 20.
    [FieldOffset(13)] public byte Repeat;
    [FieldOffset(20)] public int KeySymbol;

    // Text input: up to 32 bytes of UTF-8 at 12, zero-terminated.
    [FieldOffset(12)] public fixed byte Text[32];
}

enum SdlEventType : uint
{
    Quit = 0x100,
    Window = 0x200,
    KeyDown = 0x300,
    KeyUp = 0x301,
    TextInput = 0x303,
    MouseMotion = 0x400,
    MouseButtonDown = 0x401,
    MouseButtonUp = 0x402,
    MouseWheel = 0x403,
}

enum SdlWindowEvent : byte
{
    Shown = 1,
    Hidden = 2,
    Minimized = 7,
    Maximized = 8,
    Restored = 9,
    FocusGained = 12,
    FocusLost = 13,
}
