namespace RingTower.Desktop.Input;

/// <summary>
/// Minimise, restore and focus as the window system reported them, waiting for the main loop to hand
/// them to the engine between frames (never from inside SDL's event pump).
/// </summary>
sealed class WindowState
{
    readonly Lock _gate = new();
    bool? _minimized;
    bool? _focused;

    public void SetMinimized(bool minimized)
    {
        lock (_gate)
            _minimized = minimized;
    }

    public void SetFocused(bool focused)
    {
        lock (_gate)
            _focused = focused;
    }

    /// <summary>The changes since the last call; null where nothing changed.</summary>
    public (bool? Minimized, bool? Focused) Take()
    {
        lock (_gate)
        {
            var changes = (_minimized, _focused);
            (_minimized, _focused) = (null, null);
            return changes;
        }
    }
}
