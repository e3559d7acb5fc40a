using System.Numerics;
using Corvane.Core;
using Corvane.Windows;
using RingTower.Content.Ui;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content.Windows;

/// <summary>
/// The window manager's template: the manager with the theme's animation, the window canvas (its
/// windows inside the safe area), the HUD canvas and the top bar on a canvas of its own just above the
/// windows. A module link names it by <see cref="Path"/>.
/// </summary>
public static class WindowsManagerTemplate
{
    public const string Path = "Modules/WindowsManager";

    const int WindowOrder = 10;
    const int TopBarOrder = 11;
    const int HudOrder = 12;

    public static void Register() => RingTower.Engine.Resources.Register(Path, Build);

    static EngineObject Build()
    {
        var root = new EngineObject("WindowsManager", null, live: false);
        var manager = root.AddComponent<WindowsManager>();
        manager.animationDuration = Theme.WindowAnimationSeconds;
        manager.animationScaleCurve = Theme.WindowScale();
        manager.animationAlphaCurve = Theme.WindowAlpha();

        RootCanvas(root, "WindowCanvas", CanvasType.Window, WindowOrder, safeArea: true);
        var bar = TopBarTemplate.Build();
        var barCanvas = Canvas("TopBarCanvas", TopBarOrder);
        barCanvas.SetParent(root.Transform, worldPositionStays: false);
        bar.SetParent(barCanvas, worldPositionStays: false);
        manager.topBarObject = bar.EngineObject;
        RootCanvas(root, "HudCanvas", CanvasType.HUD, HudOrder, safeArea: false);
        return root;
    }

    static void RootCanvas(EngineObject root, string name, CanvasType type, int order, bool safeArea)
    {
        var rect = Canvas(name, order);
        rect.SetParent(root.Transform, worldPositionStays: false);
        var canvas = rect.Add<RootCanvas>();
        canvas.Type = type;
        if (safeArea)
        {
            var inner = Node("SafeArea").Fill();
            inner.SetParent(rect, worldPositionStays: false);
            canvas.safeAreaRect = inner;
        }
    }

    static RectTransform Canvas(string name, int order)
    {
        var rect = Node(name);
        var canvas = rect.Add<Canvas>();
        canvas.ReferenceResolution = Theme.ReferenceResolution;
        canvas.SortOrder = order;
        return rect;
    }
}
