using System.Numerics;
using Plugins.RecommendedGamesBlock.Scripts;
using RingTower.Content.Engagement;
using RingTower.Content.Ui;
using RingTower.Desktop;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.Scenes;
using RingTower.Engine.UI;
using RingTower.Platform;
using RingTower.Platform.Device;
using RingTower.Platform.Settings;
using RingTower.Server;

namespace RingTower.Services.Gallery;

/// <summary>
/// The cross-promotion block alone in a real window, against the local server on
/// <paramref name="dataDir"/> (its clips are cached there too, so a second run on the same folder plays
/// from the cache). With a service address it asks that one instead. It prints "clip FILE" whenever a
/// new clip goes on screen, "slowest MS" with the longest of every 60 frames, and
/// "shown"/"hidden" when the block's view changes.
/// </summary>
static class PromotionView
{
    public static int Run(string dataDir, string? serviceUrl)
    {
        var settings = DeploymentSettings.LoadOrCreate(dataDir);
        DeviceInfo.Configure(settings, "1.0.0");
        LocalServerHandle? server = null;
        if (serviceUrl is null)
        {
            server = LocalServer.Start(new LocalServerOptions { DataDir = dataDir });
            Task.Run(() => server.Ready).GetAwaiter().GetResult();
        }
        ServiceAddresses.Configure(server?.BaseAddress ?? new Uri(serviceUrl!));
        DesktopHost host;
        try
        {
            host = DesktopHost.Create(new DesktopHostOptions { Title = "Ring Tower Promotion", DataPath = dataDir });
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using (host)
        {
            // The gallery's application only translates the block's captions; the block itself uses none of it.
            GalleryApp.Register("promotion");
            SceneManager.Register("Promotion", static _ => Build());
            host.Run(() =>
            {
                Engine.Engine.Start(host, "Promotion");
                GalleryApp.Boot();
            });
        }
        server?.Dispose();
        return 0;
    }

    static void Build()
    {
        new EngineObject("Camera").AddComponent<Camera>();
        var canvas = RectTransform.Create("Canvas");
        canvas.EngineObject.AddComponent<Canvas>().ReferenceResolution = Theme.ReferenceResolution;
        canvas.EngineObject.AddComponent<Image>().Color = Theme.Windows.Mist;
        var block = EngineObject.Copy(Resources.Load<EngineObject>(PromotionBlockTemplate.Path)!, canvas);
        var rect = (RectTransform)block.Transform;
        rect.AnchoredPosition = new Vector2(0f, 160f);
        canvas.EngineObject.AddComponent<Watch>().Block = block.GetComponent<RecommendedGamesService>();
    }

    sealed class Watch : Component
    {
        public RecommendedGamesService? Block;
        string clip = "";
        bool shown;
        double slowest;
        int frames;

        protected override void OnUpdate()
        {
            slowest = Math.Max(slowest, Time.UnscaledDeltaTime * 1000.0);
            if (++frames % 60 == 0)
            {
                Console.WriteLine($"slowest {slowest:0}");
                slowest = 0;
            }
            if (Block?.gameView is not { } view)
                return;
            if (view.EngineObject.ActiveSelf != shown)
            {
                shown = !shown;
                Console.WriteLine(shown ? "shown" : "hidden");
            }
            var playing = view.videoService?.ClipUrl ?? "";
            if (shown && playing != clip)
            {
                clip = playing;
                Console.WriteLine("clip " + Path.GetFileName(clip));
            }
        }
    }
}
