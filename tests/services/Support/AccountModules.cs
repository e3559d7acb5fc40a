using Corvane.Core;
using Corvane.Localization;
using Corvane.Playfab;
using Corvane.Utils.UI;
using Corvane.Windows;
using RingTower.Content;
using RingTower.Content.Windows;
using RingTower.Engine;
using RingTower.TestSupport;

namespace RingTower.Services.Tests;

/// <summary>
/// A start of the services with the leaderboard and Facebook modules linked, as a game that uses them
/// would link them: one leaderboard fed by <see cref="TestScores"/>, and <see cref="TestFacebookSignIn"/>
/// as the Facebook sign-in.
/// </summary>
static class AccountModules
{
    public const string LeaderboardId = "best_score";
    /// <summary>The second board of a start with <c>levelBoard</c>: a statistic nobody has posted on.</summary>
    public const string LevelLeaderboardId = "best_level";
    const string LeaderboardsConfigPath = "Configs/LeaderboardsConfig";
    const string LeaderboardPath = "Leaderboards/BestScore";
    const string LevelLeaderboardPath = "Leaderboards/BestLevel";
    const string ScoresPath = "Leaderboards/Scores";
    const string TranslationsPath = "Configs/ShippedLocalizationConfig";

    /// <param name="windows">Also the real window manager with the shipped templates and translations.</param>
    /// <param name="levelBoard">A second leaderboard, <see cref="LevelLeaderboardId"/>, after the first.</param>
    /// <param name="facebookLinking">The Facebook linking module; without it the sign-in is left out too.</param>
    public static HeadlessHost Start(string backendUrl, string dataDir, bool facebookSignIn = true, int maxResultsCount = 250, int postEverySeconds = 30, bool windows = false,
        bool levelBoard = false, bool facebookLinking = true)
    {
        Resources.Register(ScoresPath, static () => new TestScores());
        Resources.Register(LeaderboardPath, () => new PlayfabLeaderboardConfig
        {
            id = LeaderboardId,
            titleKey = "#best_score",
            maxResultsCount = maxResultsCount,
            scorePostFrequency = postEverySeconds,
        });
        Resources.Register(LevelLeaderboardPath, static () => new PlayfabLeaderboardConfig { id = LevelLeaderboardId, titleKey = "#save_level" });
        Resources.Register(LeaderboardsConfigPath, () => new LeaderboardsConfig
        {
            leaderboards = [new PlayfabLeaderboardConfigLink { Path = LeaderboardPath }, .. levelBoard ? [new PlayfabLeaderboardConfigLink { Path = LevelLeaderboardPath }] : Array.Empty<PlayfabLeaderboardConfigLink>()],
            scoresHandler = new ScoresHandlerLink { Path = ScoresPath },
        });
        List<ModuleLink> links = [Game.Bind<ICloudLeaderboards, PlayfabLeaderboardManager>(LeaderboardsConfigPath)];
        if (facebookLinking)
            links.Add(Game.Bind<IFacebookCloudAuthentication, PlayfabFacebookManager>(Game.AccountConfigPath));
        if (facebookSignIn && facebookLinking)
            links.Add(Game.Bind<IFacebookProfile, TestFacebookSignIn>());
        if (windows)
        {
            ContentRegistry.Register();
            AccountWindowTemplates.Register();
            // The shipped translations, as offline: nothing listens at the sheet's address.
            Resources.Register(TranslationsPath, static () => new LocalizationConfig
            {
                publishedGoogleSheetUrl = "http://127.0.0.1:9/localization.tsv",
                availableLanguages = [new LocalizationConfig.Language { language = SystemLanguage.English }],
            });
            links.Add(Game.Bind<ILocalizationManager, LocalizationManager>(TranslationsPath));
            links.Add(Game.Bind<IResourcesManager, Corvane.ResourcesManager.ResourcesManager>());
            links.Add(ModuleLink.Create(typeof(WindowsManager), typeof(IWindowsManager), new BehaviourModuleLink { Path = WindowsManagerTemplate.Path }, null));
        }
        // Remote configuration would log in again at its resync: these scenarios log in only when they say so.
        var host = Game.Start(backendUrl, dataDir, autoSyncFrequency: 3600f, links: [.. links]);
        Game.StartUp(host);
        return host;
    }

