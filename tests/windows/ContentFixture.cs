/*
 * Boots the windows application on a headless host and gives the tests short ways to show, settle,
 * click and inspect windows. Start comes first, since the other helpers reach the manager through
 * WindowsApp. Input is only queued on the host, so it takes effect when a frame is stepped.
 */
using System.Numerics;
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;
using RingTower.Engine.Scenes;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using RingTower.Windows.Gallery;

namespace RingTower.Windows.Tests;

/// <summary>The shipped content's windows on a headless host at 60 frames a second, booted as the gallery boots them.</summary>
static class ContentFixture
{
    public static HeadlessHost Start(string language = "English")
    {
        // The engine is started with this scene's name, so the empty scene is registered before
        // that.
        SceneManager.Register("Windows", static _ => { });
        var host = new HeadlessHost { SystemLanguage = language };
        WindowsApp.Register();
        Engine.Engine.Start(host, "Windows");
        WindowsApp.Boot();
        return host;
    }

    public static IWindowsManager Manager => WindowsApp.Windows;

    public static T Window<T>() where T : class, IWindow => Manager.GetWindow<T>()!;

    public static void Show(string window, string variant = "") => Samples.Find(window, variant)!(Manager);

    /// <summary>Steps until a whole frame passes with no animation, then one more for the layout.</summary>
    public static void Settle(HeadlessHost host)
    {
        // Each round allows 120 frames, two seconds at 60 a second, before StepUntil throws. The
        // extra step lets a queued window begin its animation; if one does, another round follows,
        // up to 20.
        for (var round = 0; round < 20; round++)
        {
            host.StepUntil(() => !Manager.IsShowingAnimation(), 120);
            host.Step();
            if (!Manager.IsShowingAnimation())
            {
                host.Step();
                return;
            }
        }
        throw new TimeoutException("the window manager never came to rest");
    }

    public static string[] Stack() => Manager.GetWindowStack().Select(static w => ((Component)w).Name).ToArray();

    /// <summary>
    /// Press and release reach the engine in the same single frame; a caller that expects an
    /// animation settles afterwards.
    /// </summary>
    public static void Click(HeadlessHost host, Vector2 at)
    {
        host.Send(InputEvent.Down(at));
        host.Send(InputEvent.Up(at));
        host.Step();
    }

    public static void Click(HeadlessHost host, Component target) => Click(host, Middle((RectTransform)target.Transform));

    /// <summary>
    /// The release stays queued until the next step, so follow this with Settle or another step.
    /// </summary>
    public static void PressEscape(HeadlessHost host)
    {
        host.Send(InputEvent.Press(Key.Escape));
        host.Step();
        host.Send(InputEvent.Release(Key.Escape));
    }

    public static Vector2 Middle(RectTransform rect) => Vector2.Transform(rect.Rect.Center, rect.LocalToScreen!.Value);

    /// <summary>The labels that show now under <paramref name="window"/>.</summary>
    public static List<Label> VisibleLabels(IWindow window)
    {
        var labels = new List<Label>();
        ((Component)window).EngineObject.GetComponentsInChildren(labels);
        // Skips disabled and empty labels, which put no text before the player.
        return labels.Where(static l => l.Enabled && l.PlainText.Length > 0).ToList();
    }
}
