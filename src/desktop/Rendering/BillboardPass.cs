/*
 * Turns the frame's billboard list into textured triangles once the opaque scene has filled the
 * depth buffer. Draw sorts indices by view depth, lets WriteQuad lay four vertices per entry in
 * that sorted order, then walks the same order to cut it into runs for the GPU. The constructor
 * prepares what stays fixed: the index pattern and the dot picture from SoftDot. The order list
 * and vertex array are shared scratch that each Draw overwrites, so calls must not overlap.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RingTower.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace RingTower.Desktop.Rendering;

/// <summary>
/// Sprites and particles as camera-facing quads, blended from the farthest to the nearest. Quads that
/// share a picture in that order go to the GPU in one call; all buffers are kept between frames.
/// </summary>
sealed class BillboardPass : IDisposable
{
    /// <summary>
    /// 16383 quads use 65532 vertices, so the highest index is 65531.
    /// </summary>
    const int QuadsPerCall = 16384 - 1; // 16-bit indices reach 65535 vertices
    const int DotSize = 64;
    /// <summary>
    /// View space looks down -Z, so ascending order puts the farthest first: -10 comes before -2.
    /// </summary>
    static readonly Comparison<DepthEntry> FarthestFirst = static (a, b) => a.ViewDepth.CompareTo(b.ViewDepth);

    readonly GraphicsDevice _device;
    readonly GpuResources _resources;
    readonly BasicEffect _effect;
    readonly Texture2D _dot;
    readonly short[] _indices = new short[QuadsPerCall * 6];
    readonly List<DepthEntry> _order = new(1024);
    VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[1024 * 4];

    public BillboardPass(GraphicsDevice device, GpuResources resources)
    {
        _device = device;
        _resources = resources;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, World = Matrix.Identity };
        _dot = SoftDot(device);
        for (var q = 0; q < QuadsPerCall; q++)
        {
            // Above 32767 the cast wraps to a negative short, but its 16 bits are still the right
            // unsigned index.
            var v = (short)(q * 4);
            _indices[q * 6] = v;
            _indices[q * 6 + 1] = (short)(v + 2);
            _indices[q * 6 + 2] = (short)(v + 1);
            _indices[q * 6 + 3] = (short)(v + 1);
            _indices[q * 6 + 4] = (short)(v + 2);
            _indices[q * 6 + 5] = (short)(v + 3);
        }
    }

    public void Draw(DrawList frame)
    {
        var billboards = frame.Billboards;
        if (billboards.Count == 0)
            return;
        var view = frame.Camera.View;
        _order.Clear();
        for (var i = 0; i < billboards.Count; i++)
            _order.Add(new DepthEntry(System.Numerics.Vector3.Transform(billboards[i].Position, view).Z, i));
        _order.Sort(FarthestFirst);

        // The camera's right and up axes in world space are the first two columns of the view matrix.
        var right = new System.Numerics.Vector3(view.M11, view.M21, view.M31);
        var up = new System.Numerics.Vector3(view.M12, view.M22, view.M32);
        // Grows only; vertices left from a larger frame lie past the ranges drawn below.
        if (_vertices.Length < billboards.Count * 4)
            _vertices = new VertexPositionColorTexture[billboards.Count * 4];
        for (var i = 0; i < _order.Count; i++)
            WriteQuad(i * 4, billboards[_order[i].Index], right, up);

        _effect.View = view.ToXna();
        _effect.Projection = frame.Camera.Projection.ToXna();
        // Quads are hidden by nearer opaque surfaces but write no depth, so they cannot cut holes
        // in each other.
        _device.DepthStencilState = DepthStencilState.DepthRead;
        _device.BlendState = BlendState.AlphaBlend;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = SamplerState.LinearClamp;

        var start = 0;
        while (start < _order.Count)
        {
            var picture = billboards[_order[start].Index].Texture;
            var end = start + 1;
            // Only neighbours merge, since joining across another picture would break the depth
            // order: A A B A takes three calls. Untextured quads compare equal as null and share
            // the dot.
            while (end < _order.Count && end - start < QuadsPerCall && billboards[_order[end].Index].Texture == picture)
                end++;
            _effect.Texture = picture is null ? _dot : _resources.Texture(picture);
            _effect.CurrentTechnique.Passes[0].Apply();
            // Indices restart at 0 in each call and the vertex offset shifts them: a run from 2 to
            // 5 starts at vertex 8, with 12 vertices and 6 triangles.
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, start * 4, (end - start) * 4, _indices, 0, (end - start) * 2);
            start = end;
        }
    }

    void WriteQuad(int at, in BillboardDraw b, System.Numerics.Vector3 right, System.Numerics.Vector3 up)
    {
        // Turns the axes within the camera's plane; at a quarter turn, across becomes up and along
        // becomes minus right.
        var (sin, cos) = MathF.SinCos(b.Rotation);
        var across = (right * cos + up * sin) * (b.Size.X / 2);
        var along = (up * cos - right * sin) * (b.Size.Y / 2);
        var color = b.Color.Premultiplied();
        // Corners go top left, top right, bottom left, bottom right, the order the index pattern
        // expects.
        _vertices[at] = new VertexPositionColorTexture((b.Position - across + along).ToXna(), color, new Vector2(0, 0));
        _vertices[at + 1] = new VertexPositionColorTexture((b.Position + across + along).ToXna(), color, new Vector2(1, 0));
        _vertices[at + 2] = new VertexPositionColorTexture((b.Position - across - along).ToXna(), color, new Vector2(0, 1));
        _vertices[at + 3] = new VertexPositionColorTexture((b.Position + across - along).ToXna(), color, new Vector2(1, 1));
    }

    /// <summary>A white disc whose edge fades out smoothly: the picture of untextured particles.</summary>
    static Texture2D SoftDot(GraphicsDevice device)
    {
        var pixels = new XnaColor[DotSize * DotSize];
        for (var y = 0; y < DotSize; y++)
            for (var x = 0; x < DotSize; x++)
            {
                // Samples the pixel's centre, mapped to -1..1.
                var dx = (x + 0.5f) / DotSize * 2 - 1;
                var dy = (y + 0.5f) / DotSize * 2 - 1;
                var edge = 1 - MathF.Sqrt(dx * dx + dy * dy);
                // Solid out to three quarters of the radius, then fading: at distance 0.9 alpha is
                // 0.4.
                var alpha = Math.Clamp(edge * 4f, 0f, 1f);
                // Equal channels make this white already premultiplied, as the blend state
                // expects.
                pixels[y * DotSize + x] = new XnaColor(alpha, alpha, alpha, alpha);
            }
        var dot = new Texture2D(device, DotSize, DotSize);
        dot.SetData(pixels);
        return dot;
    }

    public void Dispose()
    {
        // The shared GPU resources are left alone, since the mesh pass uses them too.
        _effect.Dispose();
        _dot.Dispose();
    }

    readonly record struct DepthEntry(float ViewDepth, int Index);
}
