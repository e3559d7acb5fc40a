using RingTower.Desktop;
using RingTower.Engine;
using RingTower.Engine.Scenes;
using RingTower.Services.Gallery;

// One account or leaderboard window with sample data in a real window, in the language given:
//   RingTower.Services.Gallery VIEW [LANGUAGE]
// It prints "ready VIEW" once the window has settled and runs until it is closed.
var view = args.Length > 0 ? args[0] : "account";
// The cross-promotion block alone:   RingTower.Services.Gallery promotion DATA_DIR [SERVICE_URL]
if (view == "promotion")
    return PromotionView.Run(args.Length > 1 ? args[1] : Directory.CreateTempSubdirectory("ring-promotion-").FullName, args.Length > 2 ? args[2] : null);
var language = args.Length > 1 ? args[1] : "English";
if (!Views.Known(view))
{
    Console.Error.WriteLine("unknown view " + view + "; one of: " + string.Join(", ", Views.Names));
    return 2;
}
DesktopHost host;
try
{
    host = DesktopHost.Create(new DesktopHostOptions { Title = "Ring Tower Accounts", DataPath = Directory.CreateTempSubdirectory("ring-accounts-gallery-").FullName });
}
catch (NoDisplayException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
using (host)
{
    GalleryApp.Register(view);
    SceneManager.Register("Gallery", static _ => new RingTower.Engine.Objects.EngineObject("Camera").AddComponent<RingTower.Engine.Rendering.Camera>());
    host.Run(() =>
    {
        Engine.Start(host, "Gallery");
        GalleryApp.Boot();
        Views.Show(view, language);
    });
}
return 0;
