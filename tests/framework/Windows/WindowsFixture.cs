using System.Numerics;
using Corvane.Core;
using Corvane.CoroutineTimer;
using Corvane.Windows;
using RingTower.Engine;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using static RingTower.Framework.Tests.TestManifest;

namespace RingTower.Framework.Tests.Windows;

/// <summary>
/// Boots a window manager with test windows on a headless host at 60 frames a second. Templates are
/// registered under "Windows/" before the boot, as content does; every hook a window hears goes to the
/// journal as "Window:hook".
/// </summary>
static class WindowsFixture
{
    /// <summary>Seconds of one animation: twelve frames.</summary>
    public const float Duration = 0.2f;
    public const string ManagerPath = "Modules/WindowsManager";

    /// <summary>What the windows heard during the boot.</summary>
    public static string[] BootJournal { get; private set; } = [];

    public static HeadlessHost Start() => Kernel.Start();

    /// <summary>Registers a window template of class <typeparamref name="T"/>, 400 by 300 canvas units, with a close button unless told otherwise.</summary>
    public static void Template<T>(string? name = null, bool closeButton = true, Action<T>? configure = null) where T : Window, new()
    {
        name ??= typeof(T).Name;
        Resources.Register("Windows/" + name, () =>
        {
            var rect = RectTransform.Create(name, live: false);
            rect.SizeDelta = new Vector2(400f, 300f);
            rect.EngineObject.AddComponent<Image>();
            var window = rect.EngineObject.AddComponent<T>();
            window.isFullScreen = typeof(JournaledScreen).IsAssignableFrom(typeof(T));
            if (window.IsFullScreen)
                rect.Fill();
            if (closeButton)
            {
                var close = RectTransform.Create("Close", rect, live: false).Place(Vector2.One, new Vector2(60f));
                close.EngineObject.AddComponent<Image>();
                window.closeButton = close.EngineObject.AddComponent<Button>();
            }
            configure?.Invoke(window);
            return rect.EngineObject;
        });
    }

    /// <summary>Boots the timer, the resources and the window manager (plus <paramref name="more"/> links); the journal starts empty and <see cref="BootJournal"/> keeps what the windows heard.</summary>
    public static IWindowsManager Boot(Action<WindowsManager>? configure = null, bool topBar = false, params ModuleLink[] more)
    {
        Resources.Register(ManagerPath, () => ManagerTemplate(configure, topBar));
        Of([
            Bind<ITimer, CoroutineTimer>(),
            Bind<IResourcesManager, Corvane.ResourcesManager.ResourcesManager>(),
            ModuleLink.Create(typeof(WindowsManager), typeof(IWindowsManager), new BehaviourModuleLink { Path = ManagerPath }, null),
            .. more,
        ]).Register();
        AppBoot.BootUp<TestBoot>();
        BootJournal = Journal.Entries.Where(static e => e.Contains(':')).ToArray();
        Journal.Entries.Clear();
        return App.Core!.GetModule<IWindowsManager>()!;
    }

    static EngineObject ManagerTemplate(Action<WindowsManager>? configure, bool withTopBar)
    {
        var root = new EngineObject("WindowsManager", null, live: false);
        var manager = root.AddComponent<WindowsManager>();
        manager.animationDuration = Duration;
        var canvas = RectTransform.Create("WindowCanvas", live: false);
        canvas.SetParent(root.Transform, worldPositionStays: false);
        canvas.EngineObject.AddComponent<Canvas>().ReferenceResolution = new Vector2(540f, 960f);
        canvas.EngineObject.AddComponent<RootCanvas>();
        if (withTopBar)
        {
            var bar = RectTransform.Create("TopBar", canvas, live: false).Place(new Vector2(0.5f, 1f), new Vector2(540f, 80f));
            bar.EngineObject.AddComponent<Canvas>();
            bar.EngineObject.AddComponent<TopBar>();
            manager.topBarObject = bar.EngineObject;
        }
        configure?.Invoke(manager);
        return root;
    }

