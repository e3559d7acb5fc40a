using System.Numerics;
using RingTower.Engine.Rendering;

namespace RingTower.Engine.UI;

/// <summary>
/// Turns shapes in a rectangle's own space into screen-space draw commands. The UI system points it at
/// each rectangle in turn (its matrix, the groups' alpha, the clip) before that rectangle's graphics paint.
/// </summary>
sealed class UiPainter
{
    UiDrawList _list = UiDrawList.Shared;
    Matrix4x4 _toScreen = Matrix4x4.Identity;

    /// <summary>Product of the canvas groups' alpha above the current rectangle.</summary>
    public float Alpha { get; private set; } = 1f;
    /// <summary>Screen pixels per canvas unit of the canvas being drawn.</summary>
    public float CanvasScale { get; private set; } = 1f;
    public RectInt Clip { get; private set; }

    public void Begin(UiDrawList list, float canvasScale)
    {
        _list = list;
        CanvasScale = canvasScale;
    }

    public void Set(Matrix4x4 toScreen, float alpha, RectInt clip)
    {
        _toScreen = toScreen;
        Alpha = alpha;
        Clip = clip;
    }

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, _toScreen);

    /// <summary>Screen pixels per local unit along the rectangle's x axis.</summary>
    public float PixelsPerUnit => new Vector2(_toScreen.M11, _toScreen.M12).Length();

    public void Quad(UiRect rect, Color color, Texture? texture, Vector2 uvMin, Vector2 uvMax)
    {
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return;
        if (!Frame(rect, out var origin, out var size, out var rotation))
            return;
        _list.Commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Quad,
            Origin = origin,
            Size = size,
            Rotation = rotation,
            Color = color,
            Clip = Clip,
            Texture = texture,
            UvMin = uvMin,
            UvMax = uvMax,
        });
    }

    /// <summary>A plain rectangle with round corners of <paramref name="radius"/> local units.</summary>
    public void RoundedQuad(UiRect rect, float radius, Color color)
    {
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return;
        if (!Frame(rect, out var origin, out var size, out var rotation))
            return;
        var pixels = Math.Min(radius * size.X / rect.Width, Math.Min(size.X, size.Y) * 0.5f);
        _list.Commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.RoundedQuad,
            Origin = origin,
            Size = size,
            Rotation = rotation,
            Color = color,
            Clip = Clip,
            Radius = pixels,
            UvMax = Vector2.One,
        });
    }

    /// <summary>
    /// A run of text whose top left corner is at <paramref name="topLeft"/>, laid out at font size
    /// <paramref name="fontPixels"/>; <paramref name="box"/> (local units) only serves to skip runs
    /// outside the clip. At rest the run is drawn at exactly that size; only a rectangle scaled
    /// within the canvas (a window scaling in) scales the glyphs.
    /// </summary>
    public void Text(string text, Vector2 topLeft, Vector2 box, float fontPixels, bool bold, Color color)
    {
        if (color.A <= 0f || text.Length == 0)
            return;
        var rect = new UiRect(topLeft.X, topLeft.Y - box.Y, box.X, box.Y);
        if (!Frame(rect, out var origin, out _, out var rotation))
            return;
        _list.Commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Origin = origin,
            Rotation = rotation,
            Color = color,
            Clip = Clip,
            Text = text,
            FontSize = fontPixels,
            TextScale = PixelsPerUnit / CanvasScale,
            Bold = bold,
        });
    }

    /// <summary>Triangles given as corners in local space, three a triangle, with texture coordinates.</summary>
    public void Triangles(ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color color, Texture? texture)
    {
        if (color.A <= 0f || corners.Length < 3)
            return;
        var first = _list.Vertices.Count;
        for (var i = 0; i < corners.Length; i++)
            _list.Vertices.Add(new UiVertex(ToScreen(corners[i]), uvs[i], color));
        _list.Commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Triangles,
            Color = color,
            Clip = Clip,
            Texture = texture,
            FirstVertex = first,
            VertexCount = corners.Length,
        });
    }

    /// <summary>Screen bounds of a local rectangle, in whole pixels.</summary>
    public RectInt ScreenBounds(UiRect rect)
    {
        var a = ToScreen(rect.Min);
        var b = ToScreen(rect.Max);
        var c = ToScreen(new Vector2(rect.Min.X, rect.Max.Y));
        var d = ToScreen(new Vector2(rect.Max.X, rect.Min.Y));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var x = (int)MathF.Floor(min.X);
        var y = (int)MathF.Floor(min.Y);
        return new RectInt(x, y, (int)MathF.Ceiling(max.X) - x, (int)MathF.Ceiling(max.Y) - y);
    }

    /// <summary>
    /// The screen frame of a local rectangle: its top left corner, its size and its turn. False when it
    /// lies wholly outside the clip, so nothing needs drawing.
    /// </summary>
    bool Frame(UiRect rect, out Vector2 origin, out Vector2 size, out float rotation)
    {
        origin = ToScreen(new Vector2(rect.Min.X, rect.Max.Y));
        var right = ToScreen(rect.Max) - origin;
        var down = ToScreen(rect.Min) - origin;
        size = new Vector2(right.Length(), down.Length());
        rotation = MathF.Atan2(right.Y, right.X);
        return Overlaps(ScreenBounds(rect), Clip);
    }

    public static RectInt Intersect(RectInt a, RectInt b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectInt(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    static bool Overlaps(RectInt a, RectInt b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