    /// <summary>The account window on the running account, with <see cref="GameSave"/> as the game's save record.</summary>
    public static CloudManagerWindow OpenAccountWindow(HeadlessHost host, bool withFacebook = true, Action<ICloudSave>? onSyncCloudSave = null) =>
        Screen.Open<CloudManagerWindow, CloudManagerWindow.Args>(host, new CloudManagerWindow.Args
        {
            Manager = Game.Auth,
            Facebook = withFacebook ? Facebook : null,
            CloudSaveType = typeof(GameSave),
            OnSyncCloudSave = onSyncCloudSave,
        });

    /// <summary>The leaderboard window on every leaderboard of the module.</summary>
    public static LeaderboardWindow OpenLeaderboardWindow(HeadlessHost host) =>
        Screen.Open<LeaderboardWindow, IEnumerable<ILeaderboard>>(host, Leaderboards.GetLeaderboards());

    public static ICloudLeaderboards Leaderboards => Corvane.Core.App.Core!.GetModule<ICloudLeaderboards>()!;
    public static ILeaderboard Board => Leaderboards.GetLeaderboards().First();
    public static IFacebookCloudAuthentication Facebook => Corvane.Core.App.Core!.GetModule<IFacebookCloudAuthentication>()!;
    public static TestFacebookSignIn SignIn => (TestFacebookSignIn)Corvane.Core.App.Core!.GetModule<IFacebookProfile>()!;
}

/// <summary>The game's side of the leaderboards: the test sets each statistic's score and whether it may be posted.</summary>
sealed class TestScores : ScoresHandler
{
    public static Dictionary<string, BigNumber> Scores { get; } = [];

    public static bool Postable { get; set; } = true;

    public override Func<BigNumber> GetScoreForLeaderboard(string id) => () => Scores.GetValueOrDefault(id);

    public override bool CanPostScore(string id) => Postable;
}

/// <summary>How the next Facebook sign-in of <see cref="TestFacebookSignIn"/> ends.</summary>
enum SignInOutcome
{
    Success,
    /// <summary>Resolves with an error text and no profile.</summary>
    NoProfile,
    /// <summary>Resolves with a profile but with the success flag down.</summary>
    ProfileWithoutSuccess,
    Rejected,
}

/// <summary>
/// A Facebook sign-in made for the tests: it signs in at once as the person of <see cref="Token"/>,
/// whose access token is opaque to the local server.
/// </summary>
sealed class TestFacebookSignIn : Module, IFacebookProfile
{
    public static string Token { get; set; } = "facebook-token-of-ada";

    public static SignInOutcome Next { get; set; } = SignInOutcome.Success;

    public event Action<FacebookProfile> OnLogin = static _ => { };

    public FacebookProfile? Profile { get; private set; }

    public int SignIns { get; private set; }

    public IPromise<FacebookAuthResult> Login()
    {
        SignIns++;
        var profile = new FacebookProfile { AccessToken = Token, Id = "ada", Name = Promise<string>.Resolved("Ada"), Email = Promise<string>.Resolved("ada@example.org") };
        switch (Next)
        {
            case SignInOutcome.NoProfile:
                return Promise<FacebookAuthResult>.Resolved(new FacebookAuthResult { Error = "The player closed the sign-in" });
            case SignInOutcome.Rejected:
                return Promise<FacebookAuthResult>.Rejected(new InvalidOperationException("No network"));
            case SignInOutcome.ProfileWithoutSuccess:
                Profile = profile;
                return Promise<FacebookAuthResult>.Resolved(new FacebookAuthResult { Profile = profile });
            default:
                Profile = profile;
                OnLogin(profile);
                return Promise<FacebookAuthResult>.Resolved(new FacebookAuthResult { Success = true, Profile = profile });
        }
    }

    public void Logout() => Profile = null;
}
