using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RingTower.Engine.Rendering;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace RingTower.Desktop.Rendering;

/// <summary>
/// Draws the frame's meshes that reach into the camera's view, with vertex colours in the scene's
/// light: opaque ones first, from the nearest to the farthest so that the depth test skips the shading
/// of what they hide, then (after the sky has filled the rest) transparent ones from the farthest to
/// the nearest so that each blends over what lies behind it.
/// </summary>
sealed class MeshPass(GraphicsDevice device, GpuResources resources) : IDisposable
{
    /// <summary>Front faces wind counter-clockwise, as in the engine's right-handed space; the others are culled.</summary>
    static readonly RasterizerState CullBackFaces = new() { CullMode = CullMode.CullClockwiseFace, MultiSampleAntiAlias = true };
    static readonly Comparison<DepthEntry> FarthestFirst = static (a, b) => a.ViewDepth.CompareTo(b.ViewDepth);
    static readonly Comparison<DepthEntry> NearestFirst = static (a, b) => b.ViewDepth.CompareTo(a.ViewDepth);

    readonly SurfaceEffect _effect = new(device);
    readonly BoundingFrustum _view = new(Matrix.Identity);
    readonly List<DepthEntry> _opaque = new(256);
    readonly List<DepthEntry> _transparent = new(64);
    List<MeshDraw> _meshes = [];

    /// <summary>Sorts the frame's meshes and draws the opaque ones; <see cref="DrawTransparent"/> follows.</summary>
    public void DrawOpaque(DrawList frame)
    {
        _effect.SetScene(frame.Camera.View.ToXna(), frame.Camera.Projection.ToXna(), XnaVector3.Normalize(frame.LightDirection.ToXna()),
            frame.LightColor.Rgb(), frame.AmbientColor.Rgb());
        _opaque.Clear();
        _transparent.Clear();
        _meshes = frame.Meshes;
        _view.Matrix = (frame.Camera.View * frame.Camera.Projection).ToXna();
        for (var i = 0; i < _meshes.Count; i++)
        {
            var draw = _meshes[i];
            if (draw.Mesh.Indices.Length == 0)
                continue;
            var gpu = resources.Mesh(draw.Mesh);
            var centre = System.Numerics.Vector3.Transform(gpu.Centre, draw.World);
            if (!InView(centre, gpu.Radius * LargestScale(draw.World)))
                continue;
            var entry = new DepthEntry(System.Numerics.Vector3.Transform(centre, frame.Camera.View).Z, i);
            (draw.Material.Transparent ? _transparent : _opaque).Add(entry);
        }
        if (_opaque.Count == 0)
            return;
        // View space looks down -Z: the most negative depth is the farthest.
        _opaque.Sort(NearestFirst);
        SetStates(DepthStencilState.Default, BlendState.Opaque);
        foreach (var entry in _opaque)
            DrawMesh(_meshes[entry.Index]);
    }

    /// <summary>The transparent meshes of the frame that <see cref="DrawOpaque"/> sorted.</summary>
    public void DrawTransparent()
    {
        if (_transparent.Count == 0)
            return;
        _transparent.Sort(FarthestFirst);
        SetStates(DepthStencilState.DepthRead, BlendState.AlphaBlend);
        foreach (var entry in _transparent)
            DrawMesh(_meshes[entry.Index]);
    }

    /// <summary>Whether a sphere round a mesh reaches into the camera's view; meshes wholly outside it are not sent.</summary>
    bool InView(System.Numerics.Vector3 centre, float radius)
    {
        var sphere = new BoundingSphere(centre.ToXna(), radius);
        _view.Contains(ref sphere, out var containment);
        return containment != ContainmentType.Disjoint;
    }

    /// <summary>The most a world matrix of a turn and a scale stretches any direction: the length of its longest axis.</summary>
    static float LargestScale(in System.Numerics.Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    void SetStates(DepthStencilState depth, BlendState blend)
    {
        device.RasterizerState = CullBackFaces;
        device.DepthStencilState = depth;
        device.BlendState = blend;
        device.SamplerStates[0] = SamplerState.LinearWrap;
    }

    void DrawMesh(in MeshDraw draw)
    {
        var gpu = resources.Mesh(draw.Mesh);
        var material = draw.Material;
        // Gloss 0 is matte; gloss 1 a small, bright highlight like a polished ball.
        var gloss = Math.Clamp(material.Gloss, 0f, 1f);
        _effect.Apply(draw.World.ToXna(), material.Lit, material.Color.Rgb(), material.Color.A, material.Emission.Rgb(),
            new XnaVector3(gloss), 6f + gloss * gloss * 90f, material.Texture is { } picture ? resources.Texture(picture) : null);
        device.SetVertexBuffer(gpu.Vertices);
        device.Indices = gpu.Indices;
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, gpu.TriangleCount);
    }

    public void Dispose() => _effect.Dispose();

    readonly record struct DepthEntry(float ViewDepth, int Index);
}
