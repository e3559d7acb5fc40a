using RingTower.Engine;
using RingTower.Engine.Objects;

namespace Corvane.Core;

/// <summary>The boot configuration, an asset at the resources path "Configs/BootConfig".</summary>
public class BootConfig : Asset
{
    const string ResourcesPath = "Configs/BootConfig";

    /// <summary>The client's build number; sent as the client version with server requests.</summary>
    public int buildNumber;

    public ModuleManifestLink modulesManifest = Link.Create<ModuleManifestLink>("ModuleManifest");

    static BootConfig? main;

    /// <summary>Loaded once; a missing asset throws a file-not-found failure.</summary>
    public static BootConfig Main => main ??= Resources.Load<BootConfig>(ResourcesPath)
        ?? throw new FileNotFoundException("BootConfig not found! Should be at Resources/" + ResourcesPath);
}
