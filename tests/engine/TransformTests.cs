/*
 * Checks that a world rotation read at the bottom of a three-level hierarchy reflects each change
 * made above it. One test runs a table of changes in order on the same objects, so each expected
 * yaw depends on the rows before it. All turns are about the Y axis, so the expected yaw is the
 * plain sum along the chain: after the move to the other parent it is -90 + 20 - 5 = -75.
 */
using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.TestSupport;

namespace RingTower.Engine.Tests;

public class TransformTests
{
    static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    [Fact]
    public void World_rotation_follows_every_change_up_the_chain() => Scenario.Run(static () =>
    {
        var root = new EngineObject("root");
        var middle = new EngineObject("middle");
        var leaf = new EngineObject("leaf");
        middle.Transform.SetParent(root.Transform, worldPositionStays: false);
        leaf.Transform.SetParent(middle.Transform, worldPositionStays: false);
        leaf.Transform.LocalRotation = Yaw(10);
        var other = new EngineObject("other");
        other.Transform.LocalRotation = Yaw(-90);

        // Each step changes one link and reads the leaf's world rotation afterwards, so that a stale
        // cached value shows.
        var steps = new (string Change, Action Apply, float ExpectedYaw)[]
        {
            ("read first", () => { }, 10),
            ("root turned", () => root.Transform.LocalRotation = Yaw(30), 40),
            ("middle turned", () => middle.Transform.LocalRotation = Yaw(20), 60),
            ("leaf turned", () => leaf.Transform.LocalRotation = Yaw(-5), 45),
            ("root turned again", () => root.Transform.Rotation = Yaw(0), 15),
            ("middle moved under another parent", () => middle.Transform.SetParent(other.Transform, worldPositionStays: false), -75),
            ("new parent turned", () => other.Transform.LocalRotation = Yaw(0), 15),
        };
        foreach (var (change, apply, expectedYaw) in steps)
        {
            apply();
            var expected = Yaw(expectedYaw);
            var actual = leaf.Transform.Rotation;
            // A quaternion and its negation describe the same rotation, hence the absolute value.
            // The dot product is the cosine of half the angle between the two, so this limit
            // allows about half a degree.
            Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"{change}: expected a yaw of {expectedYaw}, got {actual}");
        }
    });
}