    public static T Window<T>() where T : class, IWindow => App.Core!.WindowsManager!.GetWindow<T>()!;

    /// <summary>The stack from top to bottom, by window name.</summary>
    public static string[] Stack(IWindowsManager manager) => manager.GetWindowStack().Select(w => ((Component)w).Name).ToArray();

    /// <summary>
    /// Steps until three whole frames pass with no animation: the queue has drained, also when it held
    /// actions that start none (each of those takes one processing, at the latest one frame).
    /// </summary>
    public static void Settle(HeadlessHost host, IWindowsManager manager)
    {
        for (var round = 0; round < 20; round++)
        {
            host.StepUntil(() => !manager.IsShowingAnimation(), 120);
            var idle = 0;
            while (idle < 3 && !manager.IsShowingAnimation())
            {
                host.Step();
                idle++;
            }
            if (!manager.IsShowingAnimation())
                return;
        }
        throw new TimeoutException("the window manager never came to rest");
    }

    /// <summary>What the windows heard, without the boot component's own lines.</summary>
    public static string[] Heard => Journal.Entries.Where(static e => e.Contains(':')).ToArray();

    public static void PressEscape(HeadlessHost host)
    {
        host.Send(InputEvent.Press(Key.Escape));
        host.Step();
        host.Send(InputEvent.Release(Key.Escape));
    }

    /// <summary>The screen point at the middle of a rectangle.</summary>
    public static Vector2 Middle(RectTransform rect)
    {
        var toScreen = rect.LocalToScreen!.Value;
        return Vector2.Transform(rect.Rect.Center, toScreen);
    }

    public static void Click(HeadlessHost host, RectTransform rect)
    {
        var at = Middle(rect);
        host.Send(InputEvent.Down(at));
        host.Send(InputEvent.Up(at));
        host.Step();
    }
}

/// <summary>A window that notes its hooks in the journal.</summary>
abstract class JournaledWindow : Window
{
    public override void Init(WindowsManager windowsManager)
    {
        base.Init(windowsManager);
        Journal.Add($"{Name}:init");
    }

    public override void OnAppInitialized() => Journal.Add($"{Name}:app");
    public override void OnStartShowing() => Journal.Add($"{Name}:showing");
    public override void OnShown() => Journal.Add($"{Name}:shown");
    public override void OnStartHiding() => Journal.Add($"{Name}:hiding");
    public override void OnHidden() => Journal.Add($"{Name}:hidden");
}

/// <summary>A full-screen window; the fixture fills the canvas with it.</summary>
abstract class JournaledScreen : JournaledWindow;

sealed class ScreenA : JournaledScreen;
sealed class ScreenB : JournaledScreen;
sealed class PopA : JournaledWindow;
sealed class PopB : JournaledWindow;

sealed class ArgsPop : Corvane.Windows.WindowWithArgs<string>
{
    public static readonly List<string> Seen = [];

    public override void OnStartShowing(string arguments)
    {
        base.OnStartShowing(arguments);
        Seen.Add(arguments);
    }
}

sealed class ResultPop : WindowWithArgsAndResult<string, bool>
{
    /// <summary>The question of every showing that started, in order.</summary>
    public static readonly List<string> Asked = [];

    public override void OnStartShowing(string arguments)
    {
        base.OnStartShowing(arguments);
        Asked.Add(arguments);
    }

    public void Answer(bool value) => Resolve(value);

    public void Fail(Exception exception) => Reject(exception);
}

/// <summary>A question that fills the screen; the fixture's <see cref="WindowsFixture.Template{T}"/> is told so by its configuration.</summary>
sealed class ResultScreen : WindowWithArgsAndResult<string, bool>
{
    public void Answer(bool value) => Resolve(value);
}

sealed class Unregistered : JournaledWindow;
