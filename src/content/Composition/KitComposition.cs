using Corvane.Core;
using PlenoraSDK;
using RingTower.Content.FortuneWheel;
using RingTower.Content.KitTest;
using RingTower.Engine;
using RingTower.Engine.Scenes;
using RingTower.Game;
using RingTower.Platform;
using RingTower.Platform.Backend;
using RingTower.Platform.Settings;

namespace RingTower.Content.Composition;

/// <summary>
/// The composition root's assets: the boot configuration, the module manifest with its 23 links, the
/// module configurations and the kit's own settings, plus the kit test scene. Call <see cref="Register"/>
/// once before the engine starts, after the backend's address is known.
/// </summary>
public static class KitComposition
{
    const string BootConfigPath = "Configs/BootConfig";
    const string ManifestPath = "ModuleManifest";

    /// <summary>The client's build number, sent with the server reports.</summary>
    const int BuildNumber = 1;

    public static KitSetup Setup { get; private set; } = new();

    public static void Register(DeploymentSettings settings)
    {
        ContentRegistry.Register();
        Rewards.RewardTemplates.Register();
        RewardKit.Current = new PlenoraRewardKit();
        Setup = new KitSetup { TitleId = settings.TitleId, ShowBanner = settings.ShowBanner };
        Resources.Register(BootConfigPath, static () => new BootConfig { buildNumber = BuildNumber });
        Resources.Register(ManifestPath, ManifestLinks.Manifest);
        Resources.Register(PlenoraConfig.ResourcesPath, static () => new PlenoraConfig());
        ModuleConfigs.Register(Setup);
        FortuneWheelTemplate.Register();
        if (!SceneManager.Exists(KitTestScene.Name))
            SceneManager.Register(KitTestScene.Name, KitTestScene.Build);
    }
}
