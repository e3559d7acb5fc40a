using RingTower.Engine.UI;

namespace Corvane.Core;

/// <summary>The strip that the window manager shows together with the screens that ask for it.</summary>
public interface ITopBar
{
    /// <summary>Called once by the window manager at its start-up.</summary>
    void Init();

    /// <summary>Every set switches the bar, also when the value does not change.</summary>
    bool IsShown { get; set; }

    RectTransform RectTransform { get; }
}
