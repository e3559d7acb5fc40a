using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using RingTower.Engine.Rendering;

namespace RingTower.Engine.Physics;

/// <summary>
/// The hulls last built from each mesh, so that the many colliders sharing a mesh (the pieces of every
/// ring of one design) each take cheap copies that share the vertex data instead of working out a hull
/// and its mass again, which costs about a millisecond a hull. A mesh's entry goes with the mesh; it is
/// built anew when the mesh changes or a collider asks for another scale, offset or slicing.
/// Main thread only, like the physics world.
/// </summary>
static class HullCache
{
    /// <summary>What a mesh's hulls were built for.</summary>
    readonly record struct Key(int Version, Vector3 Scale, Vector3 Center, MeshColliderShape Shape, float SectorDegrees);

    sealed class Entry(Key key, PointCloudShape[] hulls)
    {
        public Key Key { get; } = key;
        /// <summary>Never joined to a body: each collider gets copies.</summary>
        public PointCloudShape[] Hulls { get; } = hulls;
    }

    static readonly ConditionalWeakTable<Mesh, Entry> Built = [];

    /// <summary>Mantissa bits dropped by <see cref="Rounded"/>: it keeps a precision of about 8 in a million.</summary>
    const int DroppedBits = 6;

    /// <summary><paramref name="scale"/> with each component rounded to the nearest value of a coarser float.</summary>
    public static Vector3 Rounded(Vector3 scale) => new(Round(scale.X), Round(scale.Y), Round(scale.Z));

    static float Round(float value)
    {
        if (!float.IsFinite(value))
            return value;
        // Adding half of the dropped part carries into the exponent where it must (0.99999994 becomes 1).
        var bits = BitConverter.SingleToInt32Bits(value);
        bits = (bits + (1 << (DroppedBits - 1))) & ~((1 << DroppedBits) - 1);
        return BitConverter.Int32BitsToSingle(bits);
    }

    /// <summary>Adds copies of the hulls of <paramref name="mesh"/> for this key, building them with <paramref name="build"/> first when none fit.</summary>
    public static void AddCopies(Mesh mesh, Vector3 scale, Vector3 center, MeshColliderShape shape, float sectorDegrees,
        Action<List<PointCloudShape>> build, List<RigidBodyShape> into)
    {
        var key = new Key(mesh.Version, scale, center, shape, sectorDegrees);
        if (!Built.TryGetValue(mesh, out var entry) || entry.Key != key)
        {
            var hulls = new List<PointCloudShape>();
            build(hulls);
            entry = new Entry(key, [.. hulls]);
            Built.AddOrUpdate(mesh, entry);
        }
        foreach (var hull in entry.Hulls)
            into.Add(hull.Clone());
    }
}
