using System.Numerics;
using RingTower.Engine.Objects;

namespace RingTower.Content.FortuneWheel;

/// <summary>
/// Keeps its object the right way up on screen however its parents turn, so that a sector's amount
/// reads the same at every angle of the wheel (a 6 never passes for a 9). Runs after the wheel has
/// taken its angle for the frame.
/// </summary>
public sealed class Upright : Component
{
    /// <summary>How far from upright, as 1 minus the cosine of half the angle, still counts as upright: about a tenth of a degree.</summary>
    const float Tolerance = 1e-6f;

    protected override void OnLateUpdate()
    {
        if (1f - MathF.Abs(Quaternion.Dot(Transform.Rotation, Quaternion.Identity)) > Tolerance)
            Transform.Rotation = Quaternion.Identity;
    }
}
