using System.Numerics;
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Animation;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;
using RingTower.Engine.Routines;
using RingTower.Engine.UI;

namespace Corvane.Windows;

/// <summary>
/// The module behind <see cref="IWindowsManager"/>. It makes the one instance of every window class from
/// the templates of the resources folder <see cref="windowsResourcesFolder"/> at start-up, keeps the shown
/// windows on a stack (screens, with pop-ups above the top screen), runs every request that changes the
/// stack through a queue that advances only while no show or hide animation runs, animates showing and
/// hiding on real time, switches the top bar with the screens and answers the back key (Escape) and the
/// close buttons. Its template carries the root canvases and the top bar. Main thread only.
/// </summary>
[DefaultModule]
[DependsOnModules(typeof(IResourcesManager))]
public sealed partial class WindowsManager : BehaviourModule, IWindowsManager
{
    /// <summary>Template setting: the resources folder of the window templates.</summary>
    public string windowsResourcesFolder = "Windows";

    /// <summary>Template setting: the animated windows' scale over the animation's progress (0 to 1).</summary>
    public Curve animationScaleCurve = Curve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Template setting: the animated windows' alpha over the animation's progress (0 to 1).</summary>
    public Curve animationAlphaCurve = Curve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Template setting: the object that carries the top bar; optional.</summary>
    [field: CheckInterface(typeof(ITopBar))]
    public EngineObject? topBarObject;

    /// <summary>Template setting: seconds of real time that one show or hide animation lasts.</summary>
    public float animationDuration = 0.5f;

    /// <summary>The shown windows: index 0 is the bottom, the last entry the top.</summary>
    [NotCopied] readonly List<Window> windowStack = [];
    [NotCopied] readonly List<Window> allWindows = [];
    [NotCopied] readonly Dictionary<Type, Window> windowInstances = [];
    /// <summary>The registered instances in registration order; the dictionary does not promise one.</summary>
    [NotCopied] readonly List<Window> registered = [];
    [NotCopied] readonly List<Window> windowBuffer = [];
    [NotCopied] readonly List<Window> windowShowBuffer = [];
    [NotCopied] ITopBar? topBar;
    [NotCopied] readonly Queue<Action> actionQueue = new();
    [NotCopied] Vector3 topBarStartPos;
    [NotCopied] Transform? topBarParent;
    [NotCopied] int topBarSiblingIndex;
    [NotCopied] readonly List<RootCanvas> canvases = [];
    [NotCopied] readonly List<EngineObject> templates = [];

    protected override IPromise GetInitPromise()
    {
        CollectCanvases();
        SetUpTopBar();
        LoadWindows();
        App.Ready.Done(() =>
        {
            foreach (var window in registered)
                window.OnAppInitialized();
        });
        return Promise.Resolved();
    }

    void CollectCanvases()
    {
        canvases.Clear();
        EngineObject.GetComponentsInChildren(canvases);
        foreach (var canvas in canvases)
            canvas.ApplySafeArea();
    }

    void SetUpTopBar()
    {
        topBar = topBarObject?.GetComponent<ITopBar>();
        if (topBar is null)
            return;
        topBar.Init();
        topBarStartPos = topBar.RectTransform.LocalPosition;
        topBarParent = topBar.RectTransform.Parent;
        topBarSiblingIndex = topBar.RectTransform.GetSiblingIndex();
        topBar.IsShown = false;
    }

    void LoadWindows()
    {
        allWindows.Clear();
        App.ResourcesManager?.LoadAll(windowsResourcesFolder, templates);
        foreach (var template in templates)
            if (template.GetComponent<Window>() is { } window)
                allWindows.Add(window);
        foreach (var template in allWindows)
        {
            var type = template.GetType();
            if (windowInstances.ContainsKey(type))
            {
                Log.Error($"Ignoring window {template.Name} of type {type.Name}. Already added! Remove the duplicate from Resources/{windowsResourcesFolder}");
                continue;
            }
            var instance = EngineObject.Copy(template.EngineObject).GetComponent<Window>()!;
            instance.EngineObject.Name = template.Name;
            try
            {
                instance.Init(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, instance.Name);
                Log.Error($"Window <b>{instance.Name}</b> not initialized! Exception was thrown. Ignoring...");
                instance.EngineObject.SetActive(false);
                continue;
            }
            Place(instance, template);
            instance.SetHidden();
            windowInstances[type] = instance;
            registered.Add(instance);
        }
    }

