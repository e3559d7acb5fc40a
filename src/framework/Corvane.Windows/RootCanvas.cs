using System.Numerics;
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Windows;

/// <summary>
/// One canvas per <see cref="CanvasType"/>, a child of the window manager's template. An optional inner
/// rectangle is fitted to the screen's safe area; windows and the two animation containers go under it.
/// </summary>
public sealed class RootCanvas : Component, IRootCanvas
{
    /// <summary>Template setting, or the manager's for a default canvas: which canvas this is.</summary>
    CanvasType type;

    /// <summary>Template setting: the inner rectangle fitted to the safe area; optional.</summary>
    public RectTransform? safeAreaRect;

    [NotCopied] Canvas? canvas;
    [NotCopied] Container? showContainer;
    [NotCopied] Container? hideContainer;
    [NotCopied] RectTransform? rectTransform;

    public CanvasType Type
    {
        get => type;
        set => type = value;
    }

    public Canvas Canvas => canvas ??= GetComponent<Canvas>()
        ?? throw new InvalidOperationException($"The root canvas {Name} has no canvas");

    /// <summary>Where windows and containers are placed: the safe-area rectangle, else the canvas's own.</summary>
    public RectTransform RectTransform => safeAreaRect ?? (rectTransform ??= (RectTransform)Transform);

    public Container ShowContainer => showContainer ??= new Container("showContainer", RectTransform);

    public Container HideContainer => hideContainer ??= new Container("hideContainer", RectTransform);

    protected override void OnEnable() => ApplySafeArea();

    /// <summary>
    /// Anchors the safe-area rectangle to the screen's safe area (pixels, counted from the lower left
    /// corner as anchors are); nothing without a safe-area rectangle.
    /// </summary>
    public void ApplySafeArea()
    {
        if (safeAreaRect is null || Engine.Host is not { } host)
            return;
        var area = host.Screen.SafeArea;
        var pixels = Canvas.PixelRect;
        // A canvas that has not been fitted to a screen yet has no size to divide by.
        if (pixels.Width <= 0 || pixels.Height <= 0)
            return;
        var size = new Vector2(pixels.Width, pixels.Height);
        safeAreaRect.AnchorMin = new Vector2(area.X, area.Y) / size;
        safeAreaRect.AnchorMax = new Vector2(area.X + area.Width, area.Y + area.Height) / size;
    }

    /// <summary>An object inside the canvas in which the manager scales and fades the windows of one animation.</summary>
    public sealed class Container
    {
        public readonly RectTransform rectTransform;
        public readonly CanvasGroup canvasGroup;

        public Container(string name, RectTransform parent)
        {
            rectTransform = RectTransform.Create(name);
            rectTransform.SetParent(parent, worldPositionStays: true);
            rectTransform.Fill();
            canvasGroup = rectTransform.EngineObject.AddComponent<CanvasGroup>();
            rectTransform.LocalScale = Vector3.One;
            rectTransform.LocalPosition = Vector3.Zero;
        }
    }
}
