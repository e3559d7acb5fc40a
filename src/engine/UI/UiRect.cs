using System.Numerics;

namespace RingTower.Engine.UI;

/// <summary>An axis-aligned rectangle in canvas units, y up: <see cref="Min"/> is the lower left corner.</summary>
public readonly record struct UiRect(Vector2 Min, Vector2 Size)
{
    public UiRect(float x, float y, float width, float height) : this(new Vector2(x, y), new Vector2(width, height))
    {
    }

    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size * 0.5f;
    public float Width => Size.X;
    public float Height => Size.Y;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.X <= Min.X + Size.X && point.Y <= Min.Y + Size.Y;
}
