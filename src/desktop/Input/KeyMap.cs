using RingTower.Engine.Input;

namespace RingTower.Desktop.Input;

/// <summary>SDL2 key symbols of the keys the game listens to.</summary>
static class KeyMap
{
    const int Scancoded = 1 << 30; // SDL marks symbols without a character with this bit

    public static Key From(int symbol) => symbol switch
    {
        27 => Key.Escape,
        13 or (Scancoded | 88) => Key.Enter, // return, keypad enter
        8 => Key.Backspace,
        127 => Key.Delete,
        9 => Key.Tab,
        32 => Key.Space,
        Scancoded | 79 => Key.Right,
        Scancoded | 80 => Key.Left,
        Scancoded | 81 => Key.Down,
        Scancoded | 82 => Key.Up,
        Scancoded | 74 => Key.Home,
        Scancoded | 77 => Key.End,
        Scancoded | 58 => Key.F1,
        Scancoded | 59 => Key.F2,
        Scancoded | 60 => Key.F3,
        _ => Key.None,
    };
}
