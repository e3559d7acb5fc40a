/*
 * Checks that running physics frames allocate nothing on the test's thread while hooks fire. A
 * ball falls through a thin trigger zone onto a turning ring, and Bouncer throws it up again at
 * each landing, so contacts and triggers keep recurring. After a warm-up the test compares the
 * thread's allocation counter before and after 300 frames.
 */
using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Physics;
using RingTower.TestSupport;
using static RingTower.Engine.Tests.PhysicsFixture;

namespace RingTower.Engine.Tests;

public class PhysicsAllocationTests
{
    /// <summary>Bounces its ball on every landing and counts what it met, without allocating.</summary>
    sealed class Bouncer : Component
    {
        public int Landings;
        public int Crossings;
        public int Stays;

        protected override void OnContactEnter(Contact contact)
        {
            Landings++;
            // Without this relaunch the ball would come to rest and the enter hooks would stop
            // firing.
            GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 6, 0);
        }

        protected override void OnContactStay(Contact contact) => Stays++;
        protected override void OnTriggerEnter(Collider other) => Crossings++;
        protected override void OnTriggerStay(Collider other) => Stays++;
    }

    sealed class Turner : Component
    {
        /// <summary>
        /// At 0.3 radians a second a full turn takes about 21 seconds; the warm-up of 1500 frames
        /// at 1/60 second lasts 25.
        /// </summary>
        protected override void OnUpdate() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f * Time.DeltaTime);
    }

    [Fact]
    public void Steady_physics_steps_allocate_nothing() => Scenario.Run(static () =>
    {
        var host = Start(1.0 / 60);
        var rig = new EngineObject("rig");
        rig.AddComponent<Turner>();
        // A full ring, which the fixture cuts into 360 / 7.5 = 48 segments.
        RingPiece(rig.Transform, 0.2f, 360f);
        var zone = new EngineObject("zone");
        zone.Transform.Position = new Vector3(1.5f, 1f, 0);
        var zoneCollider = zone.AddComponent<BoxCollider>();
        zoneCollider.Size = new Vector3(1, 0.05f, 1);
        zoneCollider.IsTrigger = true;
        var ball = new EngineObject("ball");
        ball.Transform.Position = new Vector3(1.5f, 2f, 0);
        var body = ball.AddComponent<Rigidbody>();
        // Keeps the ball above the middle of the ring's band, at x = 1.5, so each bounce goes
        // through the zone.
        body.FreezePosition = Axes.X | Axes.Z;
        body.FreezeRotation = Axes.All;
        ball.AddComponent<SphereCollider>().Radius = BallRadius;
        var bouncer = ball.AddComponent<Bouncer>();
        // Warm up for more than one turn of the ring: the physics library allocates a little the first
        // time the ball meets each slice (160 to 632 bytes seen), and nothing once all have met.
        host.Step(1500);
        // Taken after the warm-up, so the checks below count only the measured 5 seconds.
        var landingsBefore = bouncer.Landings;
        var crossingsBefore = bouncer.Crossings;

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the zero below: a ball lying still could also allocate nothing. The messages are
        // built after the counter was read, so their strings do not count.
        Assert.True(bouncer.Landings - landingsBefore >= 3, $"landings {bouncer.Landings - landingsBefore}");
        Assert.True(bouncer.Crossings - crossingsBefore >= 3, $"crossings {bouncer.Crossings - crossingsBefore}");
        Assert.Equal(0, allocated);
    });
}
