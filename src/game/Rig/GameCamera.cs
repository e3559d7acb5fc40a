using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>
/// Follows the ball down in steps: exactly until the first bounce, still while the ball bounces, and
/// easing down after each passed ring until it is close enough to follow exactly again.
/// </summary>
public sealed class GameCamera : Component
{
    /// <summary>Camera height above the target.</summary>
    public float yPositionOffset = 3f;
    /// <summary>Share of the remaining height covered per second while catching up.</summary>
    public float moveSpeed = 4f;
    /// <summary>Height difference that counts as caught up.</summary>
    public float minimalYOffset = 0.15f;
    public Transform? target;
    public bool followTarget = true;
    public bool isMovedTowardTarget;
    public bool cameraReachedTarget;

    protected override void OnStart()
    {
        FindPlayer();
        GameEvents.playerReachedNewRing.AddListener(OnReachedRing);
        GameEvents.playerPassedRing.AddListener(OnPassedRing);
        GameEvents.playerBounced.AddListener(OnBounced);
        GameEvents.levelLoaded.AddListener(ResetRotation);
    }

    protected override void OnDestroy()
    {
        GameEvents.playerPassedRing.RemoveListener(OnPassedRing);
        GameEvents.playerReachedNewRing.RemoveListener(OnReachedRing);
        GameEvents.playerBounced.RemoveListener(OnBounced);
    }

    public void FindPlayer()
    {
        if (EngineObject.FindWithTag(TagsAndLayers.PlayerTag) is not { } player)
            return;
        target = player.Transform;
        followTarget = true;
    }

    public void ResetRotation()
    {
        if (Transform.Parent is { } rig)
            rig.Rotation = Quaternion.Identity;
    }

    public void OnPassedRing(RingGameObject ring) => isMovedTowardTarget = true;

    public void OnReachedRing(RingGameObject ring)
    {
    }

    public void OnBounced()
    {
        cameraReachedTarget = false;
        followTarget = false;
        isMovedTowardTarget = false;
    }

    protected override void OnLateUpdate()
    {
        if (target is null || target.EngineObject.IsDestroying || target.EngineObject.IsDestroyed)
        {
            target = null;
            FindPlayer();
            return;
        }
        var goal = target.Position.Y + yPositionOffset;
        var position = Transform.Position;
        if (!isMovedTowardTarget || cameraReachedTarget)
        {
            if (followTarget)
                Transform.Position = position with { Y = goal };
            return;
        }
        if (MathF.Abs(position.Y - goal) <= minimalYOffset)
        {
            cameraReachedTarget = true;
            followTarget = true;
            isMovedTowardTarget = false;
            return;
        }
        Transform.Position = position with { Y = position.Y + (goal - position.Y) * Math.Clamp(moveSpeed * Time.DeltaTime, 0f, 1f) };
    }
}
