namespace RingTower.Engine.Routines;

/// <summary>
/// What a routine step yields to say when it goes on. Yielding null waits for the next frame; yielding
/// another routine or step sequence waits until it finishes.
/// </summary>
public abstract class Wait
{
    /// <summary>Goes on at the end of this frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Goes on once <paramref name="seconds"/> of scaled game time have passed.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, scaled: true);
    /// <summary>Goes on once <paramref name="seconds"/> of real time have passed, paused or not.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, scaled: false);
    /// <summary>Tested once a frame; goes on in the first frame in which it holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);
    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());
}

sealed class EndOfFrameWait : Wait;

sealed class SecondsWait(float seconds, bool scaled) : Wait
{
    public float Length { get; } = seconds;
    public bool Scaled { get; } = scaled;
}

sealed class UntilWait(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
