using System.Numerics;
using RingTower.Engine.Rendering;

namespace RingTower.Engine.UI;

/// <summary>A texture drawn as it is (a downloaded picture, a video frame), or a part of it.</summary>
public sealed class RawImage : Graphic, ILayoutContent
{
    public Texture? Texture { get; set; }
    /// <summary>The part of the texture to show, 0 to 1, origin at the texture's top left.</summary>
    public UiRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public float PreferredWidth => Texture?.Width ?? 0f;
    public float PreferredHeight => Texture?.Height ?? 0f;

    internal override void Paint(UiPainter painter)
    {
        if (Texture is null)
            return;
        painter.Quad(RectTransform.Rect, DrawColor(Color, painter.Alpha), Texture, UvRect.Min, UvRect.Max);
    }
}
