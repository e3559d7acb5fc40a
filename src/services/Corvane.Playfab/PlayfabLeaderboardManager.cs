using Corvane.Core;

namespace Corvane.Playfab;

/// <summary>
/// The configured leaderboards of the logged-in player. They are built at login (or on the first
/// <see cref="GetLeaderboards"/> while logged in) and dropped at logout and at every profile change;
/// every frame while connected, each score the game lets through is posted once its period has
/// passed. Main thread only.
/// </summary>
[Configurable(typeof(LeaderboardsConfig))]
[DependsOnModules(typeof(ICloudAuthentication))]
public class PlayfabLeaderboardManager : BehaviourModule, ICloudLeaderboards
{
    ICloudAuthentication? auth;
    LeaderboardsConfig? config;
    readonly List<ILeaderboard> leaderboards = [];

    protected override void OnInit()
    {
        auth = App.GetModule<ICloudAuthentication>();
        if (auth is not null)
        {
            auth.OnLogin += OnLogin;
            auth.OnLogout += leaderboards.Clear;
            auth.OnProfileChanged += OnProfileChanged;
        }
        config = GetModuleConfig<LeaderboardsConfig>();
        if (auth is { LoggedIn: true })
            GetLeaderboards();
    }

    protected override void OnDestroy()
    {
        if (auth is null)
            return;
        auth.OnLogin -= OnLogin;
        auth.OnLogout -= leaderboards.Clear;
        auth.OnProfileChanged -= OnProfileChanged;
    }

    void OnLogin() => GetLeaderboards();

    void OnProfileChanged(ICloudProfile _) => leaderboards.Clear();

    protected override void OnUpdate()
    {
        if (!Initialized || auth is not { Connected.Value: true } || config?.scoresHandler?.Value is not { } handler)
            return;
        foreach (var leaderboard in leaderboards)
            if (handler.CanPostScore(leaderboard.GetId()))
                leaderboard.TryPostScore();
    }

    public IEnumerable<ILeaderboard> GetLeaderboards()
    {
        if (auth is { LoggedIn: true } && leaderboards.Count == 0 && config is not null)
        {
            var handler = config.scoresHandler?.Value;
            foreach (var link in config.leaderboards)
                if (link.Value is { } asset)
                    leaderboards.Add(new PlayfabLeaderboard(asset, App.Net, handler?.GetScoreForLeaderboard(asset.id)));
        }
        return leaderboards;
    }

    public IPromise ForcePostAllScores()
    {
        var done = Promise.Create();
        Promise.All([.. GetLeaderboards().Select(static leaderboard => leaderboard.PostScore())])
            .Done(() =>
            {
                foreach (var leaderboard in GetLeaderboards())
                    leaderboard.FetchPlayerEntry();
                done.Resolve();
            })
            .Catch(failure => done.Reject(failure ?? new InvalidOperationException("A score post failed")));
        return done;
    }
}
