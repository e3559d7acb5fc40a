using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>A part that eases back and forth between its starting yaw and <see cref="targetRotateAngle"/> degrees further.</summary>
public sealed class MovebleObject : Component
{
    public float targetRotateAngle;
    /// <summary>Share of the remaining turn taken per second.</summary>
    public float rotationSpeed = 2f;
    /// <summary>Degrees from the goal that count as arrived.</summary>
    public float minAngleDelta = 1f;
    public float sumTargetRotateAngle;
    public float startRotation;
    public bool isStarted = true;

    protected override void OnStart()
    {
        startRotation = Transform.LocalEulerAngles.Y;
        sumTargetRotateAngle = startRotation + targetRotateAngle;
    }

    protected override void OnUpdate()
    {
        var euler = Transform.LocalEulerAngles;
        var goal = Rotations.FromEuler(euler.X, isStarted ? sumTargetRotateAngle : startRotation, euler.Z);
        var current = Quaternion.Normalize(Transform.LocalRotation);
        if (AngleBetween(current, goal) <= minAngleDelta)
        {
            isStarted = !isStarted;
            return;
        }
        Transform.LocalRotation = Quaternion.Lerp(current, goal, Math.Clamp(rotationSpeed * Time.DeltaTime, 0f, 1f));
    }

    static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}
