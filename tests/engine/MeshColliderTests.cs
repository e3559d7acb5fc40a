/*
 * Checks mesh colliders cut into sectors in two ways: by where a ball comes to rest on ring
 * pieces, and by how many bytes adding pieces allocates. Piece adds a kinematic piece that stays
 * for the rest of the test, RestingHeight drops a ball and removes it again, and BytesToAdd
 * measures twelve further pieces.
 */
using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Physics;
using RingTower.TestSupport;
using static RingTower.Engine.Tests.PhysicsFixture;

namespace RingTower.Engine.Tests;

public class MeshColliderTests
{
    /// <summary>A kinematic piece made from <paramref name="mesh"/>, turned about Y and scaled.</summary>
    static void Piece(RingTower.Engine.Rendering.Mesh mesh, float turnDegrees, float scale = 1f)
    {
        var piece = new EngineObject("piece");
        piece.Transform.LocalEulerAngles = new Vector3(0, turnDegrees, 0);
        piece.Transform.LocalScale = new Vector3(scale);
        piece.AddComponent<Rigidbody>().IsKinematic = true;
        var collider = piece.AddComponent<MeshCollider>();
        collider.Shape = MeshColliderShape.Sectors;
        collider.Mesh = mesh;
    }

    /// <summary>Where the ball rests at the given angle about Y, 1.5 from the axis, after falling from above.</summary>
    static float RestingHeight(HeadlessHost host, float angleDegrees)
    {
        // Sine goes to x and cosine to z, as in Arc, so angles here match the mesh's: 0 lies on +Z
        // and 90 on +X. Radius 1.5 is midway between the radii 1 and 2.
        var (sin, cos) = MathF.SinCos(angleDegrees * MathF.PI / 180f);
        var (ball, body, _) = Ball(new Vector3(1.5f * sin, 2f, 1.5f * cos));
        // At 0.02 seconds a frame this gives the ball 3 seconds to fall and settle.
        host.Step(150);
        var height = ball.Transform.Position.Y;
        EngineObject.Destroy(ball);
        // Destruction takes effect at the end of a frame, so this step clears the ball away before
        // the next drop.
        host.Step();
        return height;
    }

    [Fact]
    public void Pieces_sharing_a_mesh_each_stop_the_ball_and_a_changed_mesh_or_scale_builds_anew() => Scenario.Run(static () =>
    {
        var host = Start();
        var thin = Arc(1f, 2f, 0.2f, 0f, 90f, 12);
        var thick = Arc(1f, 2f, 0.6f, 0f, 90f, 12);
        Piece(thin, 0f);
        Piece(thin, 180f);
        host.Step();

        // The arc is centred on y = 0, so its top is at 0.2 / 2 = 0.1 and the ball's centre rests
        // one radius higher, at 0.35. The angles 45 and 225 are the middles of the two pieces.
        Assert.Equal(0.1f + BallRadius, RestingHeight(host, 45f), 0.03f);
        Assert.Equal(0.1f + BallRadius, RestingHeight(host, 225f), 0.03f);
        Assert.True(RestingHeight(host, 135f) < -1f, "the ball falls through the gap between the pieces");

        // The same mesh object with other triangles, then at another scale.
        thin.Set(thick.Positions, thick.Indices);
        // These two fill the gaps at 90 to 180 and 270 to 360 degrees.
        Piece(thin, 90f);
        Piece(thin, 270f, scale: 1.2f);
        host.Step();
        Assert.Equal(0.3f + BallRadius, RestingHeight(host, 135f), 0.03f);
        // Half the thickness times the scale: 0.3 * 1.2 = 0.36. The scaled radii, 1.2 to 2.4,
        // still reach under the ball at 1.5.
        Assert.Equal(0.36f + BallRadius, RestingHeight(host, 315f), 0.03f);
    });

    [Fact]
    public void Pieces_turned_to_any_yaw_share_the_hulls_of_their_mesh() => Scenario.Run(static () =>
    {
        var host = Start();
        var mesh = Arc(1f, 2f, 0.2f, 0f, 90f, 48);
        // Added and stepped before measuring, so the first use of the mesh counts in neither
        // figure.
        Piece(mesh, 0f);
        host.Step();

        var straight = BytesToAdd(host, mesh, turnStep: 0f);
        // A turned piece's world scale is 1 give or take the last bit of a float.
        var turned = BytesToAdd(host, mesh, turnStep: 29.3f);

        Assert.True(turned < 2 * straight, $"12 turned pieces allocated {turned} bytes, 12 unturned ones {straight}");
        // The fifth turned piece starts at 146.5 degrees, and the ball lands on its middle, at
        // 191.5.
        Assert.Equal(0.1f + BallRadius, RestingHeight(host, 45f + 29.3f * 5), 0.03f);
    });

    /// <summary>
    /// Counts only what the calling thread allocates. Starting at 1 gives every piece a real turn
    /// when turnStep is not 0.
    /// </summary>
    static long BytesToAdd(HeadlessHost host, RingTower.Engine.Rendering.Mesh mesh, float turnStep)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i <= 12; i++)
            Piece(mesh, i * turnStep);
        host.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
