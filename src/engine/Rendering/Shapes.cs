/*
 * Computes the vertices and triangles of a sphere, a box and a disc. The methods share no state,
 * and each call returns a new mesh. Each keeps its per-vertex lists in step, then passes them to
 * Mesh.Set, which throws if a count differs from the positions or an index falls outside them.
 * Triangles run counterclockwise seen from the side their normals face, so a change to vertex
 * order needs a matching change to the indices.
 */
using System.Numerics;

namespace RingTower.Engine.Rendering;

/// <summary>Simple solids as meshes, centred on the origin, with smooth normals and front faces outside.</summary>
public static class Shapes
{
    /// <summary>A sphere of <paramref name="radius"/> with <paramref name="segments"/> steps around and half as many from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 32, string name = "sphere")
    {
        // Six steps around leave three bands from pole to pole; an odd count rounds down, so 7
        // also gives three.
        segments = Math.Max(segments, 6);
        var rings = segments / 2;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = MathF.PI * ring / rings;
            // The inclusive end repeats the first column's place with u = 1 instead of 0, so the
            // texture does not run backwards across the seam.
            for (var step = 0; step <= segments; step++)
            {
                var around = MathF.Tau * step / segments;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), -MathF.Sin(polar) * MathF.Sin(around));
                positions.Add(normal * radius);
                normals.Add(normal);
                uvs.Add(new Vector2((float)step / segments, (float)ring / rings));
            }
        }
        var indices = new List<int>();
        var row = segments + 1;
        for (var ring = 0; ring < rings; ring++)
            for (var step = 0; step < segments; step++)
            {
                // A row holds segments + 1 vertices: with 32 segments, ring 1 step 0 is vertex 33
                // and the one below it is 66.
                var a = ring * row + step;
                var b = a + row;
                indices.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        var mesh = new Mesh { Name = name };
        mesh.Set(positions.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray());
        return mesh;
    }

    /// <summary>A box of <paramref name="size"/> with flat faces (each face has its own corners).</summary>
    public static Mesh Box(Vector3 size, string name = "box")
    {
        var half = size / 2;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        foreach (var normal in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            // The side must not be parallel to the normal, or the cross product would be zero and
            // the face would collapse.
            var side = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var other = Vector3.Cross(normal, side);
            var first = positions.Count;
            foreach (var (u, v) in (ReadOnlySpan<(float, float)>)[(-1, -1), (1, -1), (1, 1), (-1, 1)])
            {
                // Multiplies per axis: size (2, 4, 6) puts the top face's first corner at (-1, 2,
                // 3).
                positions.Add((normal + side * u + other * v) * half);
                normals.Add(normal);
            }
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        var mesh = new Mesh { Name = name };
        mesh.Set(positions.ToArray(), indices.ToArray(), normals.ToArray());
        return mesh;
    }

    /// <summary>A flat disc of <paramref name="radius"/> lying in the XZ plane, facing up (a contact shadow, a marker).</summary>
    public static Mesh Disc(float radius, int segments = 32, string name = "disc")
    {
        segments = Math.Max(segments, 3);
        var positions = new Vector3[segments + 1];
        var normals = new Vector3[segments + 1];
        var colors = new Color[segments + 1];
        var indices = new int[segments * 3];
        positions[0] = Vector3.Zero;
        colors[0] = Color.White;
        for (var i = 0; i < segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            positions[i + 1] = new Vector3(MathF.Cos(angle), 0, -MathF.Sin(angle)) * radius;
            // Zero alpha at the rim against the white centre makes the disc fade outwards.
            colors[i + 1] = Color.White.WithAlpha(0);
            indices[i * 3] = 0;
            indices[i * 3 + 1] = i + 1;
            // The last triangle closes on rim vertex 1: with 4 segments it is 0, 4, 1.
            indices[i * 3 + 2] = i + 1 == segments ? 1 : i + 2;
        }
        Array.Fill(normals, Vector3.UnitY);
        var mesh = new Mesh { Name = name };
        mesh.Set(positions, indices, normals, colors: colors);
        return mesh;
    }
}
