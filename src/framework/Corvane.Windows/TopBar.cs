using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Windows;

/// <summary>
/// The shared strip above the screens that ask for it. Its object stays active; showing and hiding
/// switch its canvas, which the template gives it.
/// </summary>
public class TopBar : Component, ITopBar
{
    [NotCopied] Canvas? canvas;
    [NotCopied] bool shown;

    public RectTransform RectTransform { get; private set; } = null!;

    public void Init()
    {
        canvas = GetComponent<Canvas>();
        RectTransform = (RectTransform)Transform;
        App.InitPromise.Done(OnInit);
    }

    public bool IsShown
    {
        get => shown;
        set
        {
            shown = value;
            if (value)
                Show();
            else
                Hide();
        }
    }

    protected virtual void Show() => GetCanvas().Enabled = true;

    protected virtual void Hide() => GetCanvas().Enabled = false;

    /// <summary>Runs once when the application's start-up has completed.</summary>
    protected virtual void OnInit()
    {
    }

    Canvas GetCanvas() => canvas ??= GetComponent<Canvas>()
        ?? throw new InvalidOperationException($"The top bar {Name} needs a canvas of its own");
}
