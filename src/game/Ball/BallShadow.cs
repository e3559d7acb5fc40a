using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>
/// The ball's contact shadow: a soft dark spot on the top of the piece right under the ball, larger
/// and darker the closer the ball comes, and gone over a gap. Placed after the frame's moves.
/// </summary>
public sealed class BallShadow : Component
{
    public Transform? ball;
    public MeshRenderer? spot;
    /// <summary>Height of a piece's top above its ring's centre.</summary>
    public float pieceTop = 0.25f;
    /// <summary>Height of the ball above the piece at which the shadow has faded to its faintest.</summary>
    public float reach = 3f;
    public float nearAlpha = 0.34f;
    public float farAlpha = 0.1f;

    [NotCopied] readonly List<RingGameObject> _rings = [];
    [NotCopied] Material? _material;

    protected override void OnCreate()
    {
        if (spot?.Material is { } shared)
            spot.Material = _material = shared.Clone();
    }

    protected override void OnLateUpdate()
    {
        if (ball is null || spot is null || _material is null)
            return;
        var position = ball.Position;
        var top = TopUnder(position);
        spot.Visible = top is not null;
        if (top is not { } surface)
            return;
        var closeness = 1f - Math.Clamp((position.Y - surface) / reach, 0f, 1f);
        spot.Transform.Position = position with { Y = surface + 0.02f };
        spot.Transform.LocalScale = new System.Numerics.Vector3(0.55f + 0.45f * closeness);
        _material.Color = _material.Color.WithAlpha(farAlpha + (nearAlpha - farAlpha) * closeness);
    }

    /// <summary>The top of the highest piece under <paramref name="position"/>, or null over a gap.</summary>
    float? TopUnder(System.Numerics.Vector3 position)
    {
        _rings.Clear();
        EngineObject.FindAll(_rings);
        var yaw = Angles.Yaw(position);
        float? best = null;
        foreach (var ring in _rings)
        {
            var surface = ring.Transform.Position.Y + pieceTop;
            if (surface > position.Y || (best is { } found && surface <= found))
                continue;
            foreach (var obstacle in ring.obstacles)
                if (obstacle is AbstractObstacle piece && piece.Covers(yaw))
                {
                    best = surface;
                    break;
                }
        }
        return best;
    }
}
