using RingTower.Engine.Host;
using RingTower.Engine.Input;

namespace RingTower.Desktop.Input;

/// <summary>
/// Input events as the window system delivered them, waiting for the next frame. Filled from the SDL
/// event watch and drained by the engine on the main thread. Consecutive pointer moves merge into the
/// last one, so a frame sees at most one move between presses however fast the mouse reports.
/// </summary>
sealed class InputQueue : IInputSource
{
    readonly Lock _gate = new();
    readonly List<InputEvent> _pending = new(64);

    public void Add(in InputEvent e)
    {
        lock (_gate)
        {
            if (e.Kind == InputEventKind.PointerMove && _pending.Count > 0 && _pending[^1].Kind == InputEventKind.PointerMove)
                _pending[^1] = e;
            else
                _pending.Add(e);
        }
    }

    public void Drain(List<InputEvent> into)
    {
        lock (_gate)
        {
            into.AddRange(_pending);
            _pending.Clear();
        }
    }
}
