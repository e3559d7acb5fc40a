using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// The screen shown while the application starts: a bar that fills smoothly towards the reported
/// progress on game time, and a version label. Both may be left unset.
/// </summary>
public class LoadingScreen : Component, ILoadingScreen
{
    /// <summary>A filled image.</summary>
    public Image? loadingBar;

    public Label? versionText;

    /// <summary>The progress last reported, 0 to 1.</summary>
    [NotCopied] float currentLoadingProgress;

    public virtual IPromise Show()
    {
        loadingBar?.FillAmount = 0f;
        EngineObject.SetActive(true);
        return Promise.Resolved();
    }

    public virtual IPromise Hide()
    {
        EngineObject.SetActive(false);
        return Promise.Resolved();
    }

    public virtual void SetLoadProgress(float progress) => currentLoadingProgress = progress;

    public virtual void SetVersion(string version) => versionText?.Text = version;

    /// <summary>Closes a fifth of the gap per tenth of a second; a frame of 0.2 s or more closes it.</summary>
    protected override void OnUpdate()
    {
        if (loadingBar is null)
            return;
        var share = Math.Clamp(Time.DeltaTime * 5f, 0f, 1f);
        loadingBar.FillAmount += (currentLoadingProgress - loadingBar.FillAmount) * share;
    }
}
