using Corvane.Core;
using Corvane.Windows;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// What a downloaded cloud save holds and how old it is; its result is true only when the player
/// presses sync, so closing it any other way applies nothing.
/// </summary>
public class SyncCloudSaveWindowPopUp : WindowWithArgsAndResult<ICloudSave, bool>
{
    public Button? syncCloudSaveButton;
    public ElementSet? cloudSaveValues;
    public Label? saveTimestampText;

    public override void Init(WindowsManager windowsManager)
    {
        base.Init(windowsManager);
        syncCloudSaveButton?.OnClick.AddListener(Sync);
    }

    public override void OnStartShowing(ICloudSave save)
    {
        base.OnStartShowing(save);
        cloudSaveValues?.SetUp<CloudSaveValueDescription, (string name, string value)>(save.GetValuesDescription());
        if (saveTimestampText is null || App.Core is not { Local: { } local, ServerTime: { } clock })
            return;
        var elapsed = TimeSpan.FromSeconds(Math.Max(0L, clock.Now.Value - save.SaveTimestamp));
        saveTimestampText.Text = local.GetText("#saved") + " " + elapsed.ToTimeAgoString(local);
    }

    void Sync()
    {
        Resolve(true);
        Hide();
    }
}
