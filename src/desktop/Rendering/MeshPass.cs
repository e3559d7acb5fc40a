using Microsoft.Xna.Framework.Graphics;
using RingTower.Engine.Rendering;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace RingTower.Desktop.Rendering;

/// <summary>
/// Draws the frame's meshes lit per pixel with vertex colours: opaque ones first, from the nearest to
/// the farthest so that the depth test skips the lighting of what they hide, then transparent ones
/// from the farthest to the nearest so that each blends over what lies behind it.
/// </summary>
sealed class MeshPass(GraphicsDevice device, GpuResources resources)
{
    /// <summary>Front faces wind counter-clockwise, as in the engine's right-handed space; the others are culled.</summary>
    static readonly RasterizerState CullBackFaces = new() { CullMode = CullMode.CullClockwiseFace, MultiSampleAntiAlias = true };
    static readonly Comparison<DepthEntry> FarthestFirst = static (a, b) => a.ViewDepth.CompareTo(b.ViewDepth);
    static readonly Comparison<DepthEntry> NearestFirst = static (a, b) => b.ViewDepth.CompareTo(a.ViewDepth);

    readonly BasicEffect _effect = new(device) { VertexColorEnabled = true, PreferPerPixelLighting = true };
    readonly List<DepthEntry> _opaque = new(256);
    readonly List<DepthEntry> _transparent = new(64);

    public void Draw(DrawList frame)
    {
        _effect.View = frame.Camera.View.ToXna();
        _effect.Projection = frame.Camera.Projection.ToXna();
        _effect.AmbientLightColor = frame.AmbientColor.Rgb();
        _effect.DirectionalLight0.Enabled = true;
        _effect.DirectionalLight0.Direction = XnaVector3.Normalize(frame.LightDirection.ToXna());
        _effect.DirectionalLight0.DiffuseColor = frame.LightColor.Rgb();
        _effect.DirectionalLight0.SpecularColor = frame.LightColor.Rgb();
        _effect.DirectionalLight1.Enabled = false;
        _effect.DirectionalLight2.Enabled = false;

        device.RasterizerState = CullBackFaces;
        device.DepthStencilState = DepthStencilState.Default;
        device.BlendState = BlendState.Opaque;
        device.SamplerStates[0] = SamplerState.LinearWrap;

        _opaque.Clear();
        _transparent.Clear();
        var meshes = frame.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var draw = meshes[i];
            if (draw.Mesh.Indices.Length == 0)
                continue;
            var centre = System.Numerics.Vector3.Transform(resources.Mesh(draw.Mesh).Centre, draw.World);
            var entry = new DepthEntry(System.Numerics.Vector3.Transform(centre, frame.Camera.View).Z, i);
            (draw.Material.Transparent ? _transparent : _opaque).Add(entry);
        }
        // View space looks down -Z: the most negative depth is the farthest.
        _opaque.Sort(NearestFirst);
        foreach (var entry in _opaque)
            DrawMesh(meshes[entry.Index]);
        if (_transparent.Count == 0)
            return;

        _transparent.Sort(FarthestFirst);
        device.DepthStencilState = DepthStencilState.DepthRead;
        device.BlendState = BlendState.AlphaBlend;
        foreach (var entry in _transparent)
            DrawMesh(meshes[entry.Index]);
    }

    void DrawMesh(in MeshDraw draw)
    {
        var gpu = resources.Mesh(draw.Mesh);
        var material = draw.Material;
        _effect.World = draw.World.ToXna();
        _effect.LightingEnabled = material.Lit;
        _effect.DiffuseColor = material.Color.Rgb();
        _effect.Alpha = material.Color.A;
        _effect.EmissiveColor = material.Emission.Rgb();
        // Gloss 0 is matte; gloss 1 a small, bright highlight like a polished ball.
        var gloss = Math.Clamp(material.Gloss, 0f, 1f);
        _effect.SpecularColor = new XnaVector3(gloss);
        _effect.SpecularPower = 6f + gloss * gloss * 90f;
        _effect.TextureEnabled = material.Texture is not null;
        if (material.Texture is { } picture)
            _effect.Texture = resources.Texture(picture);
        _effect.CurrentTechnique.Passes[0].Apply();
        device.SetVertexBuffer(gpu.Vertices);
        device.Indices = gpu.Indices;
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, gpu.TriangleCount);
    }

    readonly record struct DepthEntry(float ViewDepth, int Index);
}
