using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// A button that runs an asynchronous action and shows its loading group until the action's promise
/// settles; presses meanwhile are ignored. A <see cref="CustomLoopAnimation"/> on the same object
/// pulses only while the button waits for a press.
/// </summary>
public class AsyncButton : Component
{
    /// <summary>Shown while the action runs.</summary>
    public EngineObject? loadingGroup;

    /// <summary>Shown otherwise.</summary>
    public EngineObject? mainGroup;

    Button? button;
    [NotCopied] Func<IPromise>? promise;
    /// <summary>From a press until the action's promise has settled.</summary>
    [NotCopied] bool loading;

    /// <summary>The button; the one on this object when unset, looked up on first use.</summary>
    public Button Button
    {
        get => button ??= GetComponent<Button>()!;
        set => button = value;
    }

    public void Init(Func<IPromise> promise) => this.promise = promise;

    protected override void OnCreate() => Button.OnClick.AddListener(OnClick);

    /// <summary>Shows the main group; an action still running keeps the button closed to presses.</summary>
    protected override void OnEnable()
    {
        ShowLoading(false);
        if (GetComponent<CustomLoopAnimation>() is { } loop)
            loop.Resume();
    }

    void OnClick()
    {
        if (promise is null || loading)
            return;
        loading = true;
        var running = promise();
        ShowLoading(true);
        GetComponent<CustomLoopAnimation>()?.Pause();
        running.Always(Finished);
    }

    void Finished()
    {
        if (IsDestroying)
            return;
        ShowLoading(false);
        loading = false;
        GetComponent<CustomLoopAnimation>()?.Resume();
    }

    void ShowLoading(bool show)
    {
        loadingGroup?.SetActive(show);
        mainGroup?.SetActive(!show);
    }
}
