namespace Corvane.Core;

/// <summary>The leaderboards of the game backend, one per configured statistic, in display order.</summary>
public interface ICloudLeaderboards : IModule
{
    /// <summary>The leaderboards; empty while logged out before any was built.</summary>
    IEnumerable<ILeaderboard> GetLeaderboards();

    /// <summary>Posts every score now; rejects with the first failed post.</summary>
    IPromise ForcePostAllScores();
}
