namespace Corvane.Core;

/// <summary>
/// An optional component on the progress tracker's engine object that the application adds to hand
/// progress made elsewhere to a freshly created progress record. Called on the main thread.
/// </summary>
public interface IProgressRestoreHandler
{
    /// <summary>Given an achievement's id and the progress of its current step, answers how much to add.</summary>
    void RestoreAchievements(string id, int current, out int pendingIncrements);

    /// <summary>Given a quest's id and its progress, answers how much to add.</summary>
    void RestoreQuests(string id, int current, out int pendingIncrements);
}
