using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.Engine.Animation;

/// <summary>
/// Timed property changes of an object over <see cref="Duration"/> seconds: each track is a curve (keyed
/// in seconds) or a gradient (over 0 to 1 of the clip) and the change it drives. A track receives the
/// animator's object, so one clip serves every copy of a template. Clips are shared, never copied.
/// </summary>
public sealed class AnimationClip(float duration, bool loop = false) : Asset
{
    readonly List<Action<EngineObject, float>> _tracks = [];

    public float Duration { get; } = duration >= 0 ? duration : throw new ArgumentOutOfRangeException(nameof(duration));
    public bool Loop { get; } = loop;

    /// <summary>Adds a track that sets a number from <paramref name="curve"/> at the clip's time in seconds.</summary>
    public AnimationClip Track(Curve curve, Action<EngineObject, float> apply)
    {
        _tracks.Add((target, seconds) => apply(target, curve.Evaluate(seconds)));
        return this;
    }

    /// <summary>Adds a track that sets a colour from <paramref name="gradient"/> at the clip's share of its duration.</summary>
    public AnimationClip Track(Gradient gradient, Action<EngineObject, Color> apply)
    {
        _tracks.Add((target, seconds) => apply(target, gradient.Evaluate(Duration > 0 ? seconds / Duration : 1f)));
        return this;
    }

    /// <summary>Applies every track at <paramref name="seconds"/> into the clip.</summary>
    public void Sample(EngineObject target, float seconds)
    {
        foreach (var track in _tracks)
            track(target, seconds);
    }
}
