using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using RingTower.Desktop.Native;
using RingTower.Engine.Input;

namespace RingTower.Desktop.Input;

/// <summary>
/// Listens to SDL's event stream as events are queued, so that a press and release inside one frame
/// are both seen (polled mouse state misses them), and turns them into engine input and window state.
/// Runs on whichever thread pumps SDL events: the main thread, inside MonoGame's loop.
/// </summary>
sealed unsafe class SdlEventWatch : IDisposable
{
    const byte LeftButton = 1;

    readonly InputQueue _input;
    readonly WindowState _window;
    readonly uint _windowId;
    GCHandle _self;
    Vector2 _pointer;

    /// <summary>Pixels per window point; SDL reports the mouse in points.</summary>
    public float PixelRatio { get; set; } = 1f;
    /// <summary>Top left of the game's picture in the window, in pixels; the engine counts from there.</summary>
    public Vector2 Origin { get; set; }

    public SdlEventWatch(IntPtr window, InputQueue input, WindowState windowState)
    {
        _input = input;
        _window = windowState;
        _windowId = Sdl.GetWindowId(window);
        _self = GCHandle.Alloc(this);
        Sdl.AddEventWatch(&OnEvent, GCHandle.ToIntPtr(_self));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnEvent(IntPtr userData, SdlEvent* e)
    {
        try
        {
            if (GCHandle.FromIntPtr(userData).Target is SdlEventWatch watch)
                watch.Handle(e);
        }
        catch (Exception error)
        {
            // An exception must not unwind into SDL's C frames.
            Engine.Log.Exception(error, "window events");
        }
        return 1;
    }

    void Handle(SdlEvent* e)
    {
        switch (e->Type)
        {
            case SdlEventType.MouseMotion when e->WindowId == _windowId:
                _pointer = Pointer(e);
                _input.Add(InputEvent.Move(_pointer));
                break;
            case SdlEventType.MouseButtonDown when e->WindowId == _windowId && e->Button == LeftButton:
                _pointer = Pointer(e);
                _input.Add(InputEvent.Down(_pointer));
                break;
            case SdlEventType.MouseButtonUp when e->WindowId == _windowId && e->Button == LeftButton:
                _pointer = Pointer(e);
                _input.Add(InputEvent.Up(_pointer));
                break;
            case SdlEventType.MouseWheel when e->WindowId == _windowId:
                var notches = e->PreciseWheelY != 0 ? e->PreciseWheelY : e->WheelY;
                _input.Add(InputEvent.Scroll(_pointer, e->WheelDirection == 1 ? -notches : notches));
                break;
            case SdlEventType.KeyDown when e->Repeat == 0:
                if (KeyMap.From(e->KeySymbol) is var down and not Key.None)
                    _input.Add(InputEvent.Press(down));
                break;
            case SdlEventType.KeyUp:
                if (KeyMap.From(e->KeySymbol) is var up and not Key.None)
                    _input.Add(InputEvent.Release(up));
                break;
            case SdlEventType.TextInput:
                AddText(e);
                break;
            case SdlEventType.Window when e->WindowId == _windowId:
                HandleWindow(e->WindowEvent);
                break;
        }
    }

    Vector2 Pointer(SdlEvent* e) => new Vector2(e->MouseX, e->MouseY) * PixelRatio - Origin;

    void AddText(SdlEvent* e)
    {
        var bytes = new ReadOnlySpan<byte>(e->Text, 32);
        var end = bytes.IndexOf((byte)0);
        Span<char> chars = stackalloc char[32];
        var count = Encoding.UTF8.GetChars(end < 0 ? bytes : bytes[..end], chars);
        foreach (var c in chars[..count])
            _input.Add(InputEvent.Typed(c));
    }

    void HandleWindow(SdlWindowEvent kind)
    {
        switch (kind)
        {
            case SdlWindowEvent.Minimized or SdlWindowEvent.Hidden:
                _window.SetMinimized(true);
                break;
            case SdlWindowEvent.Restored or SdlWindowEvent.Maximized or SdlWindowEvent.Shown:
                _window.SetMinimized(false);
                break;
            case SdlWindowEvent.FocusGained:
                _window.SetFocused(true);
                break;
            case SdlWindowEvent.FocusLost:
                _window.SetFocused(false);
                break;
        }
    }

    public void Dispose()
    {
        if (!_self.IsAllocated)
            return;
        Sdl.DelEventWatch(&OnEvent, GCHandle.ToIntPtr(_self));
        _self.Free();
    }
}
