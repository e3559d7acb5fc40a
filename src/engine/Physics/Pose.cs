using System.Numerics;

namespace RingTower.Engine.Physics;

/// <summary>A world position and rotation, without scale.</summary>
readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public static Pose Lerp(in Pose from, in Pose to, float amount) =>
        new(Vector3.Lerp(from.Position, to.Position, amount), Quaternion.Slerp(from.Rotation, to.Rotation, amount));

    /// <summary>The rigid motion that carries <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Pose Between(in Pose from, in Pose to)
    {
        var turn = Quaternion.Normalize(to.Rotation * Quaternion.Inverse(from.Rotation));
        return new Pose(to.Position - Vector3.Transform(from.Position, turn), turn);
    }

    /// <summary>This pose moved by the rigid motion <paramref name="motion"/>.</summary>
    public Pose MovedBy(in Pose motion) =>
        new(Vector3.Transform(Position, motion.Rotation) + motion.Position, Quaternion.Normalize(motion.Rotation * Rotation));
}
