using RingTower.Content;
using RingTower.Engine.Objects;
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

/// <summary>
/// Reads the tower as a player sees it and says where to drag. For the ring under the ball it works
/// out when the ball will get there and where each piece will be by then, swinging ones included
/// (from their phase), and steers the shortest way to a gap it can reach in time, else to a plain
/// piece, never onto a deadly one.
/// </summary>
sealed class TowerView : IPilotView
{
    /// <summary>Half the angle the ball covers on its orbit, in degrees.</summary>
    static readonly float BallHalfAngle = MathF.Asin(Layout.BallRadius / Layout.BallOrbit) * 180f / MathF.PI;
    /// <summary>Room kept from a deadly piece and from a plain piece's edge when aiming at a gap, in degrees.</summary>
    const float DeadlyMargin = 5f;
    const float GapMargin = 3f;
    /// <summary>The fall's acceleration: gravity and the ball's fall push (units per second squared).</summary>
    const float FallAcceleration = 9.81f + 950f * 0.02f;

    readonly List<RingGameObject> _rings = [];
    readonly float _frameSeconds;
    /// <summary>Degrees the rig turns in one frame at the largest drag step.</summary>
    readonly float _turnPerFrame;

    public TowerView(float frameSeconds)
    {
        _frameSeconds = frameSeconds;
        _turnPerFrame = GameValues.ROTATION_CLAMP_SPEED * frameSeconds * MathF.Abs(PlayerTemplate.RotationSpeed);
        GameEvents.playerBounced.AddListener(() => _bouncesOnRing++);
        GameEvents.playerDead.AddListener(() => Deaths++);
    }

    readonly List<string> _trace = [];
    RingGameObject? _bouncedRing;
    int _bouncesOnRing;

    /// <summary>The last decisions, for the report of a run that failed.</summary>
    public IEnumerable<string> Trace => _trace.TakeLast(25);

    public int Deaths { get; private set; }
    public bool Finished => GameController.instance?.levelState == LevelState.Finished;
    public bool Done => Finished || Deaths > 0;

    public float PointerStep()
    {
        if (EngineObject.FindAny<Ball>() is not { isDead: false } ball || ball.instanceRigidbody is not { } body)
            return 0;
        var bottom = body.Position.Y - Layout.BallRadius;
        FindRings();
        // The ring the ball is level with, if any: turning there must keep the ball inside its gap.
        var level = _rings.FirstOrDefault(r => !r.isDestroyed && bottom < Top(r) + 0.05f && bottom + 2 * Layout.BallRadius > Top(r) - RingPieceMesh.Thickness - 0.05f);
        var ring = Below(bottom);
        if (ring is null)
            return 0;
        var ballYaw = Angles.Yaw(ball.Transform.Position);
        var frames = FramesToFall(bottom - Top(ring), body.Velocity.Y, ball.maxFallSpeed);
        if (ring != _bouncedRing)
            (_bouncedRing, _bouncesOnRing) = (ring, 0);
        var turn = Choose(ring, ballYaw, frames, ball.maxFallSpeed);
        if (_trace.Count > 200)
            _trace.RemoveRange(0, 100);
        _trace.Add($"ring {Top(ring):0.0} yaw {ballYaw:0} frames {frames} turn {turn:0} v {body.Velocity.Y:0.0}");
        if (MathF.Abs(turn) < 0.5f)
            return 0;
        // Inside a gap the ball may already turn for the ring below, as long as this frame's step keeps it clear of the gap's ends.
        if (level is not null && Classify(level, ballYaw + Math.Clamp(turn, -_turnPerFrame, _turnPerFrame), 0) != Place.Gap)
            return 0;
        // A drag step of p pixels turns the rig by p × frame time × the rig's (negative) speed, up to 5 pixels a step.
        return Math.Clamp(turn / (_frameSeconds * PlayerTemplate.RotationSpeed), -GameValues.ROTATION_CLAMP_SPEED, GameValues.ROTATION_CLAMP_SPEED);
    }

