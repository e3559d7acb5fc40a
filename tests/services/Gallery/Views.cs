/*
 * Opens one named window with sample data and reports on the console when it has come to rest.
 * Show creates a component that outlives scene changes, waits for the application to initialise,
 * sets the language and then runs the entry of that name. From then on OnUpdate counts still
 * frames and prints "ready" with the view's name, once.
 */
using Corvane.Core;
using Corvane.Utils.UI;
using RingTower.Engine.Objects;

namespace RingTower.Services.Gallery;

/// <summary>The pictures the gallery can show, each a window opened with sample data.</summary>
sealed class Views : Component
{
    /// <summary>
    /// Several names run the same action. What sets those pictures apart is the state the entry
    /// reads when it runs, such as SampleAccount's switches or whether a Facebook module is
    /// present, so that must be arranged before the application starts.
    /// </summary>
    static readonly Dictionary<string, Action<IWindowsManager>> all = new()
    {
        ["account"] = static w => w.Show<CloudManagerWindow, CloudManagerWindow.Args>(AccountArgs()),
        ["account-offline"] = static w => w.Show<CloudManagerWindow, CloudManagerWindow.Args>(AccountArgs()),
        // As this game links it: no Facebook module, so neither Facebook button shows.
        ["account-no-facebook"] = static w => w.Show<CloudManagerWindow, CloudManagerWindow.Args>(AccountArgs()),
        ["account-logged-out"] = static w => w.Show<CloudManagerWindow, CloudManagerWindow.Args>(AccountArgs()),
        // Connect pressed while offline: the sample's login never answers, so the spinner stays.
        ["account-connecting"] = static w =>
        {
            var window = (CloudManagerWindow)w.Show<CloudManagerWindow, CloudManagerWindow.Args>(AccountArgs())!;
            // The press waits until the window is shown and its opening animation is over, because
            // Show returns before that.
            App.Core!.Timer!.WaitUntil(() => window.IsShown && !w.IsShowingAnimation()).Done(() => window.connectButton?.OnClick.Invoke());
        },
        ["account-error"] = static w =>
        {
            w.Show<CloudManagerWindow, CloudManagerWindow.Args>(AccountArgs());
            w.Show<PopUpWindow, string>(App.Core!.Local!.GetText("#Timeout"));
        },
        ["enter-name"] = static w => w.Show<EnterTextWindow, EnterTextArgs, string>(new EnterTextArgs { titleKey = "#enter_name", originalText = "Ada" }),
        ["cloud-save"] = static w => w.Show<SyncCloudSaveWindowPopUp, ICloudSave, bool>(new SampleSave()),
        ["leaderboard"] = static w => w.Show<LeaderboardWindow, IEnumerable<ILeaderboard>>(Boards()),
        ["leaderboard-offline"] = static w => w.Show<LeaderboardWindow, IEnumerable<ILeaderboard>>(Boards()),
        ["leaderboard-loading"] = static w => w.Show<LeaderboardWindow, IEnumerable<ILeaderboard>>([new SampleBoard("#best_score", [("Bea", 512_000)], answers: false)]),
        ["leaderboard-empty"] = static w => w.Show<LeaderboardWindow, IEnumerable<ILeaderboard>>([new SampleBoard("#best_score", [])]),
    };

    string view = "";
    /// <summary>
    /// Frames in a row without a window animation; -1 once "ready" has been printed.
    /// </summary>
    int settledFrames;

    public static IEnumerable<string> Names => all.Keys;

    /// <summary>
    /// Show looks the name up without a check and would throw on an unknown one, and only after
    /// initialisation, so test names here first.
    /// </summary>
    public static bool Known(string view) => all.ContainsKey(view);

    public static void Show(string view, string language)
    {
        var holder = new EngineObject("Views");
        EngineObject.KeepAcrossScenes(holder);
        holder.AddComponent<Views>().view = view;
        App.InitPromise.Done(() =>
        {
            // The language goes first because entries may read texts as they run, as
            // "account-error" does. Enum.Parse is case-sensitive and throws on a name it does not
            // know.
            App.Core!.Local!.SetLanguage(Enum.Parse<SystemLanguage>(language));
            all[view](App.Core.WindowsManager!);
        });
    }

    /// <summary>Says "ready" once the window has been still for half a second of frames.</summary>
    protected override void OnUpdate()
    {
        if (!App.Initialized || settledFrames < 0)
            return;
        // An animated frame starts the count over: after 29 still frames and one animated one, 30
        // more still frames are needed.
        settledFrames = App.Core!.WindowsManager!.IsShowingAnimation() ? 0 : settledFrames + 1;
        if (settledFrames < 30)
            return;
        Console.WriteLine("ready " + view);
        settledFrames = -1;
    }

    /// <summary>
    /// The account module must be present, whereas the Facebook one may be null, which is how
    /// "account-no-facebook" gets its picture.
    /// </summary>
    static CloudManagerWindow.Args AccountArgs() => new()
    {
        Manager = App.Core!.GetModule<ICloudAuthentication>()!,
        Facebook = App.Core.GetModule<IFacebookCloudAuthentication>(),
        CloudSaveType = typeof(SampleSave),
    };

    /// <summary>
    /// The unnamed row shows how a player without a name is drawn. The player's own row follows
    /// from the last one: place 9 with 990 / 2 = 495 on the first board, place 3 with 12 on the
    /// second.
    /// </summary>
    static IEnumerable<ILeaderboard> Boards() =>
    [
        new SampleBoard("#best_score", [("Bea", 512_000), ("Cyrus", 240_500), (null, 98_200), ("Dana", 45_000), ("Emil", 12_300), ("Fay", 9_870), ("Gus", 4_200), ("Hana", 990)]),
        new SampleBoard("#save_level", [("Bea", 40), ("Ada", 24)]),
    ];
}
