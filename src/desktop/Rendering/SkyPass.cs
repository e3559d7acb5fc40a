using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RingTower.Engine.Rendering;

namespace RingTower.Desktop.Rendering;

/// <summary>The background: a soft vertical blend from the camera's top sky colour to its bottom one.</summary>
sealed class SkyPass(GraphicsDevice device)
{
    readonly BasicEffect _effect = new(device) { VertexColorEnabled = true, World = Matrix.Identity, View = Matrix.Identity, Projection = Matrix.Identity };
    readonly VertexPositionColor[] _corners = new VertexPositionColor[4];

    public void Draw(in CameraView camera)
    {
        var top = camera.SkyTop.Premultiplied();
        var bottom = camera.SkyBottom.Premultiplied();
        _corners[0] = new VertexPositionColor(new Vector3(-1, 1, 0), top);
        _corners[1] = new VertexPositionColor(new Vector3(1, 1, 0), top);
        _corners[2] = new VertexPositionColor(new Vector3(-1, -1, 0), bottom);
        _corners[3] = new VertexPositionColor(new Vector3(1, -1, 0), bottom);
        device.DepthStencilState = DepthStencilState.None;
        device.BlendState = BlendState.Opaque;
        device.RasterizerState = RasterizerState.CullNone;
        _effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserPrimitives(PrimitiveType.TriangleStrip, _corners, 0, 2);
    }
}
