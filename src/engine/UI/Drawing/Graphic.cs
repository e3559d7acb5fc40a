using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.Engine.UI;

/// <summary>
/// Something a canvas draws in its rectangle. It takes the pointer (as the topmost target under it)
/// while <see cref="RaycastTarget"/> is set; the events go to the first handler on its object or a
/// parent. Needs a <see cref="RectTransform"/>.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplies <see cref="Color"/>; a button's state colour.</summary>
    [field: NotCopied]
    internal Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => RectTransform.Of(this);

    /// <summary>The colour to draw with: own colour, tint and the groups' alpha.</summary>
    internal Color DrawColor(Color color, float alpha) =>
        new(color.R * Tint.R, color.G * Tint.G, color.B * Tint.B, color.A * Tint.A * alpha);

    /// <summary>Adds this graphic's draw commands; <paramref name="painter"/> is set to its rectangle.</summary>
    internal abstract void Paint(UiPainter painter);
}
