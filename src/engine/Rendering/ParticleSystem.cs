using System.Numerics;
using RingTower.Engine.Objects;

namespace RingTower.Engine.Rendering;

/// <summary>
/// Short-lived dots or pictures thrown out from its object (splashes, sparks, a trail). Particles leave
/// in a cone around the object's up axis, fall with <see cref="Gravity"/>, and change size and colour
/// from start to end of their life. They live in a fixed pool of <see cref="Capacity"/>: when it is
/// full, new ones are dropped. Game time drives them, so they stand still while the game is paused.
/// </summary>
public sealed class ParticleSystem : Component
{
    // Visual randomness of its own, so that effects never shift the game's seeded sequence.
    static readonly RandomSource Scatter = new(0x5EED);

    internal static readonly ComponentSet<ParticleSystem> Drawn = new();

    [NotCopied] Particle[] _pool = [];
    [NotCopied] int _alive;
    [NotCopied] float _owedEmission;

    public int Capacity { get; set; } = 256;
    /// <summary>Particles started each second without being asked; 0 for bursts only.</summary>
    public float EmissionRate { get; set; }
    /// <summary>Seconds a particle lives, picked between the two.</summary>
    public float LifetimeMin { get; set; } = 0.5f;
    public float LifetimeMax { get; set; } = 1f;
    /// <summary>Starting speed in units per second, picked between the two.</summary>
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 3f;
    /// <summary>Half-angle in degrees of the cone around the up axis: 0 a thin jet, 180 every direction.</summary>
    public float Spread { get; set; } = 30f;
    /// <summary>Acceleration in units per second squared, in world space.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);
    /// <summary>Size in world units over life: <see cref="StartSize"/> to <see cref="EndSize"/> along <see cref="SizeCurve"/>.</summary>
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; }
    public LifeCurve SizeCurve { get; set; } = LifeCurve.Linear;
    /// <summary>Colour over life: <see cref="StartColor"/> to <see cref="EndColor"/> along <see cref="ColorCurve"/>.</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public LifeCurve ColorCurve { get; set; } = LifeCurve.Linear;
    /// <summary>The particles' picture; a soft round dot when null.</summary>
    public Texture? Texture { get; set; }
    /// <summary>Turning speed in degrees per second, picked between minus and plus this.</summary>
    public float Spin { get; set; }
    /// <summary>Particles that <see cref="Play"/> starts at once.</summary>
    public int BurstCount { get; set; } = 16;
    /// <summary>
    /// Seconds one play lasts: what an owner that plays the system again and again waits before it
    /// reuses it. Particles still alive at its end live on.
    /// </summary>
    public float Duration { get; set; } = 1f;

    public int AliveCount => _alive;

    /// <summary>Starts a play: <see cref="BurstCount"/> particles at once at the object's position.</summary>
    public void Play() => Emit(BurstCount);

    /// <summary>Starts <paramref name="count"/> particles at once at the object's position.</summary>
    public void Emit(int count) => Emit(count, Transform.Position);

    /// <summary>Starts <paramref name="count"/> particles at <paramref name="position"/> in world space.</summary>
    public void Emit(int count, Vector3 position)
    {
        if (_pool.Length != Capacity)
            Resize();
        var up = Transform.Up;
        for (var i = 0; i < count && _alive < _pool.Length; i++)
        {
            var life = Scatter.Range(LifetimeMin, Math.Max(LifetimeMin, LifetimeMax));
            _pool[_alive++] = new Particle
            {
                Position = position,
                Velocity = Direction(up) * Scatter.Range(SpeedMin, Math.Max(SpeedMin, SpeedMax)),
                Lifetime = Math.Max(life, 0.01f),
                Rotation = Scatter.Range(0f, MathF.Tau),
                Spin = Scatter.Range(-Spin, Spin) * MathF.PI / 180f,
            };
        }
    }

    /// <summary>Ends every particle at once.</summary>
    public void Clear() => _alive = 0;

    void Resize()
    {
        var pool = new Particle[Math.Max(0, Capacity)];
        _alive = Math.Min(_alive, pool.Length);
        Array.Copy(_pool, pool, _alive);
        _pool = pool;
    }

    /// <summary>A random direction within <see cref="Spread"/> degrees of <paramref name="axis"/>.</summary>
    Vector3 Direction(Vector3 axis)
    {
        var cosLimit = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathF.PI / 180f);
        var cos = Scatter.Range(cosLimit, 1f);
        var sin = MathF.Sqrt(Math.Max(0f, 1 - cos * cos));
        var turn = Scatter.Range(0f, MathF.Tau);
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var other = Vector3.Cross(axis, side);
        return axis * cos + (side * MathF.Cos(turn) + other * MathF.Sin(turn)) * sin;
    }

    protected internal override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0)
            return;
        if (EmissionRate > 0)
        {
            _owedEmission += EmissionRate * dt;
            var whole = (int)_owedEmission;
            _owedEmission -= whole;
            Emit(whole);
        }
        var gravity = Gravity * dt;
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i--] = _pool[--_alive]; // the last one fills the gap and is looked at next
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    /// <summary>Adds one billboard per living particle.</summary>
    internal void Gather(List<BillboardDraw> into)
    {
        for (var i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _pool[i];
            var t = p.Age / p.Lifetime;
            var size = StartSize + (EndSize - StartSize) * SizeCurve.Evaluate(t);
            var color = Color.Lerp(StartColor, EndColor, ColorCurve.Evaluate(t));
            into.Add(new BillboardDraw(Texture, p.Position, new Vector2(size, size), color, p.Rotation));
        }
    }

    protected internal override void OnEnable() => Drawn.Add(this);

    protected internal override void OnDisable() => Drawn.Remove(this);

    struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Rotation;
        public float Spin;
    }
}

/// <summary>
/// How a value moves from its start to its end over a particle's life, as a share 0 to 1 of the way:
/// linear, or bent by <see cref="Power"/> (above 1: slow at first then fast; below 1: the reverse).
/// </summary>
public readonly record struct LifeCurve(float Power)
{
    public static readonly LifeCurve Linear = new(1f);

    public float Evaluate(float t) => MathF.Pow(Math.Clamp(t, 0f, 1f), Power <= 0 ? 1f : Power);
}
