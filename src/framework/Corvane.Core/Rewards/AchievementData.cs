namespace Corvane.SharedData;

/// <summary>One player's state of an achievement: an entry per step begun, indexed by step number.</summary>
[Serializable]
public class AchievementData : IProgressData
{
    public List<Step> steps = [];

    /// <summary>Index into <see cref="steps"/> and into the definition's steps; past the last step when all are done.</summary>
    public int currentStep;

    public string? id;

    public Step GetCurrentStep() => steps[currentStep];

    /// <summary>
    /// The entry of step <paramref name="index"/>, adding the entries a record from elsewhere lacks up to
    /// it, each at its step's start.
    /// </summary>
    public Step StepAt(int index, AchievementConfig config)
    {
        while (steps.Count <= index)
            steps.Add(new Step { progress = config.steps[steps.Count].startAmount });
        return steps[index];
    }

    public string? GetId() => id;

    /// <summary>Past either ladder: the last step's target twice.</summary>
    public (int progress, int target) GetProgress(ProgressItemConfig config)
    {
        var ladder = Ladder(config).steps;
        if (OnLadder(ladder))
            return (steps[currentStep].progress, ladder[currentStep].targetAmount);
        var last = ladder.Length > 0 ? ladder[^1].targetAmount : 0;
        return (last, last);
    }

    /// <summary>The current step's progress between its start (0) and its target (1), clamped; 1 past the ladder.</summary>
    public float GetProgressNormalized(ProgressItemConfig config)
    {
        var ladder = Ladder(config).steps;
        if (!OnLadder(ladder))
            return 1f;
        var (start, target) = (ladder[currentStep].startAmount, ladder[currentStep].targetAmount);
        return start == target ? 0f : Math.Clamp((float)(steps[currentStep].progress - start) / (target - start), 0f, 1f);
    }

    /// <summary>Never <see cref="ProgressItemStatus.OnCooldown"/>. A step the record lacks reads as unclaimed at its start.</summary>
    public ProgressItemStatus GetStatus(ProgressItemConfig config)
    {
        var ladder = Ladder(config).steps;
        if (currentStep >= ladder.Length)
            return ProgressItemStatus.Rewarded;
        var step = currentStep < steps.Count ? steps[currentStep] : null;
        if (step is { rewardClaimed: true })
            return ProgressItemStatus.Rewarded;
        var progress = step?.progress ?? ladder[currentStep].startAmount;
        return progress >= ladder[currentStep].targetAmount ? ProgressItemStatus.Completed : ProgressItemStatus.Active;
    }

    public int GetReward(ProgressItemConfig config)
    {
        var ladder = Ladder(config).steps;
        return OnLadder(ladder) ? ladder[currentStep].reward : 0;
    }

    bool OnLadder(AchievementConfig.StepConfig[] ladder) => currentStep >= 0 && currentStep < steps.Count && currentStep < ladder.Length;

    static AchievementConfig Ladder(ProgressItemConfig config) => ProgressItemConfig.Expect<AchievementConfig>(config);

    [Serializable]
    public class Step
    {
        public bool rewardClaimed;
        public int progress;
    }
}
