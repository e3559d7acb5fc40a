/*
 * Drops balls onto boxes in the headless engine and checks which contacts and triggers are
 * reported, to whom and how often. Box and Ball come from PhysicsFixture, and their Touches
 * components record the events on each side. Layers, triggers and activity are set up before
 * host.Step runs the simulation; the tests then compare both sides' records with the ball's
 * height, which shows independently whether something stopped it.
 */
using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Physics;
using RingTower.TestSupport;
using static RingTower.Engine.Tests.PhysicsFixture;

namespace RingTower.Engine.Tests;

public class ContactTests
{
    /// <summary>Counts the ball's landings from its height alone: a lowest point between a fall and a rise.</summary>
    sealed class HeightWatch : Component
    {
        public Rigidbody Body = null!;
        public int Landings;
        /// <summary>
        /// NaN marks that no height has been seen yet, so the first step compares nothing.
        /// </summary>
        float _lastY = float.NaN;
        bool _falling;

        protected override void OnFixedUpdate()
        {
            var y = Body.Position.Y;
            if (!float.IsNaN(_lastY))
            {
                // Equal heights change nothing, so a pause at the bottom does not lose the fall:
                // 1.0, 0.6, 0.6, 0.9 counts one landing.
                if (y < _lastY)
                    _falling = true;
                else if (y > _lastY && _falling)
                {
                    _falling = false;
                    Landings++;
                }
            }
            _lastY = y;
        }
    }

    [Fact]
    public void A_ball_bouncing_on_a_platform_enters_once_per_touch() => Scenario.Run(static () =>
    {
        var host = Start();
        var platform = Box("platform", Vector3.Zero, new Vector3(4, 0.2f, 4));
        var (ball, body, touches) = Ball(new Vector3(0, 2, 0));
        touches.BounceSpeed = 5f;
        var watch = ball.AddComponent<HeightWatch>();
        watch.Body = body;

        host.Step(300);

        Assert.InRange(touches.Entered.Count, 4, 8);
        // The watch never looks at contacts, so a missed or doubled enter makes the two counts
        // differ.
        Assert.Equal(watch.Landings, touches.Entered.Count);
        Assert.Equal(touches.Entered.Count, platform.GetComponent<Touches>()!.Entered.Count);
        Assert.True(touches.Stays >= touches.Entered.Count);
        foreach (var contact in touches.Entered)
        {
            Assert.Same(platform.GetComponent<BoxCollider>(), contact.Collider);
            // The platform has no rigid body, so the ball sees null, while the platform sees the
            // ball's body below.
            Assert.Null(contact.Rigidbody);
            // The normal points towards the object that receives the contact: up for the ball,
            // down for the platform.
            Assert.True(Vector3.Distance(Vector3.UnitY, contact.Normal) < 1e-3f, $"normal {contact.Normal}");
            // The platform is 0.2 high and centred on zero, so its top is at 0.1.
            Assert.InRange(contact.Point.Y, 0.09f, 0.11f);
        }
        var seenByPlatform = platform.GetComponent<Touches>()!.Entered[0];
        Assert.Same(body, seenByPlatform.Rigidbody);
        Assert.True(Vector3.Distance(-Vector3.UnitY, seenByPlatform.Normal) < 1e-3f);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_layer_matrix_decides_whether_contacts_and_triggers_happen(bool ignored) => Scenario.Run(static (bool ignored) =>
    {
        // The local constant Ball hides the fixture's method of that name, hence the qualified
        // call below.
        const int Ball = 3, Zone = 5, Floor = 7;
        PhysicsSettings.IgnoreLayerCollision(Ball, Zone, ignored);
        PhysicsSettings.IgnoreLayerCollision(Ball, Floor, ignored);
        var host = Start();
        // The trigger lies between the ball's start at 2 and the floor, so one fall tests both
        // kinds of event.
        var zone = Box("zone", new Vector3(0, 1, 0), new Vector3(2, 0.1f, 2), trigger: true);
        zone.Layer = Zone;
        var floor = Box("floor", Vector3.Zero, new Vector3(2, 0.2f, 2));
        floor.Layer = Floor;
        var (ball, body, touches) = PhysicsFixture.Ball(new Vector3(0, 2, 0));
        ball.Layer = Ball;

        host.Step(60);

        Assert.Equal(ignored ? 0 : 1, touches.TriggersEntered.Count);
        Assert.Equal(ignored ? 0 : 1, zone.GetComponent<Touches>()!.TriggersEntered.Count);
        Assert.Equal(ignored ? 0 : 1, touches.Entered.Count);
        // Being ignored must also mean not being stopped: the ball has to end below the floor.
        Assert.Equal(ignored, body.Position.Y < -1f);
    }, ignored);

    [Fact]
    public void A_layer_change_lets_a_resting_ball_fall_through() => Scenario.Run(static () =>
    {
        // The floor is not on layer 7 yet, so the ball can land first.
        PhysicsSettings.IgnoreLayerCollision(3, 7);
        var host = Start();
        var floor = Box("floor", Vector3.Zero, new Vector3(2, 0.2f, 2));
        var (ball, body, touches) = Ball(new Vector3(0, 1, 0));
        ball.Layer = 3;
        host.Step(60);
        Assert.InRange(body.Position.Y, 0.3f, 0.4f);
        // Kept to prove that the ball really rested before the change, as a ball that never landed
        // would also end below zero.
        var staysWhileResting = touches.Stays;

        // The change comes while the two are touching, so an existing contact has to give way too.
        floor.Layer = 7;
        host.Step(30);

        Assert.True(staysWhileResting > 20, $"stays {staysWhileResting}, enters {touches.Entered.Count}");
        Assert.True(body.Position.Y < 0, $"y {body.Position.Y}");
    });

    [Theory]
    [InlineData("destroyed on touch")]
    [InlineData("deactivated")]
    public void An_object_that_leaves_stops_nothing_and_reports_nothing_more(string how) => Scenario.Run(static (string how) =>
    {
        var host = Start();
        var floor = Box("floor", Vector3.Zero, new Vector3(2, 0.2f, 2));
        var floorTouches = floor.GetComponent<Touches>()!;
        if (how == "deactivated")
            floor.SetActive(false);
        else
            floorTouches.DestroyOnTouch = true;
        var (_, body, touches) = Ball(new Vector3(0, 1, 0));

        host.Step(60);

        Assert.True(body.Position.Y < -1f, $"y {body.Position.Y}");
        var expected = how == "deactivated" ? 0 : 1;
        Assert.Equal(expected, touches.Entered.Count);
        Assert.Equal(expected, floorTouches.Entered.Count);
        Assert.Equal(0, floorTouches.Stays);
    }, how);
}
