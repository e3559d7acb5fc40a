using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using RingTower.Engine.Rendering;

namespace RingTower.Engine.Physics;

/// <summary>Solid pieces made from a mesh's triangles, as one hull or as slices around the vertical axis.</summary>
public sealed class MeshCollider : Collider
{
    Mesh? _mesh;
    MeshColliderShape _shape;
    float _sectorDegrees = 15f;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            SettingsChanged();
        }
    }

    public MeshColliderShape Shape
    {
        get => _shape;
        set
        {
            _shape = value;
            SettingsChanged();
        }
    }

    /// <summary>Width of one slice for <see cref="MeshColliderShape.Sectors"/>, in degrees about the object's Y axis.</summary>
    public float SectorDegrees
    {
        get => _sectorDegrees;
        set
        {
            if (value is <= 0f or > 360f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "a slice is wider than 0 and at most 360 degrees");
            _sectorDegrees = value;
            SettingsChanged();
        }
    }

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        if (_mesh is null || _mesh.Indices.Length == 0)
            return;
        // A world scale read off a turned object carries rounding in its last bits (1.0000001 for 1):
        // rounded off, every piece of a design at the same scale shares one set of hulls.
        scale = HullCache.Rounded(scale);
        HullCache.AddCopies(_mesh, scale, Center, _shape, _sectorDegrees, hulls => BuildHulls(_mesh, scale, hulls), into);
    }

    void BuildHulls(Mesh mesh, Vector3 scale, List<PointCloudShape> into)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        if (_shape == MeshColliderShape.Convex)
        {
            var all = new List<JVector>(positions.Length);
            foreach (var p in positions)
                all.Add((p + Center) * scale);
            AddHull(all, into);
            return;
        }

        // A triangle goes to the slice that holds its centre; its hull then covers it whole, so
        // neighbouring slices overlap a little rather than leave a crack.
        var sliceCount = (int)MathF.Ceiling(360f / _sectorDegrees);
        var slices = new List<JVector>?[sliceCount];
        var seen = new HashSet<JVector>?[sliceCount];
        var sliceRadians = _sectorDegrees * MathF.PI / 180f;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = positions[indices[i]];
            var b = positions[indices[i + 1]];
            var c = positions[indices[i + 2]];
            var centre = (a + b + c) / 3f;
            var angle = MathF.Atan2(centre.X, centre.Z);
            if (angle < 0)
                angle += 2f * MathF.PI;
            var slice = Math.Min((int)(angle / sliceRadians), sliceCount - 1);
            var points = slices[slice] ??= [];
            var taken = seen[slice] ??= [];
            AddOnce(points, taken, (a + Center) * scale);
            AddOnce(points, taken, (b + Center) * scale);
            AddOnce(points, taken, (c + Center) * scale);
        }
        foreach (var points in slices)
            if (points is not null)
                AddHull(points, into);
    }

    /// <summary>
    /// A corner shared by neighbouring triangles goes into the slice's points once: the hull is the
    /// same, but its mass and every support query of the collision tests walk all of its points, and a
    /// corner of a ring piece's mesh is shared by about three triangles of a slice.
    /// </summary>
    static void AddOnce(List<JVector> points, HashSet<JVector> seen, JVector point)
    {
        if (seen.Add(point))
            points.Add(point);
    }

    void AddHull(List<JVector> points, List<PointCloudShape> into)
    {
        try
        {
            into.Add(new PointCloudShape(points));
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"{Name}: a flat part of mesh {_mesh?.Name} has no volume and stops nothing ({e.Message})");
        }
    }
}
