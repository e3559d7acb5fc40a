using System.Numerics;
using RingTower.Engine.Rendering;
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

/// <summary>What the player sees of the tower: its shading from every side.</summary>
public class LookTests
{
    [Fact]
    public void The_light_falls_on_the_tower_from_the_same_side_of_the_view_however_far_the_rig_has_turned() => Scenario.Run(static () =>
    {
        var host = GameHost.Start();
        host.Step(2);
        var frame = Engine.Engine.GetSystem<DrawSystem>()!.Frame;
        var seen = new List<Vector3>();

        foreach (var yaw in (float[])[0f, 90f, 200f, 315f])
        {
            foreach (var rig in GameHost.All<RotationObject>())
                rig.SetAngle(yaw);
            host.Step();
            seen.Add(Vector3.TransformNormal(frame.LightDirection, Camera.Main!.View));
        }

        Assert.All(seen, s => Assert.True(Vector3.Distance(seen[0], s) < 1e-3f, $"light seen from the camera {s} at one yaw and {seen[0]} at yaw 0"));
    });
}
