using Corvane.RateUsManager;
using Corvane.Utils.UI;
using Corvane.Windows;
using RingTower.Engine;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using RingTower.Game;
using RingTower.TestSupport;

namespace RingTower.Benchmarks;

/// <summary>
/// Clicks through whatever stands between levels, as a player in a hurry would: agrees to the privacy
/// text, says "not now" to the rating, closes other pop-ups, takes the next level, opens and leaves the
/// chest, and tries again after a death. It presses and releases at a control's middle, through the
/// real hit-testing, and waits a few frames after each click so that screens can move.
/// </summary>
sealed class ScreenPlayer(Action<InputEvent> send, Action? beforeClick = null)
{
    /// <summary>Frames to wait after a click before looking again; pop-ups animate in and out meanwhile.</summary>
    const int Settle = 20;

    /// <summary>The game's own panels, in the order they are taken when several are up.</summary>
    static readonly string[] Panels =
    [
        "Chest/Card/After/Close",
        "Chest/Card/Before/Open",
        "Finish/Card/Next",
        "Try again/Card/Try again",
    ];

    /// <summary>Seconds an advert is watched before it is closed: longer than a rewarded advert's countdown.</summary>
    const double WatchSeconds = 5.5;

    readonly List<Window> _windows = [];
    RectTransform? _seen;
    double? _advertSince;
    int _wait;

    public int Clicks { get; private set; }

    /// <summary>Looks at the screen once this frame; true when it clicked something or is still waiting for the last click to take effect.</summary>
    public bool Tick()
    {
        if (_wait > 0)
        {
            _wait--;
            return true;
        }
        // An advert covers everything and is watched to its end, so that a rewarded one pays; nothing
        // under it is pressed meanwhile.
        if (ScriptedPointer.Find("House advert/Card") is not null)
        {
            _advertSince ??= Time.UnscaledElapsed;
            if (Time.UnscaledElapsed - _advertSince >= WatchSeconds && ScriptedPointer.Find("House advert/Card/Close") is { } close)
            {
                Click((RectTransform)close.Transform);
                _advertSince = null;
            }
            return true;
        }
        if (TopWindowControl() is { } control || (control = PanelControl()) is not null)
        {
            // A control that has just come up may not be laid out yet: its middle would be the screen's.
            if (control != _seen)
            {
                _seen = control;
                _wait = Settle;
                return true;
            }
            Click(control);
            return true;
        }
        return false;
    }

    /// <summary>What to press on the first shown pop-up, or null when none is up.</summary>
    RectTransform? TopWindowControl()
    {
        _windows.Clear();
        EngineObject.FindAll(_windows);
        foreach (var window in _windows)
        {
            if (!window.IsShown || !window.EngineObject.ActiveInHierarchy)
                continue;
            var press = window switch
            {
                PrivacyPolicyWindow { agreementToggle: { IsOn: false } toggle } => toggle.Transform,
                PrivacyPolicyWindow privacy => privacy.acceptButton?.Transform,
                RateUsWindow rate => rate.notDecidedButton?.Transform,
                { closeButton: { } close } => close.Transform,
                _ => null,
            };
            if (press is RectTransform rect && press.EngineObject.ActiveInHierarchy)
                return rect;
        }
        return null;
    }

    static RectTransform? PanelControl()
    {
        if (GameController.instance is null)
            return null;
        foreach (var name in Panels)
            if (ScriptedPointer.Find(name) is { } found)
                return (RectTransform)found.Transform;
        return null;
    }

    void Click(RectTransform rect)
    {
        beforeClick?.Invoke();
        var at = ScriptedPointer.Middle(rect);
        send(InputEvent.Down(at));
        send(InputEvent.Up(at));
        Clicks++;
        _wait = Settle;
        _seen = null; // it may belong to a scene about to go
    }
}
