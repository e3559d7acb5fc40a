using System.Collections;
using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Physics;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>
/// A piece of a ring. In place it is kinematic and coloured for the level; broken off it is pushed
/// away, turns, fades and is gone after <see cref="fadeTime"/> seconds, touching nothing on its way.
/// </summary>
public abstract class AbstractObstacle : Component, IObstacle
{
    public RingGameObject? ringGameObject;
    public bool isDestroyed;
    /// <summary>Seconds of the fade after breaking off.</summary>
    public float fadeTime = 2f;
    /// <summary>Strength of the push when breaking off.</summary>
    public float addForceWhenDestroy = 200f;
    /// <summary>Put on while fading; it takes the piece's colour.</summary>
    public Material? fadeMaterial;
    /// <summary>Direction of the push, in the piece's own axes.</summary>
    public Vector3 pushDirection = new(0, 0.6f, 1f);
    public bool isCanBeDestroyed = true;
    public Rigidbody? instanceRigidbody;
    /// <summary>Decal of a normal bounce.</summary>
    public EngineObject? splashSprite;
    /// <summary>Decal of a bounce by a wall breaker or a boosted ball.</summary>
    public EngineObject? enhancedSplashSprite;
    /// <summary>Degrees turned after breaking off, over <see cref="rotateTime"/> seconds.</summary>
    public float rotateAngle = 100f;
    public float rotateTime = 0.75f;
    /// <summary>Degrees of arc the piece covers round the tower, centred on its forward direction.</summary>
    public float arcDegrees;

    [NotCopied] protected MeshRenderer? meshRenderer;

    protected override void OnCreate()
    {
        instanceRigidbody = GetComponent<Rigidbody>();
        ringGameObject = EngineObject.GetComponentInParent<RingGameObject>();
        meshRenderer = GetComponent<MeshRenderer>();
        // Every piece fades on its own, so each has its own material.
        if (meshRenderer?.Material is { } shared)
            meshRenderer.Material = shared.Clone();
        if (GameData.instance is not null && GameController.instance is not null && GameData.levlGradients.Count > 0)
            SetColor(GameData.GetGradient(GameController.instance.currentLevelNumber));
    }

    protected override void OnStart()
    {
        if (instanceRigidbody is not null)
            instanceRigidbody.IsKinematic = true;
    }

    protected override void OnDestroy() => isDestroyed = true;

    public virtual void SpawnSplash(Ball ball)
    {
        var template = enhancedSplashSprite is not null && ball.isCanBreakWall ? enhancedSplashSprite : splashSprite;
        if (template is null)
            return;
        var splash = EngineObject.Copy(template);
        var (min, max) = ball.instanceCollider?.Bounds ?? (ball.Transform.Position, ball.Transform.Position);
        var nearest = Vector3.Clamp(Transform.Position, min, max);
        splash.Transform.Position = nearest + new Vector3(0, 0.1f, 0);
        splash.Transform.Rotation = Rotations.FromEuler(0, RandomSource.Shared.Range(0f, 360f), 0);
        splash.Transform.SetParent(Transform, worldPositionStays: true);
        if (splash.GetComponent<Splash>() is { } paint)
            paint.Tint(ball.paintColor);
    }

    public abstract void OnContactWithJumpObject(Ball ball);

    /// <summary>The world yaw of the middle of the piece's arc, which lies on its own +Z side.</summary>
    public float centreYaw => Angles.Yaw(Vector3.Transform(Vector3.UnitZ, Transform.Rotation));

    /// <summary>Whether the piece, still on its ring, covers the world yaw <paramref name="yawDegrees"/> widened by <paramref name="marginDegrees"/> each side.</summary>
    public bool Covers(float yawDegrees, float marginDegrees = 0f) =>
        !isDestroyed && MathF.Abs(Angles.Wrap(yawDegrees - centreYaw)) < arcDegrees / 2f + marginDegrees;

    /// <summary>Breaks the piece off its ring; a piece already broken stays as it is.</summary>
    public virtual void Destroy()
    {
        if (isDestroyed)
            return;
        if (instanceRigidbody is not null)
        {
            instanceRigidbody.IsKinematic = false;
            var push = Vector3.TransformNormal(pushDirection, Transform.LocalToWorld);
            instanceRigidbody.AddForce(push * addForceWhenDestroy);
        }
        EngineObject.Layer = TagsAndLayers.LAYOUT_FADEPLATFORM;
        Transform.SetParent(null, worldPositionStays: true);
        isDestroyed = true;
        StartRoutine(Fade());
        StartRoutine(Turn());
    }

    public virtual void SetColor(LevlGradient gradient)
    {
    }

    protected void Paint(Color color)
    {
        if (meshRenderer?.Material is { } material)
            material.Color = color;
    }

    IEnumerator Fade()
    {
        var t = fadeTime;
        var color = meshRenderer?.Material?.Color ?? Color.White;
        if (meshRenderer is not null && fadeMaterial is not null)
        {
            meshRenderer.Material = fadeMaterial.Clone();
            meshRenderer.Material.Color = color;
        }
        while (t > 0)
        {
            t -= Time.DeltaTime;
            Paint(color.WithAlpha(MathF.Abs(t / fadeTime)));
            yield return null;
        }
        EngineObject.Destroy(EngineObject);
    }

    IEnumerator Turn()
    {
        var t = rotateTime;
        while (t > 0)
        {
            var backward = -Transform.Forward;
            var step = Time.DeltaTime * rotateAngle / rotateTime;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(backward, step * MathF.PI / 180f) * Transform.Rotation;
            t -= Time.DeltaTime;
            yield return null;
        }
    }
}
