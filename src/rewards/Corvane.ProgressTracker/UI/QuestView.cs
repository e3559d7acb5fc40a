using Corvane.Core;
using Corvane.SharedData;
using Corvane.Utils;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.ProgressTracker.UI;

/// <summary>A quest row; while the quest cools down it counts the cool-down down once a second.</summary>
public class QuestView : BaseProgressView<QuestConfig, QuestData>
{
    static readonly Action<QuestData> NoListener = static _ => { };

    [NotCopied] IStatefulEvent<long>? clock;

    /// <summary>Raised with the quest's record after each set-up from outside; the advert button of the row listens.</summary>
    public event Action<QuestData> OnQuestSetup = NoListener;

    public Label? cooldownText;

    protected override void OnSetUp((QuestConfig config, QuestData data, Func<IPromise> claim) value)
    {
        base.OnSetUp(value);
        if (value.data.GetStatus(value.config) == ProgressItemStatus.OnCooldown && App.Core?.ServerTime?.Now is { } now)
        {
            Now_OnValueChanged(now.Value);
            Unsubscribe();
            clock = now;
            clock.OnValueChanged += Now_OnValueChanged;
        }
        OnQuestSetup(value.data);
    }

    protected override void OnDestroy() => Unsubscribe();

    public void Now_OnValueChanged(long time)
    {
        var (config, data, _) = Value;
        if (data is null)
            return;
        if (data.GetStatus(config) == ProgressItemStatus.OnCooldown)
        {
            var left = data.unlockTimestamp - time;
            cooldownText?.Text = left < 0 ? "" : left.ToTimerString();
            return;
        }
        Unsubscribe();
        base.OnSetUp(Value);
    }

    void Unsubscribe()
    {
        clock?.OnValueChanged -= Now_OnValueChanged;
        clock = null;
    }
}
