using Corvane.Core;
using Corvane.ProgressTracker.UI;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace PlenoraSDK.UI;

/// <summary>
/// Opens the progress window when clicked. Each time it is enabled it waits for the modules to start
/// and then hides its own object when there is no progress tracker or the kit's entry gate fails.
/// Main thread only.
/// </summary>
public class OpenProgressTrackerButton : Component, IPointerClickHandler
{
    protected override void OnEnable() => App.WaitForState(AppState.ModulesInitialized, HideWhenClosed);

    void HideWhenClosed()
    {
        if (IsDestroying)
            return;
        if (App.Core?.GetModule<IProgressTracker>() is null || !Plenora.IsRobloxInstalled())
            EngineObject.SetActive(false);
    }

    public void OnPointerClick(PointerEventData pointer)
    {
        if (App.Core?.GetModule<IProgressTracker>() is not { } tracker || !Plenora.IsRobloxInstalled())
            return;
        App.Core.WindowsManager?.Show<ProgressTrackerWindow, IProgressTracker>(tracker);
    }
}
