namespace Corvane.SharedData;

/// <summary>
/// What the windows ask of a player's state record, given the item's own definition: a
/// <see cref="QuestConfig"/> for a <see cref="QuestData"/>, an <see cref="AchievementConfig"/> for an
/// <see cref="AchievementData"/>. A definition of the other kind throws <see cref="ArgumentException"/>.
/// </summary>
public interface IProgressData
{
    string? GetId();

    (int progress, int target) GetProgress(ProgressItemConfig config);

    /// <summary>The fill of a progress bar: 0 empty, 1 full.</summary>
    float GetProgressNormalized(ProgressItemConfig config);

    /// <summary>Reading a repeatable quest's status settles its claimed flag in the record.</summary>
    ProgressItemStatus GetStatus(ProgressItemConfig config);

    /// <summary>The <c>Tokels</c> that the next claim pays.</summary>
    int GetReward(ProgressItemConfig config);
}
