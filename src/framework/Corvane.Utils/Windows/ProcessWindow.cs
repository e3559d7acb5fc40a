using System.Numerics;
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// A busy window bound to a promise: a spinner while it is pending, hidden when it resolves, and an error
/// panel with the close button when it rejects (the window then stays until the player closes it).
/// </summary>
public class ProcessWindow : Corvane.Windows.WindowWithArgs<IPromise>
{
    /// <summary>Degrees per second of real time.</summary>
    const float SpinSpeed = 360f;

    public EngineObject? errorPanel;

    /// <summary>Template setting: the spinner's picture, turned about its own centre.</summary>
    public RectTransform? progressIcon;

    public EngineObject? processPanel;

    /// <summary>Counts the showings: the back key may close the window before its promise settles, and that settling is for nobody then.</summary>
    [NotCopied] int showings;

    public override void OnStartShowing(IPromise promise)
    {
        base.OnStartShowing(promise);
        errorPanel?.SetActive(false);
        SetCloseButtonActive(false);
        progressIcon?.EngineObject.SetActive(true);
        processPanel?.SetActive(true);
        var showing = ++showings;
        bool StillShowing() => showing == showings && IsShown;
        promise.Done(() =>
        {
            if (StillShowing())
                Hide();
        }).Catch(_ =>
        {
            if (StillShowing())
                ShowError();
        });
    }

    void ShowError()
    {
        progressIcon?.EngineObject.SetActive(false);
        errorPanel?.SetActive(true);
        SetCloseButtonActive(true);
        processPanel?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (progressIcon is not null)
            progressIcon.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SpinSpeed * MathF.PI / 180f * Time.UnscaledDeltaTime);
    }
}
