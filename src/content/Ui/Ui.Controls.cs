using System.Numerics;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace RingTower.Content.Ui;

// Buttons: one warm primary action, quiet secondary ones, round icon buttons.
public static partial class Ui
{
    public static RectTransform PrimaryButton(string key, out Button button) => Localized(PrimaryButton(out _, out button), key);

    public static RectTransform PrimaryButton(out Label caption, out Button button) =>
        CaptionButton("PrimaryButton", ButtonLook.Primary, out caption, out button);

    public static RectTransform SecondaryButton(string key, out Button button) => Localized(SecondaryButton(out _, out button), key);

    public static RectTransform SecondaryButton(out Label caption, out Button button) =>
        CaptionButton("SecondaryButton", ButtonLook.Secondary, out caption, out button);

    /// <summary>A blue button for actions beside the main one that still want to stand out.</summary>
    public static RectTransform AccentButton(out Label caption, out Button button) =>
        CaptionButton("AccentButton", ButtonLook.Accent, out caption, out button);

    /// <summary>A flat button that reads as a link: for refusing, skipping, "not now".</summary>
    public static RectTransform TextButton(string key, out Button button)
    {
        var rect = Node("TextButton").Height(Theme.ButtonHeight * 0.7f);
        var hit = rect.Add<Image>();
        hit.Color = Color.Clear;
        Text("Caption", Theme.BodySize, bold: true, Theme.InkSoft, out var caption).SetParent(rect, worldPositionStays: false);
        caption.RectTransform.Fill();
        button = rect.Add<Button>();
        button.TargetGraphic = caption;
        return Localized(rect, key);
    }

    /// <summary>A round button showing a glyph: close, back.</summary>
    public static RectTransform IconButton(Texture? icon, out Button button)
    {
        var rect = Node("IconButton");
        rect.SizeDelta = new Vector2(Theme.IconButtonSize);
        var face = Raise(rect, Theme.Secondary, Theme.SecondaryEdge, Theme.IconButtonSize / 2f);
        var glyph = Node("Glyph");
        glyph.SetParent(face.RectTransform, worldPositionStays: false);
        glyph.Fill(Theme.IconButtonSize * 0.22f);
        var image = glyph.Add<Image>();
        image.Texture = icon;
        image.Color = Theme.Ink;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        button = Pressable(rect, face, ButtonLook.Secondary, null);
        return rect;
    }

    /// <summary>The close button of a card: an icon button pinned to its top right corner.</summary>
    public static RectTransform CloseButton(out Button button) =>
        IconButton(Icons.Close, out button).Pinned(Vector2.One, new Vector2(Theme.IconButtonSize), new Vector2(28f));

    /// <summary>
    /// A check box beside its caption; the whole row toggles. <paramref name="toggle"/> shows the ticked
    /// box while on and the empty one while off.
    /// </summary>
    public static RectTransform CheckRow(string key, out Corvane.Utils.UI.SimpleToggle toggle)
    {
        const float box = 88f;
        var off = Node("Off").Fill();
        Raise(off, Theme.Windows.Field, Theme.Windows.FieldEdge, 24f);
        var on = Node("On").Fill();
        var face = Raise(on, Theme.Accent, Theme.AccentEdge, 24f);
        var tick = Node("Tick");
        tick.SetParent(face.RectTransform, worldPositionStays: false);
        tick.Fill(12f);
        var glyph = tick.Add<Image>();
        glyph.Texture = Icons.Check;
        glyph.PreserveAspect = true;
        glyph.RaycastTarget = false;
        var checkBox = Node("CheckBox", off, on).Width(box);

        var caption = Localized(Text("Caption", Theme.BodySize, bold: false, Theme.Ink, out var label), key).Stretch();
        label.Alignment = Alignment.MiddleLeft;
        var row = Row(checkBox, caption).Height(Math.Max(box, Theme.ButtonHeight * 0.7f));
        row.Get<RowLayout>().ExpandChildHeight = false;
        checkBox.SizeDelta = new Vector2(box);
        row.Add<Image>().Color = Color.Clear;
        toggle = row.Add<Corvane.Utils.UI.SimpleToggle>();
        toggle.enabledStateObject = on.EngineObject;
        toggle.disabledStateObject = off.EngineObject;
        return row;
    }

    static RectTransform CaptionButton(string name, ButtonLook.Palette palette, out Label caption, out Button button)
    {
        var rect = Node(name).Height(Theme.ButtonHeight);
        var face = Raise(rect, palette.Face, palette.Edge, Theme.ButtonRadius);
        var text = Text("Caption", Theme.ButtonTextSize, bold: true, palette.Text, out caption);
        text.SetParent(face.RectTransform, worldPositionStays: false);
        text.Fill(24f);
        button = Pressable(rect, face, palette, caption);
        return rect;
    }

    static Button Pressable(RectTransform rect, Image face, ButtonLook.Palette palette, Label? caption)
    {
        var button = rect.Add<Button>();
        button.TargetGraphic = face;
        button.PressedTint = Color.White;
        button.DisabledTint = Color.White;
        var look = rect.Add<ButtonLook>();
        look.Face = face;
        look.Caption = caption;
        look.Colors = palette;
        // The whole button gives a little under the finger and springs back, while it is interactable.
        rect.Add<Corvane.Utils.UI.BounceAnimation>();
        rect.Add<Corvane.Utils.UI.ButtonClickBounce>();
        return button;
    }
}
