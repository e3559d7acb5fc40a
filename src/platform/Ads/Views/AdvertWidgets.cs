using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace RingTower.Platform.Ads.Views;

/// <summary>The pieces the house adverts are built of, placed in canvas units.</summary>
internal static class AdvertWidgets
{
    /// <summary>A root canvas over the whole screen, kept across scene loads.</summary>
    public static RectTransform Screen(string name, int sortOrder)
    {
        var root = RectTransform.Create(name);
        root.EngineObject.AddComponent<Canvas>().SortOrder = sortOrder;
        EngineObject.KeepAcrossScenes(root.EngineObject);
        return root;
    }

    /// <summary>A plain shape; a <paramref name="radius"/> above zero rounds its corners.</summary>
    public static Image Box(RectTransform parent, string name, Color color, float radius = 0f, bool takesPointer = false)
    {
        var image = RectTransform.Create(name, parent).EngineObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = takesPointer;
        return image;
    }

    public static Label Text(RectTransform parent, string name, string text, float size, Color color, bool bold = false, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = RectTransform.Create(name, parent).EngineObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = alignment;
        label.RichText = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A stroke with round ends, centred at <paramref name="center"/> and turned by <paramref name="degrees"/>.</summary>
    public static Image Stroke(RectTransform parent, Vector2 center, float length, float thickness, float degrees, Color color)
    {
        var stroke = Box(parent, "Stroke", color, thickness / 2f);
        var rect = stroke.RectTransform.Place(new Vector2(0.5f), new Vector2(length, thickness), center);
        rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        return stroke;
    }

    /// <summary>A round button with a cross, in the corner of <paramref name="parent"/>.</summary>
    public static Button CloseButton(RectTransform parent, Vector2 corner, Vector2 offset)
    {
        var disc = Box(parent, "Close", AdvertLook.IconDisc, AdvertLook.ButtonSize / 2f, takesPointer: true);
        disc.RectTransform.Place(corner, new Vector2(AdvertLook.ButtonSize), offset);
        var arm = AdvertLook.ButtonSize * 0.42f;
        var thickness = AdvertLook.ButtonSize * 0.085f;
        Stroke(disc.RectTransform, Vector2.Zero, arm, thickness, 45f, AdvertLook.Ink);
        Stroke(disc.RectTransform, Vector2.Zero, arm, thickness, -45f, AdvertLook.Ink);
        var button = disc.EngineObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        return button;
    }

    /// <summary>A small rounded tag with bold white text, such as the "Ad" badge, as wide as its text needs.</summary>
    public static Image Tag(RectTransform parent, string text, Color color, float height, float fontSize, Vector2 anchor, Vector2 position)
    {
        var tag = Box(parent, "Tag", color, height / 2f);
        var label = Text(tag.RectTransform, "Text", text, fontSize, Color.White, bold: true);
        label.Wrap = false;
        label.RectTransform.Fill();
        tag.RectTransform.Place(anchor, new Vector2(MathF.Max(label.PreferredWidth + height * 0.9f, height * 2f), height), position);
        return tag;
    }

    /// <summary>
    /// A picture of the resources folder over a rounded panel in <paramref name="backing"/>, which shows
    /// while the picture is missing. The cache lets go of the picture once no advert shows it.
    /// </summary>
    public static Image Picture(RectTransform parent, string path, Color backing, float radius)
    {
        var panel = Box(parent, "Picture", backing, radius);
        if (ShownPicture.Load(panel.EngineObject, path) is { } texture)
        {
            var picture = Box(panel.RectTransform, "Art", Color.White);
            picture.Texture = texture;
            picture.PreserveAspect = true;
            picture.RectTransform.Fill();
        }
        return panel;
    }
}
