namespace Corvane.SharedData;

/// <summary>A quest: one counter towards one target, paid once or, when repeatable, after each cool-down.</summary>
[Serializable]
public class QuestConfig : ProgressItemConfig
{
    public int targetAmount;

    /// <summary>A later data sync gives the player a state record for this quest when there is none.</summary>
    public bool autoStart;

    /// <summary>Carried with the definition for the server; the client does not read it.</summary>
    public string[] questsToUnlock = [];

    public bool repeatable;

    /// <summary>Carried for the server, which sets the cool-down's end.</summary>
    public int cooldownHours;

    /// <summary><c>Tokels</c> paid by a claim.</summary>
    public int reward;

    public QuestData CreateQuest() => new() { id = id, progress = 0 };
}
