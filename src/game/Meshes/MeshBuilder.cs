using System.Numerics;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>
/// Gathers vertices and triangles for a procedural mesh. Triangles are wound counter-clockwise seen
/// from the side their vertex normals point to, whatever order the caller gives the corners in.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _positions = [];
    readonly List<Vector3> _normals = [];
    readonly List<Vector2> _uvs = [];
    readonly List<Color> _colors = [];
    readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Color color, Vector2 uv = default)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _colors.Add(color);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        var outward = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, outward) < 0)
            (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// The mesh; coordinates that are all zero and colours that are all white are left out, as a mesh
    /// without them draws the same.
    /// </summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh { Name = name };
        var uvs = _uvs.TrueForAll(static uv => uv == default) ? null : _uvs.ToArray();
        var colors = _colors.TrueForAll(static color => color == Color.White) ? null : _colors.ToArray();
        mesh.Set([.. _positions], [.. _indices], [.. _normals], uvs, colors);
        return mesh;
    }

    /// <summary>Positions and triangles alone, for a collider, which reads nothing else; the normals only served to wind the triangles.</summary>
    public Mesh BuildShape(string name)
    {
        var mesh = new Mesh { Name = name };
        mesh.Set([.. _positions], [.. _indices]);
        return mesh;
    }
}
