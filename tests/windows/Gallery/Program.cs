using RingTower.Desktop;
using RingTower.Engine;
using RingTower.Engine.Scenes;
using RingTower.Windows.Gallery;

// Every registered window in a real window, driven from outside: commands arrive on stdin one a line
// ("show NAME [VARIANT]", "hideall", "language NAME", "quit"), and the gallery reports on stdout what
// it shows: "ready NAMES", "idle STACK" whenever the window stack comes to rest, "animated MS ms N frames".
var report = new Report(Console.Out);
Log.Written += (level, message) => report.Line($"log {level} {message.ReplaceLineEndings(" ")}");
DesktopHost host;
try
{
    host = DesktopHost.Create(new DesktopHostOptions
    {
        Title = GalleryScene.Title,
        DataPath = Directory.CreateTempSubdirectory("ring-windows-gallery-").FullName,
    });
}
catch (NoDisplayException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
using (host)
{
    WindowsApp.Register();
    SceneManager.Register(GalleryScene.Name, GalleryScene.Build);
    host.Run(() =>
    {
        Engine.Start(host, GalleryScene.Name);
        WindowsApp.Boot();
        GalleryDriver.Start(report);
    });
}
return 0;
