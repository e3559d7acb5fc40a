/*
 * Lets another process drive the windows over stdin and stdout. Start creates the component and a
 * background thread that posts each input line to the main thread, where Run passes it to the
 * windows manager and sets reportAsked. OnLateUpdate then watches frame by frame and writes the
 * outcome once animation has ended. The sender has to wait for the ready line, because Run takes
 * App.Core and its manager as present.
 */
using System.Diagnostics;
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Objects;

namespace RingTower.Windows.Gallery;

/// <summary>
/// Runs the commands read from stdin on the main thread and reports the window stack whenever it comes
/// to rest: after a command, and after anything else that changed it (Escape, a close button).
/// </summary>
sealed class GalleryDriver : Component
{
    Report report = null!;
    /// <summary>
    /// Starts as the empty stack, so a start with no window open writes no idle line unasked.
    /// </summary>
    string lastStack = "";
    bool reportAsked;
    int idleFrames;
    int animatedFrames;
    readonly Stopwatch animation = new();

    public static void Start(Report report)
    {
        var holder = new EngineObject("GalleryDriver");
        EngineObject.KeepAcrossScenes(holder);
        var driver = holder.AddComponent<GalleryDriver>();
        // Set before the steps below, because Ready and Run both write to it.
        driver.report = report;
        App.InitPromise.Done(driver.Ready);
        var reader = new Thread(() =>
        {
            // ReadLine gives null once stdin closes, and the gallery then quits instead of
            // outliving its sender.
            while (Console.ReadLine() is { } line)
                MainThread.Post(() => driver.Run(line.Trim()));
            MainThread.Post(RingTower.Engine.Application.Quit);
        })
        { IsBackground = true, Name = "gallery commands" };
        reader.Start();
    }

    void Ready()
    {
        var templates = Resources.LoadAll<EngineObject>("Windows").Select(static t => t.Name).ToList();
        // Missing lines go out before the ready line, so whoever waits for ready already has them.
        foreach (var missing in templates.Where(static t => !Samples.All.Any(s => s.Window == t)))
            report.Line("missing sample " + missing);
        report.Line("ready " + string.Join(' ', Samples.All.Select(static s => s.Variant.Length > 0 ? s.Window + ":" + s.Variant : s.Window)));
    }

    void Run(string command)
    {
        var words = command.Split(' ', 2);
        var windows = App.Core!.WindowsManager!;
        switch (words[0])
        {
            case "show":
                var name = words.Length > 1 ? words[1].Split(':') : [""];
                if (Samples.Find(name[0], name.Length > 1 ? name[1] : "") is not { } show)
                {
                    report.Line("unknown " + words[1]);
                    return;
                }
                show(windows);
                break;
            case "hideall":
                // Hides leave the top bar as it is; the next picture starts from the bare game.
                windows.HideAll();
                windows.SetTopBarShown(false);
                break;
            case "language":
                App.Core!.Local!.SetLanguage(Enum.Parse<SystemLanguage>(words[1]));
                break;
            case "quit":
                RingTower.Engine.Application.Quit();
                return;
        }
        // Forces an idle line even if the stack ends unchanged, as after a language change; an
        // unknown window returned earlier and gets none.
        reportAsked = true;
    }

    protected override void OnLateUpdate()
    {
        if (App.Core?.WindowsManager is not { } windows)
            return;
        if (windows.IsShowingAnimation())
        {
            // The running stopwatch doubles as the "was animating" flag, so each unbroken run of
            // animated frames gives one line.
            if (!animation.IsRunning)
            {
                animation.Restart();
                animatedFrames = 0;
            }
            animatedFrames++;
            idleFrames = 0;
            return;
        }
        if (animation.IsRunning)
        {
            animation.Stop();
            report.Line($"animated {animation.ElapsedMilliseconds} ms {animatedFrames} frames");
        }
        // A frame of rest lets the queue start its next action.
        if (++idleFrames < 2)
            return;
        // An empty stack gives "idle " with its trailing space, which the tests match exactly.
        var stack = string.Join(',', windows.GetWindowStack().Select(static w => ((Component)w).Name));
        if (!reportAsked && stack == lastStack)
            return;
        reportAsked = false;
        lastStack = stack;
        report.Line("idle " + stack);
    }
}
