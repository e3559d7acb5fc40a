using RingTower.Desktop;
using RingTower.Engine;
using RingTower.Engine.Scenes;
using RingTower.Rewards.Pictures;

// The reward windows in a real window, on the built-in server with sample progress, for a look at
// them: "RingTower.Rewards.Pictures SHOT LANGUAGE" prints "ready SHOT" once the shot is on screen and
// keeps it there until stdin closes. Shots: achievements, quests, offers, offers-empty, toast.
var shot = args.Length > 0 ? args[0] : "achievements";
var language = args.Length > 1 ? args[1] : "English";
Log.Written += (level, message) =>
{
    if (level == LogLevel.Error)
        Console.WriteLine("log " + message.ReplaceLineEndings(" "));
};
var dataDir = Directory.CreateTempSubdirectory("ring-reward-pictures-").FullName;
DesktopHost host;
try
{
    host = DesktopHost.Create(new DesktopHostOptions { Title = "Ring Tower", DataPath = dataDir });
}
catch (NoDisplayException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
using var server = SampleServer.Start(dataDir, offline: shot == "offers-empty");
using (host)
{
    SceneManager.Register(PictureScene.Name, PictureScene.Build);
    host.Run(() =>
    {
        RewardServices.Register(server.Url, dataDir, language);
        Engine.Start(host, PictureScene.Name, [typeof(Engine).Assembly, typeof(Corvane.Core.App).Assembly]);
        RewardServices.Boot();
        ShotDriver.Start(shot);
    });
}
return 0;
