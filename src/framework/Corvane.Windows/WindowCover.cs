using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils;

/// <summary>A backdrop that hides its window when clicked: the first window on its own object or above it.</summary>
public sealed class WindowCover : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData pointer) => EngineObject.GetComponentInParent<IWindow>()?.Hide();
}