    /// <summary>The turn, in degrees, toward the nearest place reachable in time: a gap, else a plain piece, else anything.</summary>
    float Choose(RingGameObject ring, float ballYaw, int frames, float maxFall)
    {
        var next = Below(Top(ring) - RingPieceMesh.Thickness - 0.1f);
        // Falling through this ring, the ball meets the next one this many frames later.
        var onward = next is null ? 0 : FramesToFall(Top(ring) - Top(next), -maxFall, maxFall);
        var reach = _turnPerFrame * Math.Max(frames - 2, 0);
        float? plain = null;
        float? risky = null;
        float? late = null;
        float? any = null;
        for (var offset = 0f; offset <= 180f; offset += 1f)
        {
            foreach (var turn in (ReadOnlySpan<float>)[offset, -offset])
            {
                // While turning, the ball gets there at this many frames from now at the earliest.
                var arrival = Math.Max(frames, (int)MathF.Ceiling(MathF.Abs(turn) / _turnPerFrame));
                var place = Classify(ring, ballYaw + turn, arrival);
                if (MathF.Abs(turn) > reach && offset > 0)
                {
                    // Out of reach in time: still the way to go when nothing nearer is safe.
                    if (place != Place.Deadly)
                        late ??= turn;
                    continue;
                }
                if (place == Place.Gap && (next is null || CanLand(next, ballYaw + turn, arrival + onward, onward)))
                    return turn;
                if (place == Place.Gap)
                    risky ??= turn;
                if (place == Place.Plain)
                    plain ??= turn;
                any ??= turn;
            }
        }
        // Bouncing on and on over the same ring: a gap with a hard landing below beats staying for good.
        return _bouncesOnRing >= 3 ? risky ?? plain ?? late ?? any ?? 0f : plain ?? risky ?? late ?? any ?? 0f;
    }

    enum Place { Gap, Plain, Deadly }

    /// <summary>Whether some place of <paramref name="ring"/> that is not deadly lies within the turn that <paramref name="frames"/> frames allow.</summary>
    bool CanLand(RingGameObject ring, float yaw, int arrival, int frames)
    {
        // The ball holds still while it passes the ring above: about five frames of the fall.
        var reach = _turnPerFrame * Math.Max(frames - 6, 0);
        for (var offset = 0f; offset <= reach; offset += 2f)
            if (Classify(ring, yaw + offset, arrival) != Place.Deadly || Classify(ring, yaw - offset, arrival) != Place.Deadly)
                return true;
        return false;
    }

    Place Classify(RingGameObject ring, float yaw, int frames)
    {
        var result = Place.Gap;
        foreach (var obstacle in ring.obstacles)
        {
            if (obstacle is not AbstractObstacle { isDestroyed: false } piece)
                continue;
            var centre = PredictedCentre(piece, frames);
            var distance = MathF.Abs(Angles.Wrap(yaw - centre));
            var half = piece.arcDegrees / 2f + BallHalfAngle;
            if (piece is DeathObstacle && distance < half + DeadlyMargin)
                return Place.Deadly;
            if (distance < half + GapMargin)
                result = Place.Plain;
        }
        return result;
    }

    /// <summary>The piece's centre yaw <paramref name="frames"/> frames from now: a swinging piece eases on as its component does.</summary>
    float PredictedCentre(AbstractObstacle piece, int frames)
    {
        var now = piece.centreYaw;
        if (piece.GetComponent<MovebleObject>() is not { } swing)
            return now;
        var yaw = piece.Transform.LocalEulerAngles.Y;
        var started = swing.isStarted;
        var start = yaw;
        for (var f = 0; f < frames; f++)
        {
            var goal = started ? swing.sumTargetRotateAngle : swing.startRotation;
            var gap = Angles.Wrap(goal - yaw);
            if (MathF.Abs(gap) <= swing.minAngleDelta)
            {
                started = !started;
                continue;
            }
            yaw += gap * Math.Clamp(swing.rotationSpeed * _frameSeconds, 0f, 1f);
        }
        return now + Angles.Wrap(yaw - start);
    }

    int FramesToFall(float drop, float velocity, float maxFall)
    {
        var frames = 0;
        var height = drop;
        var v = velocity;
        while (height > 0 && frames < 600)
        {
            v = MathF.Max(v - FallAcceleration * _frameSeconds, -maxFall);
            height += v * _frameSeconds;
            frames++;
        }
        return frames;
    }

    void FindRings()
    {
        _rings.Clear();
        EngineObject.FindAll(_rings);
    }

    static float Top(RingGameObject ring) => ring.Transform.Position.Y + RingPieceMesh.Thickness / 2f;

    /// <summary>The highest ring still whole whose top lies below <paramref name="height"/>.</summary>
    RingGameObject? Below(float height)
    {
        RingGameObject? best = null;
        foreach (var ring in _rings)
        {
            if (ring.isDestroyed || Top(ring) > height)
                continue;
            if (best is null || Top(ring) > Top(best))
                best = ring;
        }
        return best;
    }
}
