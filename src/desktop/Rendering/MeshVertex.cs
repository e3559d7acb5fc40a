using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace RingTower.Desktop.Rendering;

/// <summary>The GPU form of one mesh vertex: everything the lit, coloured, textured effect reads.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
readonly struct MeshVertex(Vector3 position, Vector3 normal, Color color, Vector2 textureCoordinate) : IVertexType
{
    public readonly Vector3 Position = position;
    public readonly Vector3 Normal = normal;
    /// <summary>Premultiplied by its alpha, like every colour the renderer blends.</summary>
    public readonly Color Color = color;
    public readonly Vector2 TextureCoordinate = textureCoordinate;

    public static readonly VertexDeclaration Declaration = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector3, VertexElementUsage.Normal, 0),
        new VertexElement(24, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(28, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    VertexDeclaration IVertexType.VertexDeclaration => Declaration;
}
