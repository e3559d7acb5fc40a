using System.Numerics;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>A smooth sphere with longitude-latitude texture coordinates (u round the equator, v from the top).</summary>
public static class SphereMesh
{
    public static Mesh Build(float radius, int slices, int stacks, string name)
    {
        var builder = new MeshBuilder();
        for (var j = 0; j <= stacks; j++)
        {
            var v = (float)j / stacks;
            var polar = v * MathF.PI;
            for (var i = 0; i <= slices; i++)
            {
                var u = (float)i / slices;
                var azimuth = u * MathF.PI * 2f;
                var direction = new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));
                builder.Vertex(direction * radius, direction, Color.White, new Vector2(u, v));
            }
        }
        var row = slices + 1;
        for (var j = 0; j < stacks; j++)
            for (var i = 0; i < slices; i++)
            {
                var a = j * row + i;
                if (j > 0)
                    builder.Triangle(a, a + 1, a + row + 1);
                if (j < stacks - 1)
                    builder.Triangle(a, a + row + 1, a + row);
            }
        return builder.Build(name);
    }

    /// <summary>The point of the unit sphere at texture coordinates (u, v), the inverse of the mapping above.</summary>
    public static Vector3 Direction(float u, float v)
    {
        var polar = v * MathF.PI;
        var azimuth = u * MathF.PI * 2f;
        return new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));
    }
}
