namespace RingTower.Engine.Rendering;

/// <summary>How a surface is shaded: its colour, whether light falls on it, and how it blends.</summary>
public sealed class Material : Objects.Asset
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Lit by the scene's light; false: drawn in its flat colour.</summary>
    public bool Lit { get; set; } = true;
    /// <summary>Blended over what is behind it by its alpha; drawn after the opaque surfaces.</summary>
    public bool Transparent { get; set; }
    /// <summary>Optional picture, multiplied with the colour.</summary>
    public Texture? Texture { get; set; }
    /// <summary>Highlight strength, 0 (matte) to 1 (glossy).</summary>
    public float Gloss { get; set; } = 0.3f;
    /// <summary>Light the surface gives off whatever falls on it, added to its shading.</summary>
    public Color Emission { get; set; } = Color.Black;

    public Material Clone() => (Material)MemberwiseClone();
}
