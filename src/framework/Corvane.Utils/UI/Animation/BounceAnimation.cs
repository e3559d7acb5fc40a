using System.Collections;
using System.Numerics;
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Routines;

namespace Corvane.Utils.UI;

/// <summary>
/// Shrinks its object while pressed and springs it back on release, on real frame time, with an
/// optional click sound. Routines run on the routine module, so a bounce goes on while its object is
/// switched off; a new one never stops the one before, and the one started last ends last.
/// </summary>
public class BounceAnimation : Component
{
    /// <summary>Length of each half of the bounce, in seconds.</summary>
    public float animationDuration = 0.15f;

    /// <summary>The pressed scale as a share of the rest scale.</summary>
    public float scaleDownPercent = 0.9f;

    /// <summary>Played through the sound module on each press; may be empty.</summary>
    public AudioClipLink? clickSound;

    [NotCopied] Routine? currentAnimation;
    [NotCopied] bool clicked;
    [NotCopied] Vector3 startScale;
    [NotCopied] ISoundManager? soundManager;

    protected override void OnCreate() => startScale = Transform.LocalScale;

    public void Click()
    {
        Begin(Scale(startScale, startScale * scaleDownPercent, settle: false));
        if (clickSound is { HasValue: true } && App.Core?.GetCachedModule(ref soundManager) is { } sounds)
            sounds.PlayOnce(clickSound.Value!, SoundType.SFX, 1f);
        clicked = true;
    }

    /// <summary>Springs back after a press; without one, nothing happens.</summary>
    public void Release()
    {
        if (!clicked)
            return;
        Begin(Scale(startScale * scaleDownPercent, startScale, settle: true));
        clicked = false;
    }

    /// <summary>On the routine module when the application has one; a set-up without it bounces on this object.</summary>
    void Begin(IEnumerator steps)
    {
        if (App.Core?.GetModule<ICoroutineManager>() is { } routines)
            routines.Begin(steps, ref currentAnimation);
        else
            currentAnimation = StartRoutine(steps);
    }

    /// <summary>Moves the scale from <paramref name="from"/> towards <paramref name="to"/>; only a settling move writes the end.</summary>
    IEnumerator Scale(Vector3 from, Vector3 to, bool settle)
    {
        for (var t = 0f; t < 1f; t += Time.UnscaledDeltaTime / animationDuration)
        {
            if (IsDestroying)
                yield break;
            Transform.LocalScale = Vector3.Lerp(from, to, t);
            yield return null;
        }
        if (settle && !IsDestroying)
            Transform.LocalScale = to;
    }
}
