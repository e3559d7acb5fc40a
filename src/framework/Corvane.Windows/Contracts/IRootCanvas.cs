using RingTower.Engine.UI;

namespace Corvane.Core;

/// <summary>One of the window manager's root canvases.</summary>
public interface IRootCanvas
{
    Canvas Canvas { get; }
}
