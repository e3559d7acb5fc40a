using Corvane.Core;
using RingTower.Engine.Objects;

namespace Corvane.Playfab;

/// <summary>One leaderboard's settings, an editor asset.</summary>
public class PlayfabLeaderboardConfig : Asset
{
    /// <summary>The most rows a list fetch asks for: the service's own limit.</summary>
    public const int MaxRowsPerFetch = 100;

    /// <summary>The icon shown beside every row's score.</summary>
    public SpriteLink? valueIcon;

    /// <summary>Localization key of the leaderboard's title.</summary>
    public string titleKey = "";

    /// <summary>The service's statistic name, also the leaderboard's id.</summary>
    public string id = "";

    /// <summary>Rows a list fetch asks for; at most <see cref="MaxRowsPerFetch"/> whatever the value.</summary>
    public int maxResultsCount = MaxRowsPerFetch;

    /// <summary>Seconds of game time between two periodic posts.</summary>
    public int scorePostFrequency = 60;
}
