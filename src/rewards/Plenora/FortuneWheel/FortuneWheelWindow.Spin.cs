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
    /// <summary>Template data: the speed limit of the speeding up, in degrees per second of physics steps.</summary>
    public float maxSpinSpeed = 720f;

    /// <summary>Template data: speeding up and braking, in degrees per second squared of physics steps.</summary>
    public float spinAcceleration = 25f;

    /// <summary>The least time the wheel cruises, drawn anew for each spin, in seconds of game time.</summary>
    const float ShortestCruise = 1f;
    const float LongestCruise = 3f;

    /// <summary>The amount won by the current spin; 0 also before the answer.</summary>
    [NotCopied] int reward;
    [NotCopied] SpinTurn? current;
    [NotCopied] Routine? turning;

    /// <summary>The spin whose draw the server has been asked for and has not answered yet, also after the window was closed.</summary>
    [NotCopied] SpinTurn? drawing;

    /// <summary>One spin, from the end of its adverts; the server's answer belongs to the turn that asked for it.</summary>
    sealed class SpinTurn
    {
        public bool Answered;
        public int Won;

        /// <summary>Set by a showing that waits for this spin's draw, the window having been closed in mid-spin.</summary>
        public Action? OnAnswer;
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
        var spin = current = drawing = new SpinTurn();
        if (EngineObject.ActiveInHierarchy)
            turning = StartRoutine(Turn(spin));
        App.Core!.Timer!.WaitUntil(static () => LotteryRegistry.Initialized)
            .Done(() => LotteryRegistry.Instant.Enroll(LOTTERY_ID).Done(result => OnEnrolled(spin, result)));
    }

    /// <summary>The server's prize is kept whatever became of the turn; a failure leaves the wheel for the error pop-up.</summary>
    void OnEnrolled(SpinTurn spin, LotteryResult result)
    {
        outcomeUnknown = result.type != LotteryResultType.Success;
        if (spin == drawing)
            drawing = null;
        if (spin != current)
        {
            spin.OnAnswer?.Invoke();
            return;
        }
        if (outcomeUnknown)
        {
            AbandonSpin();
            Fail();
            return;
        }
        reward = result.rewardAmount;
        spin.Won = result.rewardAmount;
        spin.Answered = true;
    }

    /// <summary>
    /// The turn, one step a frame of the physics step's length, so the wheel turns faster on screen at a
    /// higher frame rate: it speeds up for at most one turn, cruises for 1 to 3 s and until the prize is
    /// known, jumps to minus the winning sector's place and brakes as evenly as it sped up. Braking covers
    /// the speeding up's distance less one step, so the winning sector comes to rest within one step
    /// before the pointer.
    /// </summary>
    System.Collections.IEnumerator Turn(SpinTurn spin)
    {
        SetCloseButtonActive(false);
        float speed = 0f, turned = 0f;
        yield return null;
        var step = Time.FixedDeltaTime;
        while (speed < maxSpinSpeed && turned < 360f)
        {
            speed += step * spinAcceleration;
            turned += speed * step;
            angle += speed * step;
            yield return null;
        }
        for (var cruise = RandomSource.Shared.Range(ShortestCruise, LongestCruise); !spin.Answered || cruise > 0f;)
        {
            cruise -= Time.DeltaTime;
            angle += speed * step;
            yield return null;
        }
        var winner = SectorShowing(spin.Won);
        angle = -Target(winner);
        while (speed > 0f)
        {
            speed = MathF.Max(speed - step * spinAcceleration, 0f);
            angle += speed * step;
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
    /// The middle of <paramref name="winner"/>'s slice in real degrees (the sectors stand on whole ones).
    /// With no sector to show the prize, the line before the first sector, so the wheel still stops.
    /// </summary>
    float Target(FortuneWheelReward? winner)
    {
        var sectors = Sectors();
        var index = winner is null ? -1 : sectors.IndexOf(winner);
        if (index < 0)
            return 0f;
        var slice = 360f / sectors.Count;
        return slice / 2f + index * slice;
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
