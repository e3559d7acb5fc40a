using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Physics;
using RingTower.Engine.Rendering;
using RingTower.Game;

namespace RingTower.Content;

/// <summary>
/// The player: a root on the tower's axis that the drags turn, with the ball on its orbit as a child.
/// The worn skin is put under the ball when a level is built.
/// </summary>
public static class PlayerTemplate
{
    /// <summary>Degrees per pixel of drag step per second; negative so that the tower's near side follows the pointer.</summary>
    public const float RotationSpeed = -72f;

    public static EngineObject Build()
    {
        var root = new EngineObject("Player", null, live: false);
        root.AddComponent<RotationObject>().rotationSpeed = RotationSpeed;

        var ballObject = RingTemplates.Child(root, "Ball");
        ballObject.Tag = TagsAndLayers.PlayerTag;
        ballObject.Layer = TagsAndLayers.LAYOUT_PLAYER;
        ballObject.Transform.LocalPosition = new Vector3(0, 0, Layout.BallOrbit);
        var body = ballObject.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.UseGravity = true;
        body.FreezeRotation = Axes.All;
        body.Interpolate = true;
        ballObject.AddComponent<SphereCollider>().Radius = Layout.BallRadius;
        ballObject.AddComponent<StayOnOrbit>();

        var trail = ballObject.AddComponent<ParticleSystem>();
        // Dense enough to read as one streak at the breaker's fall speed, about 20 units a second.
        trail.Capacity = 220;
        trail.LifetimeMin = 0.3f;
        trail.LifetimeMax = 0.45f;
        trail.SpeedMin = 0.1f;
        trail.SpeedMax = 0.5f;
        trail.Spread = 180f;
        trail.Gravity = Vector3.Zero;
        trail.StartSize = 0.7f;
        trail.EndSize = 0.05f;
        trail.StartColor = Color.FromHex("#FFFFFF");
        trail.EndColor = Color.FromHex("#FFD23F").WithAlpha(0);

        var ball = ballObject.AddComponent<Ball>();
        ball._bounceForce = 500f;
        ball._fallAccelerationForce = 950f;
        ball._maxFallSpeed = 13f;
        ball.fallTimeToActivateDestroyWalls = 1.05f;
        ball.shlafeParticle = trail;
        ball.trailRate = 420f;
        ball.shlafeColorOnAccelerate = Color.FromHex("#FF6A2B");
        ball.blastOnDeath = DeathBlast();

        var shadow = RingTemplates.Child(root, "Shadow");
        var spot = shadow.AddComponent<MeshRenderer>();
        spot.Mesh = SoftDiscMesh.Build(Layout.BallRadius * 1.5f, 24, "shadow");
        spot.Material = Materials.Shadow;
        var contact = shadow.AddComponent<BallShadow>();
        contact.ball = ballObject.Transform;
        contact.spot = spot;
        contact.pieceTop = RingPieceMesh.Thickness / 2f;
        return root;
    }

    static EngineObject DeathBlast()
    {
        var blast = new EngineObject("Death blast", null, live: false);
        var particles = blast.AddComponent<ParticleSystem>();
        particles.Capacity = 80;
        particles.Spread = 180f;
        particles.SpeedMin = 2f;
        particles.SpeedMax = 6f;
        particles.LifetimeMin = 0.4f;
        particles.LifetimeMax = 0.8f;
        particles.StartSize = 0.3f;
        particles.EndSize = 0f;
        particles.StartColor = Color.FromHex("#FF3B5C");
        particles.EndColor = Color.FromHex("#FFC2CC").WithAlpha(0);
        blast.AddComponent<Burst>().count = 60;
        blast.AddComponent<DestroyByTime>().lifeTime = 1.5f;
        return blast;
    }
}
