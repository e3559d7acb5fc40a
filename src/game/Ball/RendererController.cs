using System.Collections;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.Routines;

namespace RingTower.Game;

/// <summary>Eases the skin model's colour to <see cref="colorWhenBreakFalling"/> while the ball breaks walls, and back after.</summary>
public sealed class RendererController : Component
{
    public Color startColor = Color.White;
    /// <summary>One colour per material when the model has several; this model has one.</summary>
    public List<Color> startColors = [];
    public Color colorWhenBreakFalling = new(1f, 0.5f, 0.3f);
    /// <summary>Seconds of a colour change.</summary>
    public float switchingTime = 1f;
    public MeshRenderer? meshRenderer;

    [NotCopied] Routine? _switching;

    protected override void OnCreate()
    {
        meshRenderer = GetComponent<MeshRenderer>();
        if (meshRenderer?.Material is { } shared)
        {
            meshRenderer.Material = shared.Clone();
            startColor = shared.Color;
        }
    }

    public void SwitchColorByState(bool isCanBreak)
    {
        StopRoutine(_switching);
        _switching = null;
        if (meshRenderer?.Material is null || !EngineObject.ActiveInHierarchy)
            return;
        if (isCanBreak)
            SwitchColor(colorWhenBreakFalling);
        else if (startColors.Count < 2)
            SwitchColor(startColor);
        else
            for (var i = 0; i < startColors.Count; i++)
                RestoreColors(i);
    }

    public void SwitchColor(Color target) => _switching = StartRoutine(Ease(target));

    /// <summary>With one material there is only index 0, which eases back to <see cref="startColor"/>.</summary>
    public void RestoreColors(int index) => _switching = StartRoutine(Ease(index < startColors.Count ? startColors[index] : startColor));

    IEnumerator Ease(Color target)
    {
        var material = meshRenderer!.Material!;
        for (var t = switchingTime; t > 0; t -= Time.DeltaTime)
        {
            material.Color = Color.Lerp(material.Color, target, Math.Clamp(Time.DeltaTime / switchingTime, 0f, 1f));
            yield return null;
        }
        material.Color = target;
    }
}
