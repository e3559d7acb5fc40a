namespace RingTower.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> turns its vector into a change of velocity at the next step.</summary>
public enum ForceMode
{
    /// <summary>Newtons, over one step: the change is force × step length / mass.</summary>
    Force,
    /// <summary>Units per second squared, over one step, whatever the mass.</summary>
    Acceleration,
    /// <summary>Newton-seconds, at once: the change is impulse / mass.</summary>
    Impulse,
    /// <summary>Units per second, at once, whatever the mass.</summary>
    VelocityChange,
}
