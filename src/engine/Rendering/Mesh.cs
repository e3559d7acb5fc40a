using System.Numerics;

namespace RingTower.Engine.Rendering;

/// <summary>
/// Triangles with positions, normals, texture coordinates and vertex colours, in the object's own
/// space. The host uploads a mesh once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh : Objects.Asset
{
    public Vector3[] Positions { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Vector2[] TextureCoordinates { get; private set; } = [];
    public Color[] Colors { get; private set; } = [];
    public int[] Indices { get; private set; } = [];
    public int Version { get; private set; }
    /// <summary>Host-side buffers, owned by the host.</summary>
    public object? HostHandle { get; set; }

    /// <summary>Replaces the geometry. Normals, coordinates and colours may be empty; otherwise one per position.</summary>
    public void Set(Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? textureCoordinates = null, Color[]? colors = null)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException("indices must come in threes", nameof(indices));
        foreach (var index in indices)
            if ((uint)index >= (uint)positions.Length)
                throw new ArgumentException($"index {index} is outside the {positions.Length} positions", nameof(indices));
        Positions = positions;
        Indices = indices;
        Normals = Matching(normals, positions.Length, nameof(normals));
        TextureCoordinates = Matching(textureCoordinates, positions.Length, nameof(textureCoordinates));
        Colors = Matching(colors, positions.Length, nameof(colors));
        Version++;
    }

    static T[] Matching<T>(T[]? values, int count, string name) =>
        values is null || values.Length == 0 ? [] : values.Length == count ? values : throw new ArgumentException($"{name} must have one entry per position", name);

    /// <summary>The smallest box around the positions, in object space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Positions.Length == 0)
            return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
