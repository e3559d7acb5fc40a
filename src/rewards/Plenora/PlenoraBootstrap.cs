using PlenoraSDK.UI;
using RingTower.Engine;
using RingTower.Engine.Objects;

namespace PlenoraSDK;

/// <summary>
/// Starts the reward kit and is its entry button: its object carries an <see cref="OpenProgressTrackerButton"/>
/// and shows while the build is live and the kit's entry gate passes. Hidden from creation until the kit
/// has started; a failed start leaves it hidden. Main thread only.
/// </summary>
public class PlenoraBootstrap : Component
{
    [NotCopied] bool subscribed;

    protected override void OnCreate()
    {
        if (GetComponent<OpenProgressTrackerButton>() is null)
            EngineObject.AddComponent<OpenProgressTrackerButton>();
        EngineObject.SetActive(false);
        Plenora.Init(OnInitialized, OnFailed);
    }

    static void OnFailed(Exception failure) => Log.Error("Plenora initialization failed: " + failure.Message);

    void OnInitialized()
    {
        Log.Info("Plenora initialized");
        if (IsDestroying || IsDestroyed)
            return;
        Plenora.SetBannerShown(true);
        ShowWhenOpen();
        Plenora.IsLive.OnValueChanged += IsLive_OnValueChanged;
        Plenora.OnAchievementOrQuestUpdated += OnAchievementUpdated;
        subscribed = true;
    }

    void OnAchievementUpdated()
    {
        if (!IsDestroying)
            ShowWhenOpen();
    }

    void ShowWhenOpen() => EngineObject.SetActive(Plenora.IsLive.Value && Plenora.IsRobloxInstalled());

    void IsLive_OnValueChanged(bool live)
    {
        if (IsDestroying)
            return;
        // The entry button applies the entry gate itself as soon as the object is active again.
        EngineObject.SetActive(live);
        Log.Info("Plenora app is live: " + (live ? "True" : "False"));
    }

    protected override void OnDestroy()
    {
        if (!subscribed)
            return;
        Plenora.IsLive.OnValueChanged -= IsLive_OnValueChanged;
        Plenora.OnAchievementOrQuestUpdated -= OnAchievementUpdated;
    }
}
