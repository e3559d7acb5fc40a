/*
 * Animates the ball's skin through scale and rotation. OnUpdate turns the model while isRotating
 * holds, and Ball.Bounce calls the parameterless Jump, whose routine first deforms the parent
 * transform (the holder) with the spin off, then turns the spin on and deforms the model itself.
 * The other Jump runs Squash, which touches the holder alone. Both routines read the holder's
 * scale as they start and put that reading back when done.
 */
using System.Collections;
using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>
/// The skin model's life: it spins while in the air and, on every bounce, its holder squashes and
/// springs back, then the model itself stretches and settles.
/// </summary>
public sealed class AnimationController : Component
{
    /// <summary>Factor of the second squash, on the model.</summary>
    public Vector3 scaleDeformation = new(0.9f, 1.12f, 0.9f);
    /// <summary>
    /// Seconds for each of the model's two phases, stretch and return, so the default takes about 2
    /// s in all.
    /// </summary>
    public float deformationTime = 1f;
    /// <summary>Degrees per second of the spin.</summary>
    public float rotationSpeed = 90f;
    public float firstDeformationTime = 0.06f;
    public float restoreFirstDeformationTime = 0.1f;
    /// <summary>Factor of the first squash, on the holder.</summary>
    public Vector3 firscScaleDeformation = new(1.3f, 0.7f, 1.3f);
    public Vector3 rotationVector = new(-1, -1, -1);
    /// <summary>
    /// OnStart replaces this with the model's own scale, and each bounce ends by setting the model
    /// back to it.
    /// </summary>
    public Vector3 originalScale = Vector3.One;
    public bool isRotating = true;

    protected override void OnStart() => originalScale = Transform.LocalScale;

    protected override void OnUpdate()
    {
        if (isRotating)
            Transform.Rotate(rotationVector * rotationSpeed * Time.DeltaTime);
    }

    public void Jump() => StartRoutine(Bounce());

    public void StartRotation() => isRotating = true;

    public void StopRotation() => isRotating = false;

    /// <summary>One squash of the holder to (1, <paramref name="targetScale"/>, 1) of its scale and back, then <paramref name="callback"/>.</summary>
    public void Jump(Action? callback, float targetScale, float time) => StartRoutine(Squash(callback, targetScale, time));

    IEnumerator Bounce()
    {
        var parent = Transform.Parent;
        isRotating = false;
        var start = parent?.LocalScale ?? Vector3.One;
        if (parent is not null)
        {
            // Built from the model's scale, not the holder's: a model at 1 gives (1.3, 0.7, 1.3)
            // whatever the holder's scale.
            var target = Transform.LocalScale * firscScaleDeformation;
            for (var t = firstDeformationTime; t > 0; t -= Time.DeltaTime)
            {
                // Each step covers a share of the distance still left, so the target is
                // approached, not reached: three steps of 0.02 s out of 0.06 cover 1 - (2/3)^3,
                // about 70%, leaving Y near 0.79 on the way from 1 to 0.7.
                parent.LocalScale = Vector3.Lerp(parent.LocalScale, target, Math.Clamp(Time.DeltaTime / firstDeformationTime, 0f, 1f));
                yield return null;
            }
            for (var t = restoreFirstDeformationTime; t > 0; t -= Time.DeltaTime)
            {
                parent.LocalScale = Vector3.Lerp(parent.LocalScale, start, Math.Clamp(Time.DeltaTime / firstDeformationTime, 0f, 1f));
                yield return null;
            }
            // The easing stops short of the start scale; without this the remainder would stay on
            // the holder.
            parent.LocalScale = start;
        }
        isRotating = true;
        var stretched = Transform.LocalScale * scaleDeformation;
        for (var t = deformationTime; t > 0; t -= Time.DeltaTime)
        {
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, stretched, Math.Clamp(Time.DeltaTime / deformationTime, 0f, 1f));
            yield return null;
        }
        Transform.LocalScale = stretched;
        for (var t = deformationTime; t > 0; t -= Time.DeltaTime)
        {
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, originalScale, Math.Clamp(Time.DeltaTime / deformationTime, 0f, 1f));
            yield return null;
        }
        Transform.LocalScale = originalScale;
    }

    IEnumerator Squash(Action? callback, float targetScale, float time)
    {
        var parent = Transform.Parent;
        // Without a holder or a positive time there is nothing to animate, and t / time needs a
        // non-zero divisor; the callback still runs.
        if (parent is not null && time > 0)
        {
            var start = parent.LocalScale;
            var target = start * new Vector3(1, targetScale, 1);
            for (var t = 0f; t < time; t += Time.DeltaTime)
            {
                // Linear between fixed ends: from 1 to 0.8 over 0.2 s, Y is 0.9 at 0.1 s.
                parent.LocalScale = Vector3.Lerp(start, target, t / time);
                yield return null;
            }
            for (var t = 0f; t < time; t += Time.DeltaTime)
            {
                parent.LocalScale = Vector3.Lerp(target, start, t / time);
                yield return null;
            }
            parent.LocalScale = start;
        }
        callback?.Invoke();
    }
}
