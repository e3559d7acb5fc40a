using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace RingTower.Content.Ui;

/// <summary>
/// The builder vocabulary of every screen: short functions that make template rectangles (never live
/// objects) and nest them, so that a builder reads like its picture:
/// <c>Card(Title("#privacy_title"), Body(out var text), PrimaryButton("#accept", out var accept))</c>.
/// Screens laid out by hand over the tower place the same kinds of parts at anchors (Ui.Placed.cs).
/// Colours, radii and sizes come from <see cref="Theme"/>. Open the functions with
/// <c>using static RingTower.Content.Ui.Ui;</c>.
/// </summary>
public static partial class Ui
{
    /// <summary>A template rectangle holding <paramref name="children"/> in order.</summary>
    public static RectTransform Node(string name, params RectTransform[] children)
    {
        var rect = RectTransform.Create(name, live: false);
        foreach (var child in children)
            child.SetParent(rect, worldPositionStays: false);
        return rect;
    }

    public static T Add<T>(this RectTransform rect) where T : Component, new() => rect.EngineObject.AddComponent<T>();

    /// <summary>The rectangle's component of type <typeparamref name="T"/>, which the builder put there.</summary>
    public static T Get<T>(this RectTransform rect) where T : class =>
        rect.EngineObject.GetComponent<T>() ?? throw new InvalidOperationException($"{rect.EngineObject.Name} has no {typeof(T).Name}");

    /// <summary>The height a column gives this rectangle.</summary>
    public static RectTransform Height(this RectTransform rect, float height)
    {
        Element(rect).PreferredHeight = height;
        return rect;
    }

    /// <summary>The width a row gives this rectangle; it then takes no share of the spare room.</summary>
    public static RectTransform Width(this RectTransform rect, float width)
    {
        var element = Element(rect);
        element.PreferredWidth = width;
        element.FlexibleWidth = 0f;
        return rect;
    }

    /// <summary>Takes the row's spare room (shared with the other stretching children by weight).</summary>
    public static RectTransform Stretch(this RectTransform rect, float weight = 1f)
    {
        Element(rect).FlexibleWidth = weight;
        return rect;
    }

    /// <summary>Left out of its parent's layout, pinned to a corner (anchor 0 to 1) at an inset.</summary>
    public static RectTransform Pinned(this RectTransform rect, Vector2 anchor, Vector2 size, Vector2 inset)
    {
        Element(rect).IgnoreLayout = true;
        var towardsInside = new Vector2(anchor.X > 0.5f ? -1f : 1f, anchor.Y > 0.5f ? -1f : 1f);
        rect.Place(anchor, size, inset * towardsInside);
        return rect;
    }

    /// <summary>Starts switched off (shown by the window when it needs it).</summary>
    public static RectTransform Hidden(this RectTransform rect)
    {
        rect.EngineObject.SetActive(false);
        return rect;
    }

    /// <summary>Children one below the other, each as wide as the column and as high as it wants.</summary>
    public static RectTransform Column(params RectTransform[] children) => Column(Theme.Spacing, children);

    public static RectTransform Column(float spacing, params RectTransform[] children)
    {
        var column = Node("Column", children);
        var layout = column.Add<ColumnLayout>();
        layout.Spacing = spacing;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        layout.ExpandChildWidth = true;
        layout.ChildAlignment = Alignment.UpperCenter;
        column.Add<ContentSizeFitter>().FitHeight = true;
        return column;
    }

    /// <summary>Children side by side, as high as the row; the spare width goes to those that stretch, else to all alike.</summary>
    public static RectTransform Row(params RectTransform[] children)
    {
        var row = Node("Row", children);
        var layout = row.Add<RowLayout>();
        layout.Spacing = Theme.Spacing;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        layout.ExpandChildHeight = true;
        layout.ExpandChildWidth = !children.Any(c => c.EngineObject.GetComponent<LayoutElement>() is { FlexibleWidth: > 0f });
        layout.ChildAlignment = Alignment.MiddleLeft;
        return row;
    }

    /// <summary>
    /// The rounded white card of a pop-up, centred, <see cref="Theme.CardWidth"/> wide and as high as its
    /// column of children; a darker lower edge lifts it off the backdrop.
    /// </summary>
    public static RectTransform Card(params RectTransform[] children)
    {
        var card = Node("Card");
        card.Place(new Vector2(0.5f), new Vector2(Theme.CardWidth, 0f));
        Raise(card, Theme.Paper, Theme.PaperEdge, Theme.CardRadius);
        var layout = card.Add<ColumnLayout>();
        layout.Padding = new Padding(Theme.CardPadding, Theme.CardPadding, Theme.CardPadding, Theme.CardPadding + Theme.Edge);
        layout.Spacing = Theme.Spacing;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        layout.ExpandChildWidth = true;
        layout.ChildAlignment = Alignment.UpperCenter;
        card.Add<ContentSizeFitter>().FitHeight = true;
        foreach (var child in children)
            child.SetParent(card, worldPositionStays: false);
        return card;
    }

    /// <summary>
    /// Gives <paramref name="rect"/> the raised look of cards and buttons: its own image is the darker
    /// lower edge, a first child "Face" (left out of layout, drawn under the other children) the surface.
    /// Returns the face.
    /// </summary>
    public static Image Raise(RectTransform rect, Engine.Rendering.Color face, Engine.Rendering.Color edge, float radius)
    {
        var edgeImage = rect.Add<Image>();
        edgeImage.Color = edge;
        edgeImage.CornerRadius = radius;
        // The face is live or a template part as the rectangle it lies on.
        var surface = RectTransform.Create("Face", rect, live: !rect.EngineObject.IsTemplate);
        surface.SetAsFirstSibling();
        surface.Fill();
        surface.OffsetMin = new Vector2(0f, Theme.Edge);
        Element(surface).IgnoreLayout = true;
        var image = surface.Add<Image>();
        image.Color = face;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    static LayoutElement Element(RectTransform rect) => rect.EngineObject.GetComponent<LayoutElement>() ?? rect.Add<LayoutElement>();
}
