using System.Collections;
using Corvane.Core;
using Corvane.Utils;
using RingTower.Engine.Objects;
using RingTower.Engine.Routines;
using RingTower.Engine.UI;
using LotteryRegistry = PlenoraSDK.Lottery.Lottery;

namespace PlenoraSDK.FortuneWheel;

/// <summary>
/// Opens the fortune wheel when its object is clicked and, with a <see cref="cooldownText"/>, counts down
/// the wheel's cool-down beside it once a second of real time. Closing the wheel restarts the count, so
/// it shows a cool-down that a spin has just started. Main thread only.
/// </summary>
public class ShowFortuneWheelButton : Component, IPointerClickHandler
{
    const string Waiting = "...";

    /// <summary>Template data, optional: the count-down.</summary>
    public Label? cooldownText;

    [NotCopied] Routine? countdown;

    protected override void OnEnable() => StartCooldown();

    public void OnPointerClick(PointerEventData pointer)
    {
        if (App.Core?.WindowsManager?.Show<FortuneWheelWindow>() is { } wheel)
            wheel.HidePromise.Done(StartCooldown);
    }

    public void StartCooldown()
    {
        if (cooldownText is null)
            return;
        StopRoutine(countdown);
        cooldownText.Text = Waiting;
        countdown = StartRoutine(Countdown(cooldownText));
    }

    IEnumerator Countdown(Label text)
    {
        yield return Wait.Until(static () => LotteryRegistry.Initialized);
        var instant = LotteryRegistry.Instant;
        if (instant.IsOnCooldown(FortuneWheelWindow.LOTTERY_ID))
        {
            // Each value shown was read a second before it is replaced.
            for (var left = instant.GetLotteryCooldown(FortuneWheelWindow.LOTTERY_ID); left > TimeSpan.Zero;)
            {
                text.Text = left.ToTimerString();
                left = instant.GetLotteryCooldown(FortuneWheelWindow.LOTTERY_ID);
                yield return Wait.RealSeconds(1f);
            }
        }
        text.Text = "";
        countdown = null;
    }
}
