using Corvane.Core.Pooling;
using RingTower.Engine.Rendering;

namespace Corvane.Core;

/// <summary>One row of a leaderboard, taken from its leaderboard's pool.</summary>
public class LeaderboardPlayerEntry : BasePooled
{
    /// <summary>Rank, counted from 1.</summary>
    public long Position { get; set; }

    /// <summary>The name as the service returns it; null when the player set none.</summary>
    public string? DisplayName { get; set; }

    public BigNumber Score { get; set; }

    /// <summary>The avatar being downloaded; null when the row has none.</summary>
    public IPromise<Texture>? Avatar { get; set; }

    /// <summary>The icon shown beside the score.</summary>
    public Texture? ValueIcon { get; set; }

    protected override void OnReturnedToPool() => Dispose();

    /// <summary>
    /// Lets go of the avatar. The picture itself stays: the network module keeps every downloaded
    /// picture by address, and other rows of the same player may show it.
    /// </summary>
    public override void Dispose() => Avatar = null;
}
