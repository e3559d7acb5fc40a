namespace Corvane.SharedData;

/// <summary>Where a quest or an achievement stands; stored and compared as numbers.</summary>
public enum ProgressItemStatus
{
    /// <summary>Progress is being counted.</summary>
    Active = 0,

    /// <summary>The target is reached and the reward can be claimed.</summary>
    Completed = 1,

    /// <summary>The reward was claimed; for an achievement, also when every step is done.</summary>
    Rewarded = 2,

    /// <summary>A repeatable quest waits for the cool-down the server set.</summary>
    OnCooldown = 3,

    /// <summary>The tracker lacks the definition or the state record of the id.</summary>
    Obsolete = 4,
}
