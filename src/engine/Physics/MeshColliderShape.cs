namespace RingTower.Engine.Physics;

/// <summary>How a <see cref="MeshCollider"/> turns its triangles into solid pieces.</summary>
public enum MeshColliderShape
{
    /// <summary>One convex hull around every vertex: right for convex meshes.</summary>
    Convex,
    /// <summary>
    /// One convex hull for each slice of the mesh around the object's vertical axis: right for arcs and
    /// rings, which no single hull fits. A sphere resting on two slices may feel the seam between them.
    /// </summary>
    Sectors,
}
