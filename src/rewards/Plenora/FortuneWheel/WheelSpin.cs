namespace PlenoraSDK.FortuneWheel;

/// <summary>
/// The wheel's turn during one spin, in degrees against the seconds it is given: it speeds up to its
/// cruising speed, cruises for at least a set time and until it knows where to stop, then brakes evenly
/// and comes to rest exactly at that angle, a whole number of turns on. The turn depends only on the
/// time that passes, never on the frame rate.
/// </summary>
public sealed class WheelSpin
{
    readonly float cruiseSpeed;
    readonly float acceleration;
    readonly float cruiseSeconds;
    readonly float shortestBrakeSeconds;

    Phase phase = Phase.SpeedingUp;
    float speed;
    float cruised;
    float? stop;
    float brakeFrom;
    float brakeDistance;
    float brakeSeconds;
    float braked;

    /// <param name="startAngle">Where the wheel stands, in degrees.</param>
    /// <param name="cruiseSpeed">Degrees per second once up to speed.</param>
    /// <param name="acceleration">Degrees per second squared while speeding up.</param>
    /// <param name="cruiseSeconds">The least time at full speed.</param>
    /// <param name="shortestBrakeSeconds">The least time the braking takes; it takes up to one turn's worth longer to reach the stop.</param>
    public WheelSpin(float startAngle, float cruiseSpeed, float acceleration, float cruiseSeconds, float shortestBrakeSeconds)
    {
        Angle = startAngle;
        this.cruiseSpeed = Math.Max(cruiseSpeed, 1f);
        this.acceleration = Math.Max(acceleration, 1f);
        this.cruiseSeconds = Math.Max(cruiseSeconds, 0f);
        this.shortestBrakeSeconds = Math.Max(shortestBrakeSeconds, 0.1f);
    }

    enum Phase
    {
        SpeedingUp,
        Cruising,
        Braking,
        Stopped,
    }

    /// <summary>Degrees, growing as the wheel turns.</summary>
    public float Angle { get; private set; }

    public bool IsStopped => phase == Phase.Stopped;

    /// <summary>Where to come to rest, in degrees (any turn); braking starts once the cruise time is over.</summary>
    public void StopAt(float restAngle) => stop ??= restAngle;

    public void Advance(float seconds)
    {
        switch (phase)
        {
            case Phase.SpeedingUp:
                speed = Math.Min(cruiseSpeed, speed + acceleration * seconds);
                Angle += speed * seconds;
                if (speed >= cruiseSpeed)
                    phase = Phase.Cruising;
                break;
            case Phase.Cruising:
                Angle += speed * seconds;
                cruised += seconds;
                if (cruised >= cruiseSeconds && stop is { } rest)
                    BeginBraking(rest);
                break;
            case Phase.Braking:
                braked += seconds;
                var done = Math.Min(braked / brakeSeconds, 1f);
                // Even braking: the distance covered grows as 1 - (1 - t)², and the speed falls linearly to 0.
                Angle = brakeFrom + brakeDistance * (1f - (1f - done) * (1f - done));
                if (done >= 1f)
                    phase = Phase.Stopped;
                break;
        }
    }

    void BeginBraking(float rest)
    {
        var least = speed * shortestBrakeSeconds / 2f;
        var onToRest = Modulo(rest - (Angle + least), 360f);
        brakeFrom = Angle;
        brakeDistance = least + onToRest;
        brakeSeconds = 2f * brakeDistance / speed;
        phase = Phase.Braking;
    }

    /// <summary><paramref name="value"/> brought into [0, <paramref name="range"/>).</summary>
    public static float Modulo(float value, float range) => ((value % range) + range) % range;
}
