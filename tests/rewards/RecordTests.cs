/*
 * Checks how quest and achievement records turn into a status, a progress pair, a bar fill and a
 * reward when read against their definitions. The records are built in memory and nothing is
 * started, so cool-downs are measured against the device clock. Reading is not free of effects:
 * GetStatus can change the quest it reads, which is why the quest test reads twice.
 */
using Corvane.SharedData;

namespace RingTower.Rewards.Tests;

/// <summary>The quest and achievement state records read against their definitions, without an application (device clock).</summary>
public class RecordTests
{
    /// <summary>
    /// Taken once for the class. The cool-downs lie an hour ahead or at least a second back, so the
    /// short time until a test runs does not change their outcome.
    /// </summary>
    static readonly long Now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    [Theory]
    // repeatable, claimed, cool-down left (s; 0 = none), progress (target 10) -> first reading, second reading
    [InlineData(false, true, 3600, 0, ProgressItemStatus.Rewarded, ProgressItemStatus.Rewarded)]
    [InlineData(false, true, 0, 10, ProgressItemStatus.Rewarded, ProgressItemStatus.Rewarded)]
    [InlineData(true, true, 3600, 0, ProgressItemStatus.OnCooldown, ProgressItemStatus.OnCooldown)]
    [InlineData(true, true, -60, 0, ProgressItemStatus.Active, ProgressItemStatus.Active)]
    [InlineData(true, false, 3600, 10, ProgressItemStatus.OnCooldown, ProgressItemStatus.OnCooldown)]
    [InlineData(true, false, -1, 10, ProgressItemStatus.Completed, ProgressItemStatus.Completed)]
    [InlineData(false, false, 0, 9, ProgressItemStatus.Active, ProgressItemStatus.Active)]
    public void A_claimed_repeatable_quest_reads_its_cool_down_at_once(bool repeatable, bool claimed, int coolDownLeft, int progress, ProgressItemStatus first, ProgressItemStatus second)
    {
        var config = new QuestConfig { id = "watch", targetAmount = 10, repeatable = repeatable };
        // A cool-down of 0 becomes timestamp 0, meaning none was set; other values count from now,
        // so -60 is a cool-down that ended a minute ago.
        var quest = new QuestData { id = "watch", rewardClaimed = claimed, progress = progress, unlockTimestamp = coolDownLeft == 0 ? 0 : Now + coolDownLeft };

        Assert.Equal(first, quest.GetStatus(config));
        // The first reading clears the claimed flag of a repeatable quest, even while it is
        // cooling down; a quest that cannot be repeated keeps it.
        Assert.Equal(claimed && !repeatable, quest.rewardClaimed);
        // With the flag gone, the second reading rests on the timestamp and the progress and must
        // still agree with the first.
        Assert.Equal(second, quest.GetStatus(config));
    }

    [Theory]
    // target, progress -> pair, fill
    [InlineData(10, 10, 1f)]
    [InlineData(10, 5, 0.5f)]
    [InlineData(4, 6, 1.5f)]
    [InlineData(0, 0, 1f)]
    public void A_quest_fills_its_bar_unclamped(int target, int progress, float fill)
    {
        var config = new QuestConfig { targetAmount = target, reward = 15 };
        var quest = new QuestData { progress = progress };

        Assert.Equal((progress, target), quest.GetProgress(config));
        // Progress 6 of 4 gives 1.5, beyond a full bar, and a target of 0 counts as full instead
        // of dividing by zero.
        Assert.Equal(fill, quest.GetProgressNormalized(config));
        Assert.Equal(15, quest.GetReward(config));
    }

    [Theory]
    // current step, its progress, its claimed flag -> status, pair, fill, reward; ladder (0..10, 5), (10..20, 7)
    [InlineData(1, 15, false, ProgressItemStatus.Active, 15, 20, 0.5f, 7)]
    [InlineData(1, 20, false, ProgressItemStatus.Completed, 20, 20, 1f, 7)]
    [InlineData(0, 10, true, ProgressItemStatus.Rewarded, 10, 10, 1f, 5)]
    [InlineData(0, 12, false, ProgressItemStatus.Completed, 12, 10, 1f, 5)]
    [InlineData(2, 20, true, ProgressItemStatus.Rewarded, 20, 20, 1f, 0)]
    public void An_achievement_reads_its_current_step(int current, int progress, bool claimed, ProgressItemStatus status, int shown, int target, float fill, int reward)
    {
        var config = new AchievementConfig
        {
            steps = [new() { startAmount = 0, targetAmount = 10, reward = 5 }, new() { startAmount = 10, targetAmount = 20, reward = 7 }],
        };
        var data = new AchievementData { currentStep = current, steps = [new() { progress = 10, rewardClaimed = true }, new() { progress = 20, rewardClaimed = true }] };
        // Both steps start out full and claimed, and the current one is then replaced. Index 2
        // lies past the two-step ladder, so the last step is replaced in that case.
        data.steps[Math.Min(current, 1)] = new AchievementData.Step { progress = progress, rewardClaimed = claimed };

        Assert.Equal(status, data.GetStatus(config));
        Assert.Equal((shown, target), data.GetProgress(config));
        // The fill is measured within the step: 15 on the step from 10 to 20 gives 0.5. Unlike a
        // quest's it stops at 1, as 12 of 10 shows.
        Assert.Equal(fill, data.GetProgressNormalized(config));
        // Past the end of the ladder the pair still comes from the last step, 20 of 20, but no
        // reward is left and this reads 0.
        Assert.Equal(reward, data.GetReward(config));
    }

    [Fact]
    public void A_step_without_length_and_a_new_ladder_start_where_their_definition_says()
    {
        var flat = new AchievementConfig { steps = [new() { startAmount = 5, targetAmount = 5 }] };
        // A step from 5 to 5 has no length and reads as empty, where a quest with target 0 reads
        // as full.
        Assert.Equal(0f, new AchievementData { steps = [new() { progress = 5 }] }.GetProgressNormalized(flat));

        var created = new AchievementConfig { id = "levels", steps = [new() { startAmount = 3, targetAmount = 9 }] }.CreateAchievement();
        // A new ladder begins at its first step's start amount, 3 here and not 0, with nothing
        // claimed.
        Assert.Equal(("levels", 0, 3, false), (created.id, created.currentStep, Assert.Single(created.steps).progress, created.steps[0].rewardClaimed));
    }
}
