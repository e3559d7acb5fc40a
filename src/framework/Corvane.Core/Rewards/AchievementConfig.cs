namespace Corvane.SharedData;

/// <summary>An achievement: a ladder of steps, each with its own start, target and reward, claimed in turn.</summary>
[Serializable]
public class AchievementConfig : ProgressItemConfig
{
    public StepConfig[] steps = [new StepConfig()];

    /// <summary>Progress beyond a step's target carries into the next step.</summary>
    public bool allowOvershoot;

    public AchievementData CreateAchievement() => new()
    {
        id = id,
        currentStep = 0,
        steps = [new AchievementData.Step { progress = steps.Length > 0 ? steps[0].startAmount : 0 }],
    };

    [Serializable]
    public class StepConfig
    {
        /// <summary><c>Tokels</c> of this step.</summary>
        public int reward;

        /// <summary>The step's progress when it begins: the empty end of its bar.</summary>
        public int startAmount;

        public int targetAmount;
    }
}
