using RingTower.Engine.Objects;

namespace RingTower.Engine.UI;

/// <summary>
/// Sizes its own rectangle to its content's preferred size on the chosen axes: a label's text, or a
/// layout group's children. Use it on a rectangle whose anchors meet on that axis.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; }
}
