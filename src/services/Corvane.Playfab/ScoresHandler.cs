using Corvane.Core;
using RingTower.Engine.Objects;

namespace Corvane.Playfab;

/// <summary>The game's side of the leaderboards, an editor asset: which value feeds each statistic, and when it may be posted.</summary>
public abstract class ScoresHandler : Asset
{
    /// <summary>A source of the current score of the statistic <paramref name="id"/>, read whenever a post is due.</summary>
    public abstract Func<BigNumber> GetScoreForLeaderboard(string id);

    /// <summary>Whether the statistic <paramref name="id"/> may be posted now; asked every frame.</summary>
    public abstract bool CanPostScore(string id);
}
