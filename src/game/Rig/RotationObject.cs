using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>
/// A rig that turns about the tower's axis with the player's horizontal drags: the player's root and
/// the camera's parent turn together, so that the tower seems to turn under the ball.
/// </summary>
public sealed class RotationObject : Component
{
    /// <summary>Degrees per pixel of drag step per second of frame time; negative turns the near side with the pointer.</summary>
    public float rotationSpeed = 70f;
    public float minimalValueToRotate;

    protected override void OnStart()
    {
        TouchScreen.instance?.onDrag.AddListener(OnDrag);
        GameEvents.playerRespawned.AddListener(SetAngle);
    }

    public void OnDrag(Vector3 delta, int sign)
    {
        var step = Math.Clamp(-delta.X, -GameValues.ROTATION_CLAMP_SPEED, GameValues.ROTATION_CLAMP_SPEED);
        Transform.Rotate(new Vector3(0, step * Time.DeltaTime * rotationSpeed, 0));
    }

    public void SetAngle(float angle)
    {
        var euler = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(euler.X, angle, euler.Z);
    }
}
