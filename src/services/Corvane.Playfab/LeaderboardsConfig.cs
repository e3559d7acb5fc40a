using Corvane.Core;

namespace Corvane.Playfab;

/// <summary>The leaderboard module's configuration asset.</summary>
public class LeaderboardsConfig : ModuleConfig
{
    /// <summary>One link per leaderboard, in display order.</summary>
    public List<PlayfabLeaderboardConfigLink> leaderboards = [];

    /// <summary>The game's source of scores; without one nothing is posted.</summary>
    public ScoresHandlerLink? scoresHandler;
}

[Serializable]
public class PlayfabLeaderboardConfigLink : LinkTo<PlayfabLeaderboardConfig>;

[Serializable]
public class ScoresHandlerLink : LinkTo<ScoresHandler>;
