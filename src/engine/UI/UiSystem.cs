using System.Numerics;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;

namespace RingTower.Engine.UI;

/// <summary>
/// Runs the UI at its points of the frame: pointer and keyboard events before the update hooks;
/// fitting canvases to the screen, layout and the draw commands in the layout phase, so that the
/// commands are ready whenever the frame is drawn. Joins the engine when the first canvas is enabled.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    static readonly List<Canvas> Enabled = [];
    /// <summary>Root canvases from the bottom (lowest sort order) to the top.</summary>
    static readonly List<Canvas> Roots = [];
    static readonly UiPainter Painter = new();
    static bool _joined;

    UiSystem()
    {
    }

    /// <summary>The text field that receives typing, or null.</summary>
    public static TextField? Focused => PointerInput.Focused;

    internal static void Register(Canvas canvas)
    {
        if (!_joined)
        {
            _joined = true;
            Engine.AddSystem(new UiSystem());
        }
        if (!Enabled.Contains(canvas))
            Enabled.Add(canvas);
    }

    internal static void Unregister(Canvas canvas) => Enabled.Remove(canvas);

    public override void BeforeUpdate()
    {
        SortRoots();
        PointerInput.Process(InputState.Events, Engine.Host.Screen.Density);
    }

    public override void Layout()
    {
        var screen = Engine.Host.Screen;
        SortRoots();
        var list = UiDrawList.Shared;
        list.Clear();
        list.ScreenWidth = screen.Width;
        list.ScreenHeight = screen.Height;
        var whole = new RectInt(0, 0, screen.Width, screen.Height);
        for (var i = 0; i < Roots.Count; i++)
        {
            var canvas = Roots[i];
            canvas.Fit(screen.Width, screen.Height, screen.Density);
            Arrange(canvas.RectTransform);
        }
        for (var i = 0; i < Roots.Count; i++)
        {
            var canvas = Roots[i];
            Painter.Begin(list, canvas.ScaleFactor);
            Paint(canvas, canvas.RectTransform, whole, 1f);
        }
    }

    /// <summary>The object of the topmost raycast target under a screen point (pixels, origin top left), or null.</summary>
    public static EngineObject? Raycast(Vector2 screenPoint)
    {
        for (var i = Roots.Count - 1; i >= 0; i--)
            if (HitIn(Roots[i], Roots[i].RectTransform, screenPoint) is { } hit)
                return hit;
        return null;
    }

    /// <summary>Keeps <see cref="Roots"/> to the enabled root canvases, stably sorted by sort order.</summary>
    static void SortRoots()
    {
        Roots.Clear();
        for (var i = 0; i < Enabled.Count; i++)
        {
            var canvas = Enabled[i];
            if (!canvas.IsRoot || canvas.IsDestroying)
                continue;
            var at = Roots.Count;
            while (at > 0 && Roots[at - 1].SortOrder > canvas.SortOrder)
                at--;
            Roots.Insert(at, canvas);
        }
    }

    /// <summary>Top down: sizes fitted rectangles to their content and lets groups place their children.</summary>
    static void Arrange(RectTransform rect)
    {
        if (!rect.EngineObject.ActiveSelf)
            return;
        rect.Place();
        if (LayoutSizes.Enabled<ContentSizeFitter>(rect) is { } fitter)
        {
            var size = rect.SizeDelta;
            if (fitter.FitWidth)
                size.X = LayoutSizes.Content(rect, 0) - rect.Size.X + rect.SizeDelta.X;
            if (fitter.FitHeight)
                size.Y = LayoutSizes.Content(rect, 1) - rect.Size.Y + rect.SizeDelta.Y;
            rect.SizeDelta = size;
        }
        LayoutSizes.Enabled<LayoutGroup>(rect)?.Arrange();
        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child)
                Arrange(child);
    }

    /// <summary>Settings of one rectangle that drawing and hit-testing read from its components.</summary>
    readonly record struct NodeFlags(bool Hidden, float Alpha, bool PassesPointer, bool Masks, bool HasTarget);

    static NodeFlags Read(Canvas root, RectTransform rect)
    {
        var components = rect.EngineObject.Components;
        var alpha = 1f;
        var passes = false;
        var masks = false;
        var target = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroying)
                continue;
            switch (component)
            {
                case Canvas nested when nested != root && !nested.Enabled:
                    return new NodeFlags(true, 0f, true, false, false);
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    passes |= !group.BlocksPointer;
                    break;
                case RectMask { Enabled: true }:
                    masks = true;
                    break;
                case Graphic { Enabled: true, RaycastTarget: true }:
                    target = true;
                    break;
            }
        }
        return new NodeFlags(false, alpha, passes, masks, target);
    }

    static void Paint(Canvas root, RectTransform rect, RectInt clip, float alpha)
    {
        if (!rect.EngineObject.ActiveSelf)
            return;
        var flags = Read(root, rect);
        alpha *= flags.Alpha;
        if (flags.Hidden || alpha <= 0f)
            return;
        Painter.Set(rect.LocalToWorld * root.WorldToScreen, alpha, clip);
        var components = rect.EngineObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true, IsDestroying: false } graphic)
                graphic.Paint(Painter);
        if (flags.Masks)
            clip = UiPainter.Intersect(clip, Painter.ScreenBounds(rect.Rect));
        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child)
                Paint(root, child, clip, alpha);
    }

    /// <summary>Children first, the last sibling first: the topmost target under the point in this subtree.</summary>
    static EngineObject? HitIn(Canvas root, RectTransform rect, Vector2 screenPoint)
    {
        if (!rect.EngineObject.ActiveSelf)
            return null;
        var flags = Read(root, rect);
        if (flags.Hidden || flags.PassesPointer)
            return null;
        var inside = false;
        if (flags.Masks || flags.HasTarget)
        {
            if (!Matrix4x4.Invert(rect.LocalToWorld * root.WorldToScreen, out var toLocal))
                return null;
            var local = Vector3.Transform(new Vector3(screenPoint, 0f), toLocal);
            inside = rect.Rect.Contains(new Vector2(local.X, local.Y));
            if (flags.Masks && !inside)
                return null;
        }
        var children = rect.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i] is RectTransform child && HitIn(root, child, screenPoint) is { } hit)
                return hit;
        return flags.HasTarget && inside ? rect.EngineObject : null;
    }
}
