using System.Numerics;
using Corvane.Core;
using RingTower.Content.Composition;
using RingTower.Engine;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;
using RingTower.Engine.Scenes;
using RingTower.Engine.UI;
using RingTower.Platform;
using RingTower.Platform.Device;
using RingTower.Platform.Settings;
using RingTower.TestSupport;

namespace RingTower.Rewards.Tests.Kit;

/// <summary>
/// A start of the game's composition on a headless host, wired as the app wires it: the settings of a
/// data folder, the backend's address, then the kit's content; the kit boots when something calls
/// <c>Plenora.Init</c>.
/// </summary>
static class KitGame
{
    public const string EmptyScene = "Empty";

    public static HeadlessHost Start(string backendUrl, string dataDir, string firstScene = EmptyScene)
    {
        var settings = DeploymentSettings.LoadOrCreate(dataDir);
        ServiceAddresses.Configure(new Uri(backendUrl));
        DeviceInfo.Configure(settings, "0.1.0");
        InstalledPackages.Configure(settings);
        SecurityUtil.Configure(settings.CipherKey, settings.CipherSalt);
        KitComposition.Register(settings);
        SceneManager.Register(EmptyScene, static _ => { });
        var host = new HeadlessHost(dataDir);
        // The engine's and the kernel's load-time hooks: the UI system and the dispatcher.
        Engine.Engine.Start(host, firstScene, [typeof(Engine.Engine).Assembly, typeof(App).Assembly]);
        return host;
    }

    /// <summary>Presses and releases the pointer on the middle of <paramref name="target"/>, through the real hit-testing.</summary>
    public static void Click(HeadlessHost host, Component target)
    {
        var rect = RectTransform.Of(target);
        var centre = Vector2.Transform(rect.Rect.Center, rect.LocalToScreen ?? throw new InvalidOperationException("not on a canvas"));
        host.Send(InputEvent.Down(centre));
        host.Send(InputEvent.Up(centre));
        host.Step();
    }
}
