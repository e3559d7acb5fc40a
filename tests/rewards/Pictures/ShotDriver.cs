using Corvane.Core;
using Corvane.ProgressTracker.UI;
using Corvane.SharedData;
using RingTower.Engine.Objects;

namespace RingTower.Rewards.Pictures;

/// <summary>
/// Once start-up has finished: the sample progress (a finished level, one advert of three, two of the
/// three offers accepted and one of them visited), then the shot's window; "ready" once it has stood still for a second.
/// </summary>
sealed class ShotDriver : Component
{
    string shot = "";
    float restSeconds = -1f;

    public static void Start(string shot)
    {
        var holder = new EngineObject("ShotDriver");
        EngineObject.KeepAcrossScenes(holder);
        holder.AddComponent<ShotDriver>().shot = shot;
        App.InitPromise.Done(() => holder.GetComponent<ShotDriver>()!.Samples());
    }

    void Samples()
    {
        var app = App.Core!;
        app.Local!.SetLanguage(RewardServices.Language);
        var tracker = app.GetModule<IProgressTracker>()!;
        tracker.IncrementQuest("watch_add", 1);
        if (shot == "toast")
        {
            tracker.IncrementAchievement("level_achievement", 1);
            app.WindowsManager!.GetWindow<NotificationWindow>()!.stayDuration = 600f;
            restSeconds = 0f;
            return;
        }
        tracker.IncrementAchievement("level_achievement", 1);
        var wall = app.GetModule<ICustomOfferWall>()!;
        var offers = wall.GetOffers().ToList();
        var lantern = offers.FirstOrDefault(o => o.config.id == "offer_lantern_drift");
        var pebble = offers.FirstOrDefault(o => o.config.id == "offer_pebble_pop");
        if (lantern is null || pebble is null)
        {
            Show(tracker);
            return;
        }
        wall.AcceptOffer(pebble.config).Done(_ => wall.AcceptOffer(lantern.config).Done(_ => Visit(lantern, tracker)));
    }

    /// <summary>Completes an accepted offer through its store page, as the player's browser would.</summary>
    void Visit(OfferData offer, IProgressTracker tracker)
    {
        using var http = new HttpClient();
        Task.Run(() => http.GetStringAsync(offer.config.storeUrl)).GetAwaiter().GetResult();
        Show(tracker);
    }

    void Show(IProgressTracker tracker)
    {
        var window = (ProgressTrackerWindow)App.Core!.WindowsManager!.Show<ProgressTrackerWindow, IProgressTracker>(tracker)!;
        if (shot is "quests" or "offers" or "offers-empty")
        {
            var tab = shot == "quests" ? window.questsPanel : window.offerWallPanel;
            // The wall reuses its last answer for 10 s; after that the tab's fetch sees the visited page.
            App.Core.Timer!.WaitForUnscaled(shot == "offers" ? 11f : 0.5f).Done(() =>
            {
                window.OnTabPanelClick(tab!);
                restSeconds = 0f;
            });
            return;
        }
        else if (shot == "achievements")
            App.Core.Timer!.WaitForUnscaled(0.5f).Done(() => window.OnTabPanelClick(window.achievementsPanel!));
        restSeconds = 0f;
    }

    protected override void OnUpdate()
    {
        if (restSeconds < 0f)
            return;
        restSeconds += RingTower.Engine.Time.UnscaledDeltaTime;
        if (restSeconds < 2.5f)
            return;
        restSeconds = -1f;
        Console.WriteLine("ready " + shot);
        var reader = new Thread(static () =>
        {
            while (Console.ReadLine() is not null)
            {
            }
            RingTower.Engine.MainThread.Post(RingTower.Engine.Application.Quit);
        })
        { IsBackground = true };
        reader.Start();
    }
}
