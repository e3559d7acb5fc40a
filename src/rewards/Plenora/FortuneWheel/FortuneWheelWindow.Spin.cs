using Corvane.Core;
using PlenoraSDK.Lottery.Models;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Routines;
using LotteryRegistry = PlenoraSDK.Lottery.Lottery;

namespace PlenoraSDK.FortuneWheel;

// A spin: the adverts, the draw on the server and the wheel's turn towards the prize.
public partial class FortuneWheelWindow
{
    /// <summary>Template data: degrees per second at full speed.</summary>
    public float maxSpinSpeed = 720f;

    /// <summary>Template data: degrees per second squared while speeding up.</summary>
    public float spinAcceleration = 1440f;

    /// <summary>Template data: the least time at full speed is drawn from this range, in seconds.</summary>
    public float minCruiseSeconds = 0.8f;

    public float maxCruiseSeconds = 1.6f;

    /// <summary>Template data: the least braking time; reaching the prize adds up to one turn's worth.</summary>
    public float shortestBrakeSeconds = 2.6f;

    /// <summary>How far from a sector's middle the pointer may come to rest, as a share of half a sector.</summary>
    const float RestSpread = 0.6f;

    /// <summary>The amount won by the current spin; 0 also before the answer.</summary>
    [NotCopied] int reward;
    [NotCopied] SpinTurn? current;
    [NotCopied] Routine? turning;

    /// <summary>One spin, from the end of its adverts; the server's answer belongs to the turn that asked for it.</summary>
    sealed class SpinTurn
    {
        public bool Answered;
        public int Won;
    }

    void OnSpinClick()
    {
        if (spinButton is not null)
            spinButton.Interactable = false;
        reward = 0;
        if (App.Core?.GetModule<IAdsManager>() is not { } ads)
        {
            Log.Error("The fortune wheel needs the ad module to spin");
            if (spinButton is not null)
                spinButton.Interactable = true;
            return;
        }
        ads.ShowRewardedWithLoadingWindow(LOTTERY_ID).Done(watched => ads.ShowInterstitial(LOTTERY_ID).Always(() => AfterAdverts(watched)));
    }

    void AfterAdverts(bool watched)
    {
        if (!watched)
        {
            if (spinButton is not null)
                spinButton.Interactable = true;
            return;
        }
        var spin = current = new SpinTurn();
        if (EngineObject.ActiveInHierarchy)
            turning = StartRoutine(Turn(spin));
        App.Core!.Timer!.WaitUntil(static () => LotteryRegistry.Initialized)
            .Done(() => LotteryRegistry.Instant.Enroll(LOTTERY_ID).Done(result => OnEnrolled(spin, result)));
    }

    /// <summary>The server's prize is kept whatever became of the turn; a failure leaves the wheel for the error pop-up.</summary>
    void OnEnrolled(SpinTurn spin, LotteryResult result)
    {
        if (spin != current)
            return;
        if (result.type != LotteryResultType.Success)
        {
            AbandonSpin();
            Fail();
            return;
        }
        reward = result.rewardAmount;
        spin.Won = result.rewardAmount;
        spin.Answered = true;
    }

    System.Collections.IEnumerator Turn(SpinTurn spin)
    {
        SetCloseButtonActive(false);
        yield return null;
        var random = RandomSource.Shared;
        var wheel = new WheelSpin(WheelSpin.Modulo(angle, 360f), maxSpinSpeed, spinAcceleration, random.Range(minCruiseSeconds, maxCruiseSeconds), shortestBrakeSeconds);
        FortuneWheelReward? winner = null;
        var stopping = false;
        while (!wheel.IsStopped)
        {
            if (spin.Answered && !stopping)
            {
                stopping = true;
                winner = SectorShowing(spin.Won);
                wheel.StopAt(RestAngle(winner, random));
            }
            wheel.Advance(Time.DeltaTime);
            angle = WheelSpin.Modulo(wheel.Angle, 360f);
            yield return null;
        }
        winner?.SetVictorious();
        turning = null;
        current = null;
        EndSpin();
    }

    /// <summary>The first sector, in list order, that shows <paramref name="amount"/>; null when none does.</summary>
    FortuneWheelReward? SectorShowing(int amount) => Sectors().FirstOrDefault(s => s.Value == amount);

    /// <summary>
    /// Where the wheel rests with the pointer, at its top, inside the sector: a little off its middle, as
    /// a real wheel stops. With no sector to show, the pointer rests on the line before the first one.
    /// </summary>
    float RestAngle(FortuneWheelReward? winner, RandomSource random)
    {
        var sectors = Sectors();
        var step = sectors.Count > 0 ? 360f / sectors.Count : 360f;
        if (winner is null)
            return sectors.Count > 0 ? step / 2f - sectors[0].Degrees : 0f;
        return -winner.Degrees + random.Range(-1f, 1f) * RestSpread * step / 2f;
    }

    /// <summary>The wheel at rest again: the texts, the buttons and the balance.</summary>
    void EndSpin()
    {
        UpdateTexts();
        if (spinButton is not null)
            spinButton.Interactable = true;
        SetCloseButtonActive(true);
        UpdateTokels();
    }

    /// <summary>Stops a turn the window no longer shows; its prize stays booked, and the next showing draws the wheel at rest.</summary>
    void AbandonSpin()
    {
        StopRoutine(turning);
        turning = null;
        current = null;
    }
}
