using Corvane.Windows;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace RingTower.Content.Engagement;

/// <summary>
/// The rate-us window's row of stars as a rating: every star shows empty until the player touches one;
/// then the stars up to the one held, or to the one picked, fill. Each showing of the window starts
/// empty again. Sits on the window's object; reads its buttons every frame after they have updated.
/// </summary>
public sealed class StarRating : Component
{
    public Button[] Stars { get; set; } = [];
    public Color Filled { get; set; }
    public Color Empty { get; set; }

    [NotCopied] Window? window;
    [NotCopied] bool wasShown;
    [NotCopied] int picked = -1;
    [NotCopied] int shown = -2;

    protected override void OnCreate()
    {
        for (var i = 0; i < Stars.Length; i++)
        {
            var index = i;
            Stars[i].OnClick.AddListener(() => picked = index);
        }
    }

    protected override void OnLateUpdate()
    {
        window ??= GetComponent<Window>();
        var isShown = window?.IsShown ?? true;
        if (isShown && !wasShown)
            picked = -1;
        wasShown = isShown;

        var lit = picked;
        for (var i = 0; i < Stars.Length; i++)
            if (Stars[i].IsPressed)
                lit = i;
        if (lit == shown)
            return;
        shown = lit;
        for (var i = 0; i < Stars.Length; i++)
            if (Stars[i].TargetGraphic is { } star)
                star.Color = i <= lit ? Filled : Empty;
    }
}
