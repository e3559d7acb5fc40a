using System.Numerics;
using RingTower.Engine.Objects;

namespace RingTower.Engine.Physics;

/// <summary>
/// Moves its object by physics. A dynamic body falls, is pushed by forces and contacts, and writes its
/// pose to the transform; a kinematic body follows its transform (set by game code or carried by a
/// turning parent) and pushes dynamic bodies out of its way. The colliders on the same object are its
/// shapes. Fast bodies are swept between steps, so they neither pass through thin pieces nor skip triggers.
/// </summary>
public sealed class Rigidbody : Component
{
    bool _isKinematic;
    float _mass = 1f;
    bool _useGravity = true;
    Axes _freezePosition;
    Axes _freezeRotation;
    Vector3 _velocity;
    Vector3 _gatheredForce;
    Vector3 _gatheredImpulse;

    internal PhysicsBody? Body { get; set; }

    public bool IsKinematic
    {
        get => _isKinematic;
        set => Setting(ref _isKinematic, value);
    }

    /// <summary>In kilograms; spread over the shapes by their volume.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            Body?.ApplyMass();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set => Setting(ref _useGravity, value);
    }

    /// <summary>World axes along which the body does not move by physics; game code may still place it.</summary>
    public Axes FreezePosition
    {
        get => _freezePosition;
        set => Setting(ref _freezePosition, value);
    }

    /// <summary>World axes about which the body does not turn by physics.</summary>
    public Axes FreezeRotation
    {
        get => _freezeRotation;
        set => Setting(ref _freezeRotation, value);
    }

    /// <summary>
    /// Draw a dynamic body between its last two steps rather than jumping from step to step. The
    /// transform then shows the drawn pose; <see cref="Position"/> and <see cref="Rotation"/> the simulated one.
    /// </summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>World units per second. Setting it takes effect at once; a kinematic body ignores it and follows its transform.</summary>
    public Vector3 Velocity
    {
        get => Body?.Solid is { } solid ? (Vector3)solid.Velocity : _velocity;
        set
        {
            if (_isKinematic)
                return;
            _velocity = value;
            if (Body?.Solid is { } solid)
                solid.Velocity = value;
        }
    }

    /// <summary>The simulated position, up to one step ahead of the drawn transform.</summary>
    public Vector3 Position => Body?.Current.Position ?? Transform.Position;

    public Quaternion Rotation => Body?.Current.Rotation ?? Transform.Rotation;

    /// <summary>Gathers a push that the next physics step applies; a kinematic body ignores it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _gatheredForce += force; break;
            case ForceMode.Acceleration: _gatheredForce += force * _mass; break;
            case ForceMode.Impulse: _gatheredImpulse += force; break;
            case ForceMode.VelocityChange: _gatheredImpulse += force * _mass; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    void Setting<T>(ref T field, T value)
    {
        field = value;
        Body?.ApplySettings();
    }

    /// <summary>The velocity change of everything gathered since the last step, over a step of <paramref name="seconds"/>; empties the gathering.</summary>
    internal Vector3 TakeGatheredVelocityChange(float seconds)
    {
        var change = (_gatheredForce * seconds + _gatheredImpulse) / _mass;
        _gatheredForce = Vector3.Zero;
        _gatheredImpulse = Vector3.Zero;
        return _isKinematic ? Vector3.Zero : change;
    }

    /// <summary>Keeps the velocity while the body is out of the world, so that a rebuilt body goes on moving.</summary>
    internal void RememberVelocity(Vector3 velocity) => _velocity = velocity;

    protected internal override void OnEnable() => PhysicsSystem.Instance.Join(EngineObject);

    protected internal override void OnDisable() => PhysicsSystem.Instance.Leave(EngineObject);
}
