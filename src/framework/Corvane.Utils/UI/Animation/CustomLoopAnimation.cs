using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Animation;
using RingTower.Engine.Objects;

namespace Corvane.Utils.UI;

/// <summary>Pulses the scale of its object along <see cref="curve"/>, one loop every <see cref="duration"/> real seconds.</summary>
public class CustomLoopAnimation : Component
{
    /// <summary>The scale over one loop, 0 to 1.</summary>
    public Curve curve = Curve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds a loop lasts.</summary>
    public float duration = 1f;

    /// <summary>Position in the loop, 0 to below 1.</summary>
    [NotCopied] float time;

    protected override void OnUpdate()
    {
        Transform.LocalScale = Vector3.One * curve.Evaluate(time);
        time += Time.UnscaledDeltaTime / duration;
        if (time >= 1f)
            time = 0f;
    }

    /// <summary>Stops at rest scale; <see cref="Resume"/> goes on from the same point of the loop.</summary>
    public void Pause()
    {
        Transform.LocalScale = Vector3.One;
        Enabled = false;
    }

    public void Resume() => Enabled = true;
}