    /// <summary>Puts a new instance under its root canvas with the template's placement; a screen fills the canvas.</summary>
    void Place(Window instance, Window template)
    {
        var rect = instance.RectTransform;
        rect.SetParent(FindCanvas(instance.CanvasType).RectTransform, worldPositionStays: true);
        rect.LocalScale = Vector3.One;
        var fullScreen = instance.IsFullScreen;
        rect.AnchoredPosition = fullScreen ? Vector2.Zero : template.RectTransform.AnchoredPosition;
        rect.SizeDelta = fullScreen ? Vector2.Zero : template.RectTransform.SizeDelta;
    }

    /// <summary>The back key and the queue, once a frame. A layer above the windows that claims the key keeps it.</summary>
    protected override void OnUpdate()
    {
        if (InputState.KeyPressed(Key.Escape) && windowStack.Count > 0 && !BackKey.IsClaimed)
            CloseTopOnBack();
        ProcessQueue();
    }

    /// <summary>Apart from the frame's hook, so that the closure it queues is made only when the back key was pressed.</summary>
    void CloseTopOnBack()
    {
        var top = windowStack[^1];
        if (!top.CanBeClosed)
            return;
        if (top.IsFullScreen)
            HideTopFullScreenWindow();
        else
        {
            windowStack.RemoveAt(windowStack.Count - 1);
            top.RequestClose();
            actionQueue.Enqueue(() => HideSingle(top));
        }
    }

    public T? GetWindow<T>() where T : class, IWindow
    {
        if (windowInstances.TryGetValue(typeof(T), out var window))
            return window as T;
        Log.Error(NotFound(typeof(T)));
        return null;
    }

    public IWindow? Show<T>() where T : class, IWindow
    {
        var window = GetWindow<T>() as Window;
        Show(window);
        return window;
    }

    public IPromise<R> Show<T, R>() where T : class, IWindowWithResult<R>
    {
        if (GetWindow<T>() is not { } window)
            return NotShown<T, R>();
        window.CreateNewResultPromise();
        Show(window as Window);
        return window.Result!;
    }

    public IWindow? Show<T, A>(A args) where T : class, IWindowWithArgs<A>
    {
        var window = GetWindow<T>();
        window?.SetArgs(args);
        Show(window as Window);
        return window;
    }

    public IPromise<R> Show<T, A, R>(A args) where T : class, IWindowWithArgsAndResult<A, R>
    {
        if (GetWindow<T>() is not { } window)
            return NotShown<T, R>();
        window.CreateNewResultPromise();
        window.SetArgs(args);
        Show(window as Window);
        return window.Result!;
    }

    public IWindow? Hide<T>() where T : class, IWindow
    {
        var window = GetWindow<T>() as Window;
        if (window is not null)
            Hide(window);
        return window;
    }

    /// <summary>The result form's answer for a class without an instance: the show line is logged, nothing is queued.</summary>
    IPromise<R> NotShown<T, R>()
    {
        Log.Error(NullWindow);
        return Promise<R>.Rejected(new InvalidOperationException(NotFound(typeof(T))));
    }

    string NotFound(Type type) =>
        $"Error trying to get window of type {type.Name}. Not found! Put window prefab with script {type.Name} attached to it inside Resources/{windowsResourcesFolder}";

    const string NullWindow = "Cannot show window! Argument is null";

    public IWindow? GetTopWindow() => windowStack.Count > 0 ? windowStack[^1] : null;

    public IWindow? GetBottomWindow() => windowStack.Count > 0 ? windowStack[0] : null;

    public IEnumerable<IWindow> GetWindowStack()
    {
        for (var i = windowStack.Count - 1; i >= 0; i--)
            if (i < windowStack.Count)
                yield return windowStack[i];
    }

    public bool IsShowingAnimation() => showRoutine is not null || hideRoutine is not null;

    public void SetTopBarShown(bool visible)
    {
        if (topBar is not null)
            topBar.IsShown = visible;
    }

    public IRootCanvas GetRootCanvas(CanvasType type) => FindCanvas(type);

    /// <summary>The first root canvas of <paramref name="type"/>; a default one is made, with a warning, when there is none.</summary>
    RootCanvas FindCanvas(CanvasType type)
    {
        foreach (var canvas in canvases)
            if (canvas.Type == type)
                return canvas;
        Log.Warning($"Canvas root of type {type} not found. Creating default one");
        var rect = RectTransform.Create(type.ToString());
        rect.EngineObject.AddComponent<Canvas>();
        var created = rect.EngineObject.AddComponent<RootCanvas>();
        created.Type = type;
        EngineObject.KeepAcrossScenes(rect.EngineObject);
        canvases.Add(created);
        return created;
    }
}
