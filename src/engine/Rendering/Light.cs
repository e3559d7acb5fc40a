using RingTower.Engine.Objects;

namespace RingTower.Engine.Rendering;

/// <summary>
/// Sunlight: parallel rays along its object's forward axis, plus the ambient light that fills the
/// shadows. The first enabled light lights the frame.
/// </summary>
public sealed class Light : Component
{
    static readonly List<Light> Drawn = [];

    internal static Light? Main => Drawn.Count > 0 ? Drawn[0] : null;

    public Color Color { get; set; } = Color.White;
    /// <summary>Factor on <see cref="Color"/>; 1 is plain daylight.</summary>
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);

    protected internal override void OnEnable() => Drawn.Add(this);

    protected internal override void OnDisable() => Drawn.Remove(this);
}
