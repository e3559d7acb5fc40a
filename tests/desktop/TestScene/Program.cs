using RingTower.Desktop;
using RingTower.Desktop.TestScene;
using RingTower.Engine;
using RingTower.Engine.Scenes;

// A window that the real-window tests drive from outside. It reports on stdout, one line at a time,
// what it saw: "ready W H", input, "alloc ...", "quit". Options: --uncapped (no frame cap);
// --shading compares the renderer's shading with MonoGame's own and quits; --picture-copies checks
// that the GPU copies of UI pictures nobody holds are let go, and quits.
var report = new Report(Console.Out);
if (args.Contains("--shading"))
{
    using var check = new ShadingCheck(report.Line);
    check.Run();
    return 0;
}
if (args.Contains("--picture-copies"))
{
    using var check = new PictureCopiesCheck(report.Line);
    check.Run();
    return 0;
}
Log.Written += (level, message) => report.Line($"log {level} {message.ReplaceLineEndings(" ")}");
DesktopHost host;
try
{
    host = DesktopHost.Create(new DesktopHostOptions
    {
        Title = WindowTestScene.Title,
        DataPath = Directory.CreateTempSubdirectory("ring-window-test-").FullName,
        FrameCap = !args.Contains("--uncapped"),
    });
}
catch (NoDisplayException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
using (host)
{
    SceneManager.Register(WindowTestScene.Name, scene => WindowTestScene.Build(scene, report));
    host.Run(() => Engine.Start(host, WindowTestScene.Name));
}
return 0;
