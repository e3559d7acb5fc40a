using System.Numerics;
using RingTower.Engine.Rendering;

namespace RingTower.Engine.UI;

public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine patches: corners keep their size, edges and middle stretch.</summary>
    Sliced,
    /// <summary>Only a part shows, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A wedge that sweeps round the centre.</summary>
    Radial360,
}

/// <summary>Where a fill starts: the side a bar grows from, or the edge a radial sweep begins at.</summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}

/// <summary>
/// A picture, or plain colour when it has none, in its rectangle. A <see cref="CornerRadius"/> above
/// zero draws a plain rectangle with round anti-aliased corners instead (cards, buttons, bars).
/// </summary>
public sealed class Image : Graphic, ILayoutContent
{
    const int MaxRadialCorners = 24;

    public Texture? Texture { get; set; }
    public ImageType Type { get; set; }
    /// <summary>Fixed edges of a sliced picture in texture pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; set; }
    /// <summary>Canvas units per texture pixel of the fixed edges.</summary>
    public float BorderScale { get; set; } = 1f;
    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }
    /// <summary>0 shows nothing, 1 everything.</summary>
    public float FillAmount { get; set; } = 1f;
    /// <summary>Direction of a radial sweep as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Corner radius in canvas units; above zero the image is a rounded plain shape.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Keeps the picture's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public float PreferredWidth => Texture?.Width ?? 0f;
    public float PreferredHeight => Texture?.Height ?? 0f;

    internal override void Paint(UiPainter painter)
    {
        var rect = RectTransform.Rect;
        var color = DrawColor(Color, painter.Alpha);
        if (PreserveAspect && Texture is { Width: > 0, Height: > 0 } texture && Type != ImageType.Sliced)
            rect = Fit(rect, texture.Width / (float)texture.Height);
        switch (Type)
        {
            case ImageType.Sliced when Texture is not null && CornerRadius <= 0f:
                PaintSliced(painter, rect, color, Texture);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                PaintRadial(painter, rect, color);
                break;
            case ImageType.Filled:
                var (part, uvMin, uvMax) = FilledPart(rect);
                PaintPlain(painter, part, color, uvMin, uvMax);
                break;
            default:
                PaintPlain(painter, rect, color, Vector2.Zero, Vector2.One);
                break;
        }
    }

    void PaintPlain(UiPainter painter, UiRect rect, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        if (CornerRadius > 0f)
            painter.RoundedQuad(rect, CornerRadius, color);
        else
            painter.Quad(rect, color, Texture, uvMin, uvMax);
    }

    static UiRect Fit(UiRect rect, float aspect)
    {
        var size = rect.Width / rect.Height > aspect ? new Vector2(rect.Height * aspect, rect.Height) : new Vector2(rect.Width, rect.Width / aspect);
        return new UiRect(rect.Center - size * 0.5f, size);
    }

    (UiRect Part, Vector2 UvMin, Vector2 UvMax) FilledPart(UiRect rect)
    {
        var amount = Math.Clamp(FillAmount, 0f, 1f);
        var horizontal = FillMethod == FillMethod.Horizontal;
        // Filling from the far side keeps the right (or top) part; texture v runs downwards.
        var fromFar = horizontal ? FillOrigin == FillOrigin.Right : FillOrigin == FillOrigin.Top;
        var min = rect.Min;
        var size = rect.Size;
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One;
        if (horizontal)
        {
            size.X *= amount;
            if (fromFar)
            {
                min.X = rect.Max.X - size.X;
                uvMin.X = 1f - amount;
            }
            else
                uvMax.X = amount;
        }
        else
        {
            size.Y *= amount;
            if (fromFar)
            {
                min.Y = rect.Max.Y - size.Y;
                uvMax.Y = amount;
            }
            else
                uvMin.Y = 1f - amount;
        }
        return (new UiRect(min, size), uvMin, uvMax);
    }

    void PaintSliced(UiPainter painter, UiRect rect, Color color, Texture texture)
    {
        // Edges shrink together when the rectangle is smaller than the two fixed edges.
        var border = Border * BorderScale;
        var fitX = border.X + border.Z > rect.Width ? rect.Width / (border.X + border.Z) : 1f;
        var fitY = border.Y + border.W > rect.Height ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = [rect.Min.X, rect.Min.X + border.X * fitX, rect.Max.X - border.Z * fitX, rect.Max.X];
        Span<float> ys = [rect.Min.Y, rect.Min.Y + border.Y * fitY, rect.Max.Y - border.W * fitY, rect.Max.Y];
        Span<float> us = [0f, Border.X / texture.Width, 1f - Border.Z / texture.Width, 1f];
        Span<float> vs = [1f, 1f - Border.Y / texture.Height, Border.W / texture.Height, 0f];
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                var piece = new UiRect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                painter.Quad(piece, color, texture, new Vector2(us[column], vs[row + 1]), new Vector2(us[column + 1], vs[row]));
            }
    }

    /// <summary>
    /// A wedge of the rectangle from the origin edge through <see cref="FillAmount"/> of a full turn,
    /// as a fan of triangles round the centre. Angles are measured on the unit square and stretched
    /// over the rectangle, so an eighth of a turn always reaches a corner.
    /// </summary>
    void PaintRadial(UiPainter painter, UiRect rect, Color color)
    {
        var amount = Math.Clamp(FillAmount, 0f, 1f);
        if (amount <= 0f)
            return;
        var start = FillOrigin switch
        {
            FillOrigin.Bottom => -MathF.PI / 2f,
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI / 2f,
            _ => MathF.PI,
        };
        var sweep = amount * MathF.Tau * (FillClockwise ? -1f : 1f);
        Span<float> angles = stackalloc float[8];
        var count = 0;
        angles[count++] = start;
        // The square's corners that the sweep passes, in sweep order.
        for (var k = -8; k <= 8 && count < 7; k++)
        {
            var corner = MathF.PI / 4f + k * MathF.PI / 2f;
            var along = (corner - start) / sweep;
            if (along > 0f && along < 1f)
                angles[count++] = corner;
        }
        SortAlong(angles[1..count], start, sweep);
        angles[count++] = start + sweep;

        Span<Vector2> corners = stackalloc Vector2[MaxRadialCorners];
        Span<Vector2> uvs = stackalloc Vector2[MaxRadialCorners];
        var used = 0;
        var center = rect.Center;
        for (var i = 0; i + 1 < count; i++)
        {
            Corner(rect, center, angles[i], corners, uvs, used);
            Corner(rect, center, angles[i + 1], corners, uvs, used + 1);
            corners[used + 2] = center;
            uvs[used + 2] = new Vector2(0.5f);
            used += 3;
        }
        painter.Triangles(corners[..used], uvs[..used], color, Texture);
    }

    static void SortAlong(Span<float> angles, float start, float sweep)
    {
        for (var i = 1; i < angles.Length; i++)
            for (var j = i; j > 0 && (angles[j] - start) / sweep < (angles[j - 1] - start) / sweep; j--)
                (angles[j], angles[j - 1]) = (angles[j - 1], angles[j]);
    }

    /// <summary>The point where a ray from the centre at <paramref name="angle"/> leaves the rectangle.</summary>
    static void Corner(UiRect rect, Vector2 center, float angle, Span<Vector2> corners, Span<Vector2> uvs, int at)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var reach = 1f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        var onSquare = direction * reach;
        corners[at] = center + onSquare * rect.Size * 0.5f;
        uvs[at] = new Vector2(0.5f + onSquare.X * 0.5f, 0.5f - onSquare.Y * 0.5f);
    }
}
