using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Audio;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace RingTower.Content.Ui;

// Parts placed by hand: a screen laid out over the tower puts each part under its parent at an anchor,
// where a window's parts flow in rows and columns. Anchors run from the parent's lower left (0, 0) to
// its upper right (1, 1); sizes are canvas units. The parts are live objects of the scene being built,
// except inside a Template() scope.
public static partial class Ui
{
    public static Vector2 V(float x, float y) => new(x, y);

    public static readonly Vector2 Top = V(0.5f, 1f);
    public static readonly Vector2 Bottom = V(0.5f, 0f);
    public static readonly Vector2 Centre = V(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = V(0f, 1f);
    public static readonly Vector2 TopRight = V(1f, 1f);
    public static readonly Vector2 BottomLeft = V(0f, 0f);
    public static readonly Vector2 BottomRight = V(1f, 0f);

    public static Canvas Canvas(string name, int order)
    {
        var rect = RectTransform.Create(name);
        var canvas = rect.EngineObject.AddComponent<Canvas>();
        canvas.SortOrder = order;
        return canvas;
    }

    static int _templateDepth;

    /// <summary>While the returned scope lasts, new placed parts are template parts, never live objects.</summary>
    public static IDisposable Template()
    {
        _templateDepth++;
        return new TemplateScope();
    }

    sealed class TemplateScope : IDisposable
    {
        public void Dispose() => _templateDepth--;
    }

    /// <summary>A new rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform Child(string name, RectTransform? parent) => RectTransform.Create(name, parent, live: _templateDepth == 0);

    public static RectTransform Place(this RectTransform rect, Vector2 anchor, float width, float height, float x = 0, float y = 0) =>
        rect.Place(anchor, V(width, height), V(x, y));

    /// <summary>A plain or rounded shape of one colour.</summary>
    public static Image Box(string name, RectTransform parent, Color color, float radius = 0f)
    {
        var image = Child(name, parent).EngineObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    public static Image Picture(string name, RectTransform parent, string path, Color? tint = null)
    {
        var image = Child(name, parent).EngineObject.AddComponent<Image>();
        image.Texture = Resources.Load<Texture>(path);
        image.Color = tint ?? Color.White;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Icon(string name, RectTransform parent, string icon, Color? tint = null) => Picture(name, parent, "Icons/" + icon, tint);

    public static Label Text(string name, RectTransform parent, string text, float size, Color color, Alignment alignment = Alignment.MiddleCenter, bool bold = false)
    {
        var label = Style(Child(name, parent).Add<Label>(), size, bold, color);
        label.Text = text;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A raised button of <paramref name="palette"/> that calls <paramref name="onClick"/>, when given; its parts go on its rectangle.</summary>
    public static Button Button(string name, RectTransform parent, ButtonLook.Palette palette, Action? onClick, float radius = Theme.ButtonRadius)
    {
        var rect = Child(name, parent);
        var button = Pressable(rect, Raise(rect, palette.Face, palette.Edge, radius), palette, null);
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// The one obvious action of a panel, as the windows' primary button looks, with a drawn icon before
    /// the word translated by <paramref name="key"/>.
    /// </summary>
    public static Button PrimaryButton(string name, RectTransform parent, string key, string caption, string icon, Action onClick, ButtonLook.Palette? palette = null)
    {
        var colors = palette ?? ButtonLook.Primary;
        var button = Button(name, parent, colors, onClick);
        var look = button.GetComponent<ButtonLook>()!;
        var face = look.Face!.RectTransform;
        Icon("Icon", face, icon, colors.Text).RectTransform.Place(V(0f, 0.5f), Theme.IconSize, Theme.IconSize, 56, 0);
        look.Caption = Text("Caption", face, caption, Theme.ButtonTextSize, colors.Text, bold: true).Localize(key);
        look.Caption.RectTransform.Fill().OffsetMin = V(150, 0);
        return button;
    }

    /// <summary>A round frosted button on the sky that is only a drawn icon.</summary>
    public static Button IconButton(string name, RectTransform parent, string icon, Action? onClick, Color? face = null, Color? tint = null)
    {
        var image = Box(name, parent, face ?? Theme.Game.Chip, Theme.Game.IconButtonSize / 2f);
        var button = image.EngineObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        Icon("Icon", image.RectTransform, icon, tint ?? Theme.Ink).RectTransform.Place(Centre, Theme.IconSize, Theme.IconSize);
        return button;
    }

    /// <summary>A full-screen dimmed backdrop that takes every press, with the raised white card of a pop-up in its middle.</summary>
    public static RectTransform Card(string name, RectTransform parent, float width, float height, float y = 0)
    {
        var backdrop = Box(name, parent, Theme.Dim);
        backdrop.RectTransform.Fill();
        var card = Child("Card", backdrop.RectTransform);
        card.Place(Centre, width, height, 0, y);
        Raise(card, Theme.Paper, Theme.PaperEdge, Theme.CardRadius);
        return card;
    }

    /// <summary>The coin balance: a chip with the coin and the number, whose label is handed back.</summary>
    public static Label CoinChip(RectTransform parent, float y) => Chip("Coins", parent, "Coin", TopRight, 250, -Theme.Game.Margin, y, Theme.BodySize);

    /// <summary>A rounded chip with a drawn icon at its left and a right-aligned number, whose label is handed back.</summary>
    public static Label Chip(string name, RectTransform parent, string icon, Vector2 anchor, float width, float x, float y, float textSize)
    {
        var chip = Box(name, parent, Theme.Game.Chip, Theme.Game.ChipRadius);
        chip.RectTransform.Place(anchor, width, 96, x, y);
        Icon("Icon", chip.RectTransform, icon).RectTransform.Place(V(0, 0.5f), 70, 70, 16, 0);
        var value = Text("Value", chip.RectTransform, "0", textSize, Theme.Ink, Alignment.MiddleRight, bold: true);
        value.RectTransform.Fill().OffsetMax = V(-28, 0);
        return value;
    }

    /// <summary>A sound of the resources' "Sounds" folder on a child of <paramref name="owner"/>.</summary>
    public static AudioSource Sound(EngineObject owner, string name, float volume)
    {
        var source = new EngineObject(name + " sound");
        source.Transform.SetParent(owner.Transform, worldPositionStays: false);
        var player = source.AddComponent<AudioSource>();
        player.Clip = Resources.Load<AudioClip>("Sounds/" + name);
        player.Volume = volume;
        return player;
    }
}
