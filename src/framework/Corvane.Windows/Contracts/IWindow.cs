using RingTower.Engine.UI;

namespace Corvane.Core;

/// <summary>A screen or pop-up. Show and hide go through the window manager, which queues and animates them.</summary>
public interface IWindow
{
    void Show();

    void Hide();

    /// <summary>True for a screen, false for a pop-up above the top screen.</summary>
    bool IsFullScreen { get; }

    bool IsShown { get; }

    RectTransform RectTransform { get; }

    /// <summary>Resolves at the window's next hide, whether it is shown at the moment of asking or not.</summary>
    IPromise HidePromise { get; }
}
