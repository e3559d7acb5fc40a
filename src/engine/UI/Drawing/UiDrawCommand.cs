using System.Numerics;
using RingTower.Engine.Rendering;

namespace RingTower.Engine.UI;

public enum UiDrawKind : byte
{
    /// <summary>A textured (or plain white) rectangle.</summary>
    Quad,
    /// <summary>A plain rectangle with round, anti-aliased corners of <see cref="UiDrawCommand.Radius"/> pixels.</summary>
    RoundedQuad,
    /// <summary>One run of text in one style.</summary>
    Text,
    /// <summary>Triangles from <see cref="UiDrawList.Vertices"/>, three vertices each.</summary>
    Triangles,
}

/// <summary>
/// One thing the UI draws, in screen pixels with the origin at the top left and y down. A quad or a
/// text run starts at <see cref="Origin"/> (its top left corner) and is turned clockwise by
/// <see cref="Rotation"/> radians about that corner. Colours are straight alpha with the canvas
/// groups' alpha already applied. Everything is clipped to <see cref="Clip"/>.
/// </summary>
public readonly record struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }
    public Vector2 Origin { get; init; }
    /// <summary>Width and height of a quad, in pixels.</summary>
    public Vector2 Size { get; init; }
    public float Rotation { get; init; }
    public Color Color { get; init; }
    public RectInt Clip { get; init; }
    /// <summary>The picture of a quad; null draws plain colour.</summary>
    public Texture? Texture { get; init; }
    /// <summary>The part of <see cref="Texture"/> to draw, 0 to 1, origin top left.</summary>
    public Vector2 UvMin { get; init; }
    public Vector2 UvMax { get; init; }
    /// <summary>Corner radius in pixels of a rounded quad.</summary>
    public float Radius { get; init; }
    public string? Text { get; init; }
    /// <summary>Font pixel size the text was laid out at; draw the font at this size.</summary>
    public float FontSize { get; init; }
    /// <summary>Extra scale of a text run beyond its font size (a window scaling in), 1 at rest.</summary>
    public float TextScale { get; init; }
    public bool Bold { get; init; }
    public int FirstVertex { get; init; }
    public int VertexCount { get; init; }
}

/// <summary>A corner of a UI triangle: screen pixels, texture coordinates (origin top left), straight-alpha colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
