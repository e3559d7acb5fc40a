using System.Numerics;

namespace RingTower.Game;

/// <summary>Yaws round the tower's vertical axis, in degrees; 0 is the +Z side.</summary>
public static class Angles
{
    /// <summary>The yaw of a direction or a point about the axis.</summary>
    public static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    /// <summary>The same angle in [−180, 180).</summary>
    public static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
