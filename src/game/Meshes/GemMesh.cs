/*
 * Joins two pyramids at a shared base ring in the plane y = 0, centred on the origin. Each facet
 * gets its own three vertices, so 6 sides give 12 facets and 36 vertices.
 */
using System.Numerics;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>A faceted double pyramid (the booster's crystal), flat-shaded so every facet catches the light.</summary>
public static class GemMesh
{
    public static Mesh Build(float radius, float height, int sides, string name)
    {
        var builder = new MeshBuilder();
        var top = new Vector3(0, height / 2, 0);
        var bottom = new Vector3(0, -height / 2, 0);
        for (var i = 0; i < sides; i++)
        {
            var a = Corner(radius, i, sides);
            var b = Corner(radius, i + 1, sides);
            Facet(builder, top, a, b);
            Facet(builder, bottom, b, a);
        }
        return builder.Build(name);
    }

    static Vector3 Corner(float radius, int index, int sides)
    {
        var angle = MathF.PI * 2f * index / sides;
        return new Vector3(MathF.Sin(angle) * radius, 0, MathF.Cos(angle) * radius);
    }

    static void Facet(MeshBuilder builder, Vector3 apex, Vector3 a, Vector3 b)
    {
        // The cross product's direction depends on corner order. The base edge's midpoint points
        // away from the axis, so a negative dot product means an inward normal, which is flipped;
        // MeshBuilder then winds the triangle to match.
        var normal = Vector3.Cross(a - apex, b - apex);
        if (Vector3.Dot(normal, (a + b) / 2) < 0)
            normal = -normal;
        builder.Triangle(builder.Vertex(apex, normal, Color.White), builder.Vertex(a, normal, Color.White), builder.Vertex(b, normal, Color.White));
    }
}
