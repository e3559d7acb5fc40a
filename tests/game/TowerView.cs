using System.Numerics;
using RingTower.Content;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

/// <summary>
/// Reads the tower as a player sees it and says where to drag: toward the middle of the nearest gap
/// of the ring under the ball, and off any deadly piece the ball is about to land on.
/// </summary>
sealed class TowerView : IPilotView
{
    /// <summary>Half the angle the ball covers on its orbit, plus room for error, in degrees.</summary>
    static readonly float BallHalfAngle = MathF.Asin(Layout.BallRadius / Layout.BallOrbit) * 180f / MathF.PI + 5f;
    static readonly Dictionary<Mesh, float> Spans = [];
    readonly List<RingGameObject> _rings = [];
    readonly float _frameSeconds;

    public TowerView(float frameSeconds)
    {
        _frameSeconds = frameSeconds;
        GameEvents.playerDead.AddListener(() => Deaths++);
    }

    public int Deaths { get; private set; }
    public bool Finished => GameController.instance?.levelState == LevelState.Finished;
    public bool Done => Finished || Deaths > 0;

    public float PointerStep()
    {
        if (EngineObject.FindAny<Ball>() is not { isDead: false } ball)
            return 0;
        var ring = RingUnder(ball);
        if (ring is null)
            return 0;
        var ballAngle = Angle(ball.Transform.Position);
        var pieces = Pieces(ring);
        var target = LandingSoon(ball, ring) && Inside(ballAngle, pieces, deadlyOnly: true)
            ? NearestOutside(ballAngle, pieces, deadlyOnly: true)
            : NearestGap(ballAngle, pieces) ?? ballAngle;
        var turn = Wrap(target - ballAngle);
        if (MathF.Abs(turn) < 1.5f)
            return 0;
        // A drag step of p pixels turns the rig by p × frame time × the rig's (negative) speed, up to 5 pixels a step.
        return Math.Clamp(turn / (_frameSeconds * PlayerTemplate.RotationSpeed), -GameValues.ROTATION_CLAMP_SPEED, GameValues.ROTATION_CLAMP_SPEED);
    }

    RingGameObject? RingUnder(Ball ball)
    {
        _rings.Clear();
        EngineObject.FindAll(_rings);
        RingGameObject? best = null;
        foreach (var ring in _rings)
        {
            var y = ring.Transform.Position.Y;
            if (ring.isPassed || y > ball.Transform.Position.Y - 0.2f)
                continue;
            if (best is null || y > best.Transform.Position.Y)
                best = ring;
        }
        return best;
    }

    static bool LandingSoon(Ball ball, RingGameObject ring)
    {
        var velocity = ball.instanceRigidbody?.Velocity.Y ?? 0f;
        var height = ball.Transform.Position.Y - ring.Transform.Position.Y - 0.55f;
        return velocity < 0 && height < -velocity * 0.2f + 0.4f;
    }

    /// <summary>Each piece still on the ring as (centre angle, half span, deadly), in world degrees.</summary>
    static List<(float Centre, float Half, bool Deadly)> Pieces(RingGameObject ring)
    {
        var list = new List<(float, float, bool)>();
        foreach (var obstacle in ring.obstacles)
        {
            if (obstacle is not AbstractObstacle { isDestroyed: false } piece || piece.GetComponent<MeshRenderer>()?.Mesh is not { } mesh)
                continue;
            var forward = Vector3.Transform(Vector3.UnitZ, piece.Transform.Rotation);
            list.Add((Angle(forward), Span(mesh) / 2f, piece is DeathObstacle));
        }
        return list;
    }

    static float Span(Mesh mesh)
    {
        if (Spans.TryGetValue(mesh, out var span))
            return span;
        var widest = 0f;
        foreach (var p in mesh.Positions)
            widest = MathF.Max(widest, MathF.Abs(MathF.Atan2(p.X, p.Z)) * 180f / MathF.PI);
        return Spans[mesh] = 2f * widest;
    }

    static bool Inside(float angle, List<(float Centre, float Half, bool Deadly)> pieces, bool deadlyOnly) =>
        pieces.Any(p => (!deadlyOnly || p.Deadly) && MathF.Abs(Wrap(angle - p.Centre)) < p.Half + BallHalfAngle);

    static float NearestOutside(float from, List<(float Centre, float Half, bool Deadly)> pieces, bool deadlyOnly)
    {
        for (var offset = 0f; offset <= 180f; offset += 2f)
        {
            if (!Inside(from + offset, pieces, deadlyOnly))
                return from + offset;
            if (!Inside(from - offset, pieces, deadlyOnly))
                return from - offset;
        }
        return from;
    }

    /// <summary>The middle of the gap nearest to <paramref name="from"/>, or null on a closed ring.</summary>
    static float? NearestGap(float from, List<(float Centre, float Half, bool Deadly)> pieces)
    {
        float? best = null;
        var bestDistance = float.MaxValue;
        var start = float.NaN;
        for (var a = 0f; a <= 720f; a += 1f)
        {
            var free = !Inside(a, pieces, deadlyOnly: false);
            if (free && float.IsNaN(start))
                start = a;
            if (!free && !float.IsNaN(start))
            {
                var middle = (start + a - 1f) / 2f;
                var distance = MathF.Abs(Wrap(middle - from));
                if (start > 0 && distance < bestDistance)
                    (best, bestDistance) = (middle, distance);
                start = float.NaN;
            }
        }
        return best;
    }

    static float Angle(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    static float Wrap(float degrees)
    {
        var wrapped = (degrees % 360f + 540f) % 360f - 180f;
        return wrapped;
    }
}
