using System.Numerics;
using RingTower.Engine.Objects;

namespace RingTower.Engine.Rendering;

/// <summary>
/// The eye the world is drawn from: it looks along its object's forward axis (-Z) with a vertical field
/// of view, and paints the sky behind everything with a blend from <see cref="SkyTop"/> to
/// <see cref="SkyBottom"/>. The first enabled camera is the main one.
/// </summary>
public sealed class Camera : Component
{
    static readonly List<Camera> Drawn = [];

    /// <summary>The camera the frame is drawn from, or null when none is enabled.</summary>
    public static Camera? Main => Drawn.Count > 0 ? Drawn[0] : null;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Nearest and farthest distances drawn, in world units.</summary>
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 200f;
    public Color SkyTop { get; set; } = Color.FromHex("#8EC5FF");
    public Color SkyBottom { get; set; } = Color.FromHex("#F4E9FF");
    /// <summary>Object layers this camera draws, one bit each; all by default.</summary>
    public int CullingMask { get; set; } = ~0;

    public Matrix4x4 View => Matrix4x4.CreateLookAt(Transform.Position, Transform.Position + Transform.Forward, Transform.Up);

    /// <summary>The lens for a picture <paramref name="aspect"/> times as wide as it is high.</summary>
    public Matrix4x4 Projection(float aspect) => Matrix4x4.CreatePerspectiveFieldOfView(
        Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 180f, aspect > 0 ? aspect : 1f, Math.Max(Near, 0.001f), Math.Max(Far, Near + 0.01f));

    /// <summary>Whether objects on <paramref name="layer"/> show through this camera.</summary>
    public bool Draws(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    protected internal override void OnEnable() => Drawn.Add(this);

    protected internal override void OnDisable() => Drawn.Remove(this);
}
