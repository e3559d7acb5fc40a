/*
 * Moves the enlarged scale from one image to the next whenever a countdown runs out, until it is
 * deactivated or while the list is empty. Between steps, currentSign holds the image to enlarge
 * next and previousSign the one enlarged last.
 */
using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>The loading indicator: a highlight that steps through its dots in a loop.</summary>
public sealed class LoadSign : Component
{
    public Vector3 deactiveSignScale = new(0.7f, 0.7f, 1f);
    public Vector3 activeSignScale = Vector3.One;
    /// <summary>Seconds per step.</summary>
    public float cooldown = 0.2f;
    public List<Image> signes = [];
    public float currentTime;
    public bool isDeactived;
    public int currentSign;
    public int previousSign;

    protected override void OnStart() => currentTime = cooldown;

    protected override void OnUpdate()
    {
        if (signes.Count == 0 || isDeactived)
            return;
        if (currentTime > 0)
        {
            currentTime -= Time.DeltaTime;
            return;
        }
        // With three images, currentSign reaches 3 after the last one; previousSign becomes 2 and
        // the loop restarts at 0.
        if (currentSign > signes.Count - 1)
        {
            previousSign = currentSign - 1;
            currentSign = 0;
        }
        // Shrinking comes before enlarging because both indexes are 0 on the first step.
        signes[Math.Clamp(previousSign, 0, signes.Count - 1)].Transform.LocalScale = deactiveSignScale;
        signes[currentSign].Transform.LocalScale = activeSignScale;
        previousSign = currentSign;
        currentSign++;
        currentTime = cooldown;
    }

    public void Deactive() => isDeactived = true;
}
