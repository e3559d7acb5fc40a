namespace RingTower.Engine.Physics;

/// <summary>World axes, combined as flags: which motions of a body are frozen.</summary>
[Flags]
public enum Axes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
