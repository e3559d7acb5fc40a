using RingTower.Engine.Objects;

namespace RingTower.Engine.UI;

/// <summary>
/// Clips what its children draw to its own rectangle, and lets the pointer reach them only inside it.
/// The clip is the screen-aligned bounds of the rectangle, which is exact while it is not turned.
/// </summary>
public sealed class RectMask : Component;
