using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace RingTower.Content.Ui;

/// <summary>
/// The pressed and disabled states of a raised button: pressed, the face sinks onto its edge; disabled,
/// face, edge, caption and glyph turn grey. What lies on the button beside its face (a screen's icons
/// and captions placed by hand) is lifted to the face's middle and comes down with it. Reads its button
/// every frame after the button has updated.
/// </summary>
public sealed class ButtonLook : Component
{
    public readonly record struct Palette(Color Face, Color Edge, Color Text);

    public static readonly Palette Primary = new(Theme.Primary, Theme.PrimaryEdge, Theme.OnPrimary);
    public static readonly Palette Secondary = new(Theme.Secondary, Theme.SecondaryEdge, Theme.Ink);
    public static readonly Palette Accent = new(Theme.Accent, Theme.AccentEdge, Theme.OnPrimary);
    public static readonly Palette Success = new(Theme.Success, Theme.SuccessEdge, Theme.OnPrimary);
    public static readonly Palette Gold = new(Theme.Gold, Theme.GoldEdge, Theme.OnPrimary);

    [NotCopied] Button? button;
    [NotCopied] Image? edge;
    [NotCopied] int state = -1;
    [NotCopied] float lifted;

    public Image? Face { get; set; }
    public Label? Caption { get; set; }
    /// <summary>A picture on the face beside the caption, drawn in the caption's colour.</summary>
    public Image? Glyph { get; set; }
    public Palette Colors { get; set; }

    protected override void OnLateUpdate()
    {
        button ??= GetComponent<Button>();
        edge ??= GetComponent<Image>();
        if (button is null || Face is null)
            return;
        var now = !button.IsInteractable() ? 2 : button.IsPressed ? 1 : 0;
        if (now == state)
            return;
        state = now;
        Face.Color = now == 2 ? Theme.Disabled : Colors.Face;
        if (edge is not null)
            edge.Color = now == 2 ? Theme.DisabledEdge : Colors.Edge;
        if (Caption is not null)
            Caption.Color = now == 2 ? Theme.DisabledText : Colors.Text;
        if (Glyph is not null)
            Glyph.Color = now == 2 ? Theme.DisabledText : Colors.Text;
        // Pressed, the face comes down to cover most of the edge.
        var sink = now == 1 ? Theme.Edge * 0.75f : 0f;
        Face.RectTransform.OffsetMin = new Vector2(0f, Theme.Edge - sink);
        Face.RectTransform.OffsetMax = new Vector2(0f, -sink);
        var lift = Theme.Edge / 2f - sink;
        if (lift == lifted)
            return;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] != Face.Transform && children[i] is RectTransform part)
                part.AnchoredPosition += new Vector2(0f, lift - lifted);
        lifted = lift;
    }
}
