using System.Numerics;
using Corvane.Utils.UI;
using RingTower.Engine;
using RingTower.Engine.Audio;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace RingTower.Content;

/// <summary>
/// Small builders for the screens, so that a screen's code reads like its picture. Anchors run from
/// the parent's lower left (0, 0) to its upper right (1, 1); sizes are canvas units.
/// </summary>
public static class SceneUi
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

    /// <summary>While the returned scope lasts, new rectangles are template parts, never live objects.</summary>
    public static IDisposable Template()
    {
        _templateDepth++;
        return new TemplateScope();
    }

    sealed class TemplateScope : IDisposable
    {
        public void Dispose() => _templateDepth--;
    }

    public static RectTransform Node(string name, RectTransform? parent) => RectTransform.Create(name, parent, live: _templateDepth == 0);

    public static RectTransform Place(this RectTransform rect, Vector2 anchor, float width, float height, float x = 0, float y = 0) =>
        rect.Place(anchor, V(width, height), V(x, y));

    /// <summary>A plain or rounded shape of one colour.</summary>
    public static Image Box(string name, RectTransform parent, Color color, float radius = 0f)
    {
        var image = Node(name, parent).EngineObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    public static Image Picture(string name, RectTransform parent, string path, Color? tint = null)
    {
        var image = Node(name, parent).EngineObject.AddComponent<Image>();
        image.Texture = Resources.Load<Texture>(path);
        image.Color = tint ?? Color.White;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Icon(string name, RectTransform parent, string icon, Color? tint = null) => Picture(name, parent, "Icons/" + icon, tint);

    public static Label Text(string name, RectTransform parent, string text, float size, Color color, Alignment alignment = Alignment.MiddleCenter, bool bold = false)
    {
        var label = Node(name, parent).EngineObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Shows the translation of <paramref name="key"/> in the chosen language once the translations are
    /// in; until then, and where a language has none, the English text written in the label stays.
    /// </summary>
    public static Label Localize(this Label label, string key)
    {
        label.EngineObject.AddComponent<LocalizedText>().Key = key;
        return label;
    }

    /// <summary>A rounded button of <paramref name="color"/> that calls <paramref name="onClick"/>, when given.</summary>
    public static Button Button(string name, RectTransform parent, Color color, Action? onClick, float radius = SceneTheme.ButtonRadius)
    {
        var face = Box(name, parent, color, radius);
        var button = face.EngineObject.AddComponent<Button>();
        button.TargetGraphic = face;
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The one obvious action of a panel: a wide coloured button with a drawn icon and a word, translated by <paramref name="key"/>.</summary>
    public static Button PrimaryButton(string name, RectTransform parent, string key, string caption, string icon, Action onClick, Color? color = null)
    {
        var button = Button(name, parent, color ?? SceneTheme.Primary, onClick);
        var face = (RectTransform)button.Transform;
        Icon("Icon", face, icon, SceneTheme.PrimaryText).RectTransform.Place(V(0f, 0.5f), SceneTheme.IconSize, SceneTheme.IconSize, 56, 0);
        Text("Caption", face, caption, SceneTheme.HeadingSize, SceneTheme.PrimaryText, bold: true).Localize(key).RectTransform.Fill().OffsetMin = V(150, 0);
        return button;
    }

    /// <summary>A round button that is only a drawn icon.</summary>
    public static Button IconButton(string name, RectTransform parent, string icon, Action? onClick, Color? face = null, Color? tint = null)
    {
        var button = Button(name, parent, face ?? SceneTheme.Chip, onClick, SceneTheme.IconButton / 2f);
        Icon("Icon", (RectTransform)button.Transform, icon, tint ?? SceneTheme.Ink).RectTransform.Place(Centre, SceneTheme.IconSize, SceneTheme.IconSize);
        return button;
    }

    /// <summary>A full-screen dimmed backdrop that takes every press, with a rounded card in its middle.</summary>
    public static RectTransform Card(string name, RectTransform parent, float width, float height, float y = 0)
    {
        var backdrop = Box(name, parent, SceneTheme.Backdrop);
        backdrop.RectTransform.Fill();
        var card = Box("Card", backdrop.RectTransform, SceneTheme.Paper, SceneTheme.CardRadius);
        card.RectTransform.Place(Centre, width, height, 0, y);
        return card.RectTransform;
    }

    /// <summary>The coin balance: a chip with the coin and the number, whose label is handed back.</summary>
    public static Label CoinChip(RectTransform parent, float y) => Chip("Coins", parent, "Coin", TopRight, 250, -SceneTheme.Margin, y, SceneTheme.BodySize);

    /// <summary>A rounded chip with a drawn icon at its left and a right-aligned number, whose label is handed back.</summary>
    public static Label Chip(string name, RectTransform parent, string icon, Vector2 anchor, float width, float x, float y, float textSize)
    {
        var chip = Box(name, parent, SceneTheme.Chip, SceneTheme.ChipRadius);
        chip.RectTransform.Place(anchor, width, 96, x, y);
        Icon("Icon", chip.RectTransform, icon).RectTransform.Place(V(0, 0.5f), 70, 70, 16, 0);
        var value = Text("Value", chip.RectTransform, "0", textSize, SceneTheme.Ink, Alignment.MiddleRight, bold: true);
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
