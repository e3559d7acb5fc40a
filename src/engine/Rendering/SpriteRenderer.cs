using System.Numerics;
using RingTower.Engine.Objects;

namespace RingTower.Engine.Rendering;

/// <summary>A picture standing in the world at its object's position, always turned to face the camera.</summary>
public sealed class SpriteRenderer : Component
{
    internal static readonly ComponentSet<SpriteRenderer> Drawn = new();

    /// <summary>The picture; a soft round dot when null.</summary>
    public Texture? Texture { get; set; }
    /// <summary>Tint, multiplied with the picture; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>Turn about the line of sight, in degrees.</summary>
    public float Rotation { get; set; }
    public bool Visible { get; set; } = true;

    internal BillboardDraw Billboard => new(Texture, Transform.Position, Size, Color, Rotation * MathF.PI / 180f);

    protected internal override void OnEnable() => Drawn.Add(this);

    protected internal override void OnDisable() => Drawn.Remove(this);
}
