using System.Numerics;
using RingTower.Engine.Objects;

namespace RingTower.Engine.UI;

/// <summary>How a root canvas turns screen pixels into its own units.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ConstantScale"/> logical points of the screen.</summary>
    ConstantPixelSize,
    /// <summary>The canvas keeps <see cref="Canvas.ReferenceResolution"/> and scales with the screen.</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// The root of a tree of UI rectangles, drawn over the 3D scene. A root canvas covers the whole screen:
/// its rectangle is the screen's size in canvas units and its scale maps those units to pixels.
/// Root canvases draw in <see cref="SortOrder"/> (higher on top); a canvas inside another one draws
/// in its place among its siblings and hides its subtree when disabled, though its object stays active.
/// Needs a <see cref="RectTransform"/>.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Order among root canvases; higher draws later and takes the pointer first.</summary>
    public int SortOrder { get; set; }
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    /// <summary>The layout's design size in canvas units (portrait phone by default).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);
    /// <summary>0 follows the screen's width, 1 its height; values between blend on a logarithmic scale.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>Logical points per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScale { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The pixels this canvas covers: the whole screen.</summary>
    public RectInt PixelRect { get; private set; }

    /// <summary>Maps world space to screen pixels (origin top left, y down) for everything under this canvas.</summary>
    internal Matrix4x4 WorldToScreen { get; private set; } = Matrix4x4.Identity;

    public RectTransform RectTransform => RectTransform.Of(this);

    /// <summary>True when no canvas encloses this one.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.EngineObject.GetComponent<Canvas>() is not null)
                    return false;
            return true;
        }
    }

    protected internal override void OnEnable()
    {
        UiSystem.Register(this);
        if (Engine.Host is { } host)
            Fit(host.Screen.Width, host.Screen.Height, host.Screen.Density);
    }

    protected internal override void OnDisable() => UiSystem.Unregister(this);

    /// <summary>Sizes a root canvas to a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    internal void Fit(int width, int height, float density)
    {
        if (!IsRoot)
            return;
        var scale = ScaleFor(width, height, density);
        ScaleFactor = scale;
        PixelRect = new RectInt(0, 0, width, height);
        var rect = RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(width, height) / scale;
        rect.AnchoredPosition = new Vector2(width, height) * 0.5f;
        if (rect.LocalScale != new Vector3(scale, scale, 1f))
            rect.LocalScale = new Vector3(scale, scale, 1f);
        var canvasToScreen = Matrix4x4.CreateScale(scale, -scale, 1f) * Matrix4x4.CreateTranslation(width * 0.5f, height * 0.5f, 0f);
        Matrix4x4.Invert(rect.LocalToWorld, out var worldToCanvas);
        WorldToScreen = worldToCanvas * canvasToScreen;
    }

    float ScaleFor(int width, int height, float density)
    {
        if (width <= 0 || height <= 0)
            return 1f;
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
            return Math.Max(ConstantScale * density, 1e-4f);
        var logWidth = MathF.Log2(width / ReferenceResolution.X);
        var logHeight = MathF.Log2(height / ReferenceResolution.Y);
        var blend = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * blend);
    }
}
