using System.Numerics;
using Corvane.Core;
using Corvane.Utils;
using Corvane.Windows;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace RingTower.Content.Ui;

// Window roots, backdrops and pictures.
public static partial class Ui
{
    /// <summary>
    /// Reaches past the screen's edges, so that a window growing from a smaller size never shows its
    /// borders, in canvas units on every side.
    /// </summary>
    const float Overscan = 320f;

    /// <summary>
    /// A pop-up's template: the window <typeparamref name="T"/> on a rectangle over the whole canvas,
    /// holding <paramref name="parts"/> (a backdrop first, then the card). Its object is the template.
    /// </summary>
    public static T PopUp<T>(string name, params RectTransform[] parts) where T : Window, new()
    {
        var root = Node(name, parts).Fill();
        var window = root.Add<T>();
        window.isFullScreen = false;
        window.canvasType = CanvasType.Window;
        return window;
    }

    /// <summary>
    /// A screen's template: a full-canvas window with a header (a back button that closes it and a
    /// title) and <paramref name="content"/> below it; with the top bar, the header sits under the bar.
    /// </summary>
    public static T Screen<T>(string name, string titleKey, bool showTopBar, RectTransform content) where T : Window, new()
    {
        var top = showTopBar ? Theme.TopBarHeight : 0f;
        var background = Node("Background").Fill(-Overscan);
        background.Add<Image>().Color = Theme.Windows.Mist;

        var header = Node("Header");
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = Vector2.One;
        header.Pivot = new Vector2(0.5f, 1f);
        header.OffsetMin = new Vector2(-Overscan, -top - Theme.HeaderHeight);
        header.OffsetMax = new Vector2(Overscan, Overscan);
        header.Add<Image>().Color = Theme.Accent;
        var back = IconButton(Icons.Back, out var backButton);
        back.Place(new Vector2(0f, 0f), new Vector2(Theme.IconButtonSize), new Vector2(Overscan + Theme.ScreenPadding * 0.6f, (Theme.HeaderHeight - Theme.IconButtonSize) / 2f));
        back.SetParent(header, worldPositionStays: false);
        var title = Localized(Text("Title", Theme.TitleSize, bold: true, Theme.OnPrimary, out _), titleKey);
        title.SetParent(header, worldPositionStays: false);
        title.AnchorMin = Vector2.Zero;
        title.AnchorMax = new Vector2(1f, 0f);
        title.Pivot = new Vector2(0.5f, 0f);
        title.SizeDelta = new Vector2(-2f * (Overscan + Theme.IconButtonSize + Theme.ScreenPadding), Theme.HeaderHeight);
        title.AnchoredPosition = Vector2.Zero;

        var root = Node(name, background, content, header).Fill();
        content.Fill();
        content.OffsetMax = new Vector2(-Theme.ScreenPadding, -top - Theme.HeaderHeight - Theme.ScreenPadding);
        content.OffsetMin = new Vector2(Theme.ScreenPadding, Theme.ScreenPadding);
        var window = root.Add<T>();
        window.isFullScreen = true;
        window.canvasType = CanvasType.Window;
        window.showTopBar = showTopBar;
        window.closeButton = backButton;
        return window;
    }

    /// <summary>
    /// The dimmed game behind a pop-up. It always takes the pointer, so nothing behind it reacts; with
    /// <paramref name="closesWindow"/> a click on it closes the pop-up.
    /// </summary>
    public static RectTransform Backdrop(bool closesWindow)
    {
        var backdrop = Node("Backdrop").Fill(-Overscan);
        backdrop.Add<Image>().Color = Theme.Dim;
        if (closesWindow)
            backdrop.Add<WindowCover>();
        return backdrop;
    }

    /// <summary>A picture, as high as <paramref name="size"/> and kept in proportion.</summary>
    public static RectTransform Picture(Texture? texture, float size = Theme.PictureSize) => Picture(texture, size, Color.White);

    public static RectTransform Picture(Texture? texture, float size, Color tint)
    {
        var rect = Node("Picture").Height(size);
        rect.SizeDelta = new Vector2(size);
        var image = rect.Add<Image>();
        image.Texture = texture;
        image.Color = tint;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return rect;
    }

    /// <summary>The turning ring of a wait; the window turns <paramref name="spinner"/>.</summary>
    public static RectTransform Spinner(out RectTransform spinner)
    {
        var holder = Node("SpinnerHolder").Height(Theme.SpinnerSize);
        spinner = Picture(Icons.Spinner, Theme.SpinnerSize, Theme.Accent);
        spinner.Name("Spinner").Place(new Vector2(0.5f), new Vector2(Theme.SpinnerSize));
        spinner.SetParent(holder, worldPositionStays: false);
        return holder;
    }

    static RectTransform Name(this RectTransform rect, string name)
    {
        rect.EngineObject.Name = name;
        return rect;
    }
}
