using System.Numerics;
using RingTower.Engine.UI;

namespace RingTower.Engine.Rendering;

/// <summary>The world camera of a frame: where it is, where it looks, and its lens.</summary>
public record struct CameraView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Position, Color SkyTop, Color SkyBottom);

/// <summary>One mesh to draw with its world matrix and material.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 World, Material Material);

/// <summary>
/// A picture in the world that always faces the camera (a sprite or a particle): its centre, its size
/// in world units, its tint, and its turn about the view axis in radians. No texture: a soft round dot.
/// </summary>
public readonly record struct BillboardDraw(Texture? Texture, Vector3 Position, Vector2 Size, Color Color, float Rotation = 0f);

/// <summary>
/// Everything one frame draws, gathered by the engine and handed to the host's renderer. Reused from
/// frame to frame, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    public CameraView Camera { get; set; }
    /// <summary>Direction the light travels, in world space.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f));
    public Color LightColor { get; set; } = Color.White;
    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);
    public List<MeshDraw> Meshes { get; } = new(256);
    /// <summary>Sprites and particles, blended over the meshes; the renderer sorts them back to front.</summary>
    public List<BillboardDraw> Billboards { get; } = new(1024);
    /// <summary>The UI over the scene, in drawing order; filled by the UI system during layout, drawn after the meshes.</summary>
    public UiDrawList Ui => UiDrawList.Shared;

    public void Clear()
    {
        Meshes.Clear();
        Billboards.Clear();
    }
}
