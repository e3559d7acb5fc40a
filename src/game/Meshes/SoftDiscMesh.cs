/*
 * Builds the disc from one centre vertex and two rings of points: Rim places each point, and Build
 * then joins them by index, so the vertices must be added in that order.
 */
using System.Numerics;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>A flat disc facing up, opaque at its centre and fading to nothing at its rim: a soft shadow.</summary>
public static class SoftDiscMesh
{
    public static Mesh Build(float radius, int points, string name)
    {
        var builder = new MeshBuilder();
        var up = Vector3.UnitY;
        var centre = builder.Vertex(Vector3.Zero, up, Color.White);
        var middle = builder.VertexCount;
        // The inner ring still has alpha 0.8 at 0.55 of the radius, so the fade is slow up to
        // there and steep beyond.
        for (var i = 0; i < points; i++)
            builder.Vertex(Rim(radius * 0.55f, i, points), up, new Color(1, 1, 1, 0.8f));
        var rim = builder.VertexCount;
        for (var i = 0; i < points; i++)
            builder.Vertex(Rim(radius, i, points), up, new Color(1, 1, 1, 0));
        for (var i = 0; i < points; i++)
        {
            // Wraps the last point to the first: with 8 points, i = 7 gives 0, which closes the
            // disc.
            var next = (i + 1) % points;
            builder.Triangle(centre, middle + i, middle + next);
            builder.Quad(middle + i, rim + i, rim + next, middle + next);
        }
        return builder.Build(name);
    }

    static Vector3 Rim(float radius, int index, int points)
    {
        var angle = MathF.PI * 2f * index / points;
        return new Vector3(MathF.Sin(angle) * radius, 0, MathF.Cos(angle) * radius);
    }
}
