using RingTower.Engine.Objects;

namespace RingTower.Engine.Rendering;

/// <summary>Draws a mesh at its object's place with a material, while enabled and visible.</summary>
public sealed class MeshRenderer : Component
{
    static readonly Material Plain = new() { Name = "plain" };

    internal static readonly ComponentSet<MeshRenderer> Drawn = new();

    public Mesh? Mesh { get; set; }
    /// <summary>How the mesh is shaded; a plain white lit material when null.</summary>
    public Material? Material { get; set; }
    /// <summary>False hides the mesh without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    internal Material DrawnMaterial => Material ?? Plain;

    protected internal override void OnEnable() => Drawn.Add(this);

    protected internal override void OnDisable() => Drawn.Remove(this);
}
