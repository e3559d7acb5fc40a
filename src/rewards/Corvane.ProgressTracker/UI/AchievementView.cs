/*
 * Extends the shared progress row, whose base fills the texts, bar and claim button, by passing
 * the star bar a pair of current and total steps.
 */
using Corvane.Core;
using Corvane.SharedData;
using Corvane.Utils.UI;

namespace Corvane.ProgressTracker.UI;

/// <summary>An achievement row; a ladder of more than one step shows its stars.</summary>
public class AchievementView : BaseProgressView<AchievementConfig, AchievementData>
{
    public StarBar? starBar;

    protected override void OnSetUp((AchievementConfig config, AchievementData data, Func<IPromise> claim) value)
    {
        base.OnSetUp(value);
        var (config, data, _) = value;
        var total = config.steps.Length;
        starBar?.EngineObject.SetActive(total > 1);
        // currentStep is a zero-based index, so it equals the number of steps before it: index 2
        // of 5 gives (2, 5), while Rewarded gives (5, 5) whatever the index.
        var current = data.GetStatus(config) == ProgressItemStatus.Rewarded ? total : data.currentStep;
        starBar?.SetUp((current, total));
    }
}
