using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RingTower.Engine.Rendering;

namespace RingTower.Desktop.Rendering;

/// <summary>
/// The background: a soft vertical blend from the camera's top sky colour to its bottom one, drawn at
/// the far plane after the opaque meshes, so that the depth test leaves the pixels they cover alone.
/// </summary>
sealed class SkyPass(GraphicsDevice device) : IDisposable
{
    /// <summary>Depth 1 in clip space: equal to the cleared depth, which the depth test's less-or-equal passes.</summary>
    const float FarPlane = 1f;

    readonly BasicEffect _effect = new(device) { VertexColorEnabled = true, World = Matrix.Identity, View = Matrix.Identity, Projection = Matrix.Identity };
    readonly VertexPositionColor[] _corners = new VertexPositionColor[4];

    public void Draw(in CameraView camera)
    {
        var top = camera.SkyTop.Premultiplied();
        var bottom = camera.SkyBottom.Premultiplied();
        _corners[0] = new VertexPositionColor(new Vector3(-1, 1, FarPlane), top);
        _corners[1] = new VertexPositionColor(new Vector3(1, 1, FarPlane), top);
        _corners[2] = new VertexPositionColor(new Vector3(-1, -1, FarPlane), bottom);
        _corners[3] = new VertexPositionColor(new Vector3(1, -1, FarPlane), bottom);
        device.DepthStencilState = DepthStencilState.DepthRead;
        device.BlendState = BlendState.Opaque;
        device.RasterizerState = RasterizerState.CullNone;
        _effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserPrimitives(PrimitiveType.TriangleStrip, _corners, 0, 2);
    }

    public void Dispose() => _effect.Dispose();
}
