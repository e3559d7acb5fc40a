using RingTower.Engine.Animation;
using RingTower.Engine.Objects;

namespace Corvane.Utils;

/// <summary>Shows a state of an <see cref="Animator"/> at a chosen point of its timeline.</summary>
public class ManualAnimator : Component
{
    Animator? anim;

    /// <summary>The animator; the one on this object when unset, looked up on first use.</summary>
    public Animator Anim
    {
        get => anim ??= GetComponent<Animator>()!;
        set => anim = value;
    }

    public string[] stateNames = [];

    /// <summary>The animator's hashes of <see cref="stateNames"/>, index by index.</summary>
    public int[] stateHashes = [];

    /// <summary>Whether the animator moves on by itself.</summary>
    public bool IsAnimating
    {
        get => Anim.Enabled;
        set => Anim.Enabled = value;
    }

    public void Evaluate(float timeNormalized, string stateName) => Anim.Play(stateName, Normalize(timeNormalized));

    public void Evaluate(float timeNormalized, int stateIndex)
    {
        if (Approximately(timeNormalized, 1f))
            timeNormalized = 0.99f;
        Anim.Play(stateHashes[stateIndex], Normalize(timeNormalized));
    }

    /// <summary>The end of a clip shows just before it, where a looping state would jump to its start.</summary>
    static float Normalize(float time) => time < 0f ? 0f : Approximately(time, 1f) ? 0.999f : time;

    static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
