/*
 * Builds only the side wall, without caps, as a strip of quads between vertex pairs.
 */
using System.Numerics;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>An open cylinder about the Y axis from height 0 down to −<paramref name="height"/>.</summary>
public static class ColumnMesh
{
    public static Mesh Build(float radius, float height, int slices, string name)
    {
        var builder = new MeshBuilder();
        // Runs one step past the last slice: the seam pair repeats the first position but needs u
        // = 1 instead of 0. With 4 slices that makes 10 vertices.
        for (var i = 0; i <= slices; i++)
        {
            var angle = MathF.PI * 2f * i / slices;
            var normal = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            builder.Vertex(normal * radius, normal, Color.White, new Vector2((float)i / slices, 0));
            builder.Vertex(normal * radius - new Vector3(0, height, 0), normal, Color.White, new Vector2((float)i / slices, 1));
        }
        // Even indices are top, odd are bottom.
        for (var i = 0; i < slices; i++)
            builder.Quad(2 * i, 2 * i + 1, 2 * i + 3, 2 * i + 2);
        return builder.Build(name);
    }
}
