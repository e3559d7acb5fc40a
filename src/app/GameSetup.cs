using Corvane.Core;
using RingTower.Content;
using RingTower.Content.Composition;
using RingTower.Engine;
using RingTower.Engine.Host;
using RingTower.Engine.Scenes;
using RingTower.Game;
using RingTower.Platform;
using RingTower.Platform.Ads;
using RingTower.Platform.Backend;
using RingTower.Platform.Device;
using RingTower.Platform.Settings;

namespace RingTower.App;

/// <summary>
/// What a run of the game sets up around the engine, whatever host it runs on: the installation's
/// settings handed to the layers that read them, the random numbers, the game's content and the
/// reward kit's composition, then the first scene.
/// </summary>
public static class GameSetup
{
    /// <summary>The scene opened when none is asked for: it holds <see cref="Main"/>, which opens "Game".</summary>
    public const string FirstScene = SceneNames.Start;

    /// <summary>Everything the first scene needs, once the settings and the backend's address are known.</summary>
    public static void Prepare(DeploymentSettings settings, string version, Uri backend, int? seed)
    {
        if (settings.DeviceIdWasLost)
            Log.Warning($"{DeploymentSettings.FileName} had no {DeploymentSettings.DeviceIdKey}; a new one was written, so this game signs in as a new player and the previous player's Tokels stay on the server under the lost identifier");
        ConfigurePlatform(settings, version, backend);
        if (seed is { } value)
            RandomSource.Shared.Seed(value);
        GameContent.Register();
        KitComposition.Register(settings);
    }

    /// <summary>Starts the engine on <paramref name="host"/> with <paramref name="scene"/>; throws <see cref="LaunchException"/> when the build has no such scene.</summary>
    public static void Start(IHost host, string scene)
    {
        Engine.Engine.Start(host, scene);
        if (!SceneManager.LoadedScenes.Any(s => s.Name == scene))
            throw new LaunchException($"the scene '{scene}' is not part of this build; start without --scene");
    }

    /// <summary>Hands the settings of this installation to the layers that read them.</summary>
    internal static void ConfigurePlatform(DeploymentSettings settings, string version, Uri backend)
    {
        ServiceAddresses.Configure(backend);
        BackendSettings.ServerUrl = ServiceAddresses.Base;
        HouseAdNetwork.Settings = AdNetworkSettings.From(settings);
        DeviceInfo.Configure(settings, version);
        InstalledPackages.Configure(settings);
        SecurityUtil.Configure(settings.CipherKey, settings.CipherSalt);
    }
}
