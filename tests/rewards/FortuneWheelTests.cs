/*
 * Checks the fortune wheel's window from the press on its spin button to the stop, the balance and
 * the next showing. The tests script the server's answers first, then start the client, show the
 * wheel and step frames by hand, so a spin can be stopped, closed or left waiting at a chosen
 * frame. Results are read from the window's texts and buttons, the wheel's angle, the pop-up and
 * the list of server calls. Several tests hide the window and show it again, because what a
 * broken-off spin leaves behind only appears then.
 */
using Corvane.Core;
using Corvane.SharedData;
using PlenoraSDK.FortuneWheel;
using PlenoraSDK.Lottery;
using PlenoraSDK.Lottery.Models;
using RingTower.Content.Ui;
using RingTower.Engine.Input;
using RingTower.Engine.Serialization;
using RingTower.Rewards.Tests.Kit;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;
using static RingTower.Rewards.Tests.Lotteries;
using static RingTower.Rewards.Tests.StandInFunctions;
using static RingTower.Rewards.Tests.WheelScreen;

namespace RingTower.Rewards.Tests;

public class FortuneWheelTests
{
    const string Enroll = "EnrollInstantLottery";
    /// <summary>The pop-up's message key; this start configures no languages, so the pop-up shows the key itself.</summary>
    const string GenericError = "generic_error";

    /// <summary>
    /// The wallet answered is 100 plus the prize, so 7 shows 107. For a prize of 0 the balance
    /// shown stays 0, although that answer's wallet holds 100.
    /// </summary>
    [Theory]
    // the prize the server answers -> where the pointer rests, the balance shown
    [InlineData(100, "sector", "200")]
    [InlineData(5, "sector", "105")]
    [InlineData(6, "sector", "106")]
    [InlineData(7, "sector", "107")]
    [InlineData(8, "sector", "108")]
    [InlineData(9, "sector", "109")]
    [InlineData(10, "sector", "110")]
    // Nothing won, or an amount no sector shows: the wheel still stops, on a line between two sectors.
    [InlineData(0, "line", "0")]
    [InlineData(77, "line", "177")]
    public void The_pointer_comes_to_rest_on_the_first_sector_that_shows_the_prize(int prize, string rest, string balance)
    {
        Scenario.Run(static (int prize, string expected) =>
        {
            ScriptStartUp();
            AnswerEnrolment(prize);
            var host = Start();
            var wheel = Show(host);
            var sectors = Sectors;
            // Two sectors show 5, which is why the check further down asks for the first sector
            // with the prize and not just for any.
            Assert.Equal([5, 5, 6, 7, 8, 9, 10, 100], sectors.Select(static s => s.Value).Order());
            Assert.Equal("0/3", wheel.limitText!.Text);

            // Eight sectors of 45 degrees have their middles at 22.5, 67.5 and so on; the wheel
            // drops the half degree.
            Assert.Equal([22f, 67f, 112f, 157f, 202f, 247f, 292f, 337f], sectors.Select(static s => s.Degrees));

            PressSpin(host);
            // The turn of most frames is the step at full speed, the cruise's.
            var (frames, turns, last) = (0, new List<float>(), Angle);
            // The spin is over when both buttons are usable again; the limit of 2000 frames ends
            // the loop if that never happens.
            for (; frames < 2000 && !(CloseButtonShown && wheel.spinButton!.Interactable); frames++)
            {
                host.Step();
                // Rounded to hundredths, so that equal steps of the cruise fall into one group
                // despite floating-point noise.
                turns.Add(MathF.Round(Apart(Angle, last), 2));
                last = Angle;
            }
            host.Step();
            var fullStep = turns.GroupBy(static t => t).MaxBy(static g => g.Count())!.Key;

            // The brake ends within one full step before the pointer; whole-degree sectors add half a degree.
            var (sector, off) = UnderPointer();
            // A sector spans 45 degrees, so a line between two lies 22.5 degrees from either
            // middle. The pointer must be near one or the other; anything between fails.
            var slice = 360f / sectors.Count;
            var onSector = off <= fullStep + 0.5f;
            var onLine = MathF.Abs(off - slice / 2f) <= fullStep + 0.5f;
            Assert.True(onSector || onLine, $"the pointer rests {off} degrees from a sector's middle");
            var restedOn = onSector ? "sector" : "line";
            Assert.Equal(expected, $"{restedOn} {wheel.tokelsText!.Text}");
            if (onSector)
                Assert.Same(sectors.First(s => s.Value == prize), sector);
            // Speeding up for a turn and braking for one take as many frames each; the cruise 1 to 3 s of 60 frames.
            Assert.InRange(frames - 2 * SpeedingUpFrames(wheel), 60 - 3, 180 + 3);
            Assert.Equal(("1/3", 1), (wheel.limitText.Text, Called.Count(static n => n == Enroll)));
            // One advert on each side of the spin and in this order: the rewarded one, then the
            // interstitial.
            Assert.Equal(["rewarded fortune_wheel", "interstitial fortune_wheel"], StandInAds.Journal);
        }, prize, $"{rest} {balance}");
    }

    [Fact]
    public void The_amounts_read_upright_beside_the_kits_one_Tokel_while_the_wheel_turns_and_a_busy_spin_button_greys_its_glyph_with_its_caption()
    {
        Scenario.Run(static () =>
        {
            ScriptStartUp();
            AnswerEnrolment(100);
            var host = Start();
            var wheel = Show(host);
            var look = wheel.spinButton!.EngineObject.GetComponent<ButtonLook>()!;
            // Kept from before the spin, because the busy colours are compared with these and the
            // button must return to them afterwards.
            var ready = (look.Glyph!.Color, look.Caption!.Color);
            var start = Angle;
            var tokel = RingTower.Engine.Resources.Load<RingTower.Engine.Rendering.Texture>("Icons/Ui/tokel");
            Assert.NotNull(tokel);
            // Same, not Equal: the sectors must share the one loaded texture and not hold copies
            // of it.
            Assert.All(Sectors, s => Assert.Same(tokel, s.rewardIcon!.Texture));

            PressSpin(host);
            host.Step(90);
            // Makes sure the wheel has really turned; on a wheel at rest the upright check below
            // would prove nothing.
            Assert.InRange(MathF.Abs(Angle - start), 10f, 360f);
            Assert.All(Sectors, static s => Assert.True(Upright(s.rewardAmount!.Transform.Rotation), $"the amount {s.Value} is turned"));
            Assert.False(wheel.spinButton.Interactable);
            // Glyph and caption must match each other and also differ from the ready colour, or an
            // unchanged button would pass.
            Assert.Equal(look.Caption.Color, look.Glyph.Color);
            Assert.NotEqual(ready.Item1, look.Glyph.Color);

            host.StepUntil(() => wheel.spinButton.Interactable, 900);
            // One more frame lets the button's look follow its state before the colours are read.
            host.Step();
            Assert.Equal(ready, (look.Glyph.Color, look.Caption.Color));
        });

        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.99999 allows about half a degree. The absolute value is needed because a quaternion
        // and its negative describe the same rotation.
        static bool Upright(System.Numerics.Quaternion rotation) => MathF.Abs(System.Numerics.Quaternion.Dot(rotation, System.Numerics.Quaternion.Identity)) > 0.99999f;
    }

    /// <summary>
    /// Only ScriptException is tried again, up to three calls in all; a lost connection and a
    /// refusal end the spin after one. Without the advert watched nothing is sent, and the wheel
    /// stays open.
    /// </summary>
    [Theory]
    // what goes wrong -> enrolment calls, the wheel still shown, the pop-up's text
    [InlineData("NoInternet", 1, false, GenericError)]
    [InlineData("refused", 1, false, GenericError)]
    [InlineData("ScriptException", 3, false, GenericError)]
    [InlineData("advert not watched", 0, true, null)]
    public void A_failed_spin_leaves_for_the_error_pop_up_and_the_next_showing_is_in_order(string failure, int calls, bool stillShown, string? popUp)
    {
        Scenario.Run(static (string failure, string expected) =>
        {
            ScriptStartUp();
            // A refusal is a delivered answer whose own code is 429, while the other failures are
            // gateway codes without a body. For the unwatched advert no enrolment answer is
            // needed.
            if (failure == "refused")
                Answer(Enroll, new InstantLotteryHandler.EnrollInstantLotteryResponse { code = 429, error = "The lottery fortune_wheel is cooling down" });
            else if (failure != "advert not watched")
                Answer(Enroll, null, Enum.Parse<CloudScriptResponseCode>(failure));
            StandInAds.Watched = failure != "advert not watched";
            var host = Start();
            var wheel = Show(host);

            PressSpin(host);
            host.Step(30);
            Settle(host);
            Assert.Equal(expected, $"{Called.Count(static n => n == Enroll)} {wheel.IsShown} {PopUp ?? "none"}");
            Assert.Equal(0, Balance.Credits.Value);

            Manager.HideAll();
            Settle(host);
            Show(host);
            // The buttons were locked for the failed spin; the new showing must unlock them, or
            // the player could neither spin nor leave.
            Assert.True(CloseButtonShown && wheel.spinButton!.Interactable && wheel.spinButton.EngineObject.ActiveInHierarchy);
        }, failure, $"{calls} {stillShown} {popUp ?? "none"}");
    }

    [Fact]
    public void A_wheel_closed_in_mid_spin_keeps_the_prize_and_is_in_order_at_its_next_showing()
    {
        Scenario.Run(static () =>
        {
            ScriptStartUp();
            AnswerEnrolment(100);
            var host = Start();
            var wheel = Show(host);
            PressSpin(host);
            host.Step(60);
            // Proves that the spin is still under way after a second; otherwise closing the window
            // now would test nothing.
            Assert.False(CloseButtonShown);

            wheel.Hide();
            Settle(host);
            // The prize belongs to the player once the server has answered, not when the wheel
            // stops.
            Assert.Equal(200, Balance.Credits.Value);

            Show(host);
            Assert.True(CloseButtonShown && wheel.spinButton!.Interactable);
            Assert.Equal(("200", "1/3"), (wheel.tokelsText!.Text, wheel.limitText!.Text));
            // A second without movement shows that the broken-off turn does not go on in the new
            // showing.
            var turn = Angle;
            host.Step(60);
            Assert.Equal(turn, Angle);
        });
    }

    [Fact]
    public void Escape_in_mid_spin_closes_the_wheel_and_a_showing_before_the_answer_shows_what_the_spin_did()
    {
        Scenario.Run(static () =>
        {
            ScriptStartUp();
            // This answer uses up all three attempts and starts an hour's cool-down, so the window
            // must look different once it arrives.
            Answer(Enroll, new InstantLotteryHandler.EnrollInstantLotteryResponse
            {
                code = 200,
                reward = 100,
                state = new InstantLotteryState { id = Wheel, attemptsMade = 3, unlockTimestamp = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3600 },
                wallet = new Wallet { rubyCredits = 200 },
            });
            // Holds the answer back until Release, which leaves time to close the wheel and show
            // it again while the draw is still open.
            Holding.Add(Enroll);
            var host = Start();
            var wheel = Show(host);
            PressSpin(host);
            host.Step(60);

            host.Send(InputEvent.Press(Key.Escape));
            host.Step();
            host.Send(InputEvent.Release(Key.Escape));
            Settle(host);
            Assert.False(wheel.IsShown);
            Show(host);
            Assert.False(wheel.spinButton!.Interactable); // the wheel waits for the draw
            Release(Enroll);
            host.Step(5);

            // The late answer reaches the showing that is open now, although the spin began in the
            // one before.
            Assert.Equal(("200", "3/3"), (wheel.tokelsText!.Text, wheel.limitText!.Text));
            Assert.False(wheel.spinButton!.EngineObject.ActiveSelf);
            // Showing the wheel again while the draw was open must not enrol a second time, which
            // would cost another attempt.
            Assert.Single(Called, static n => n == Enroll);
        });
    }

    [Theory]
    // what the start finds -> what the first showing shows; the second showing follows a good start
    [InlineData("daily data offline", "error")]
    [InlineData("no wheel in the configuration", "error")]
    [InlineData("consolation range upside down", "error")]
    [InlineData("shipped configuration", "wheel")]
    public void Each_showing_starts_failed_lotteries_again_and_a_wheel_that_cannot_be_drawn_shows_the_error(string found, string shown)
    {
        Scenario.Run(static (string found, string expected) =>
        {
            ScriptStartUp();
            // Each case spoils one thing in a fresh copy of the shipped configuration; the case
            // named after that configuration matches no branch and leaves it whole.
            var config = EngineJson.FromJson<PlenoraSDK.Lottery.Configs.LotteryConfig>(ShippedConfig)!;
            switch (found)
            {
                case "daily data offline":
                    Answer("GetDailyLotteryData", null, CloudScriptResponseCode.NoInternet);
                    break;
                case "no wheel in the configuration":
                    config.instantLotteries![0].id = "another_wheel";
                    break;
                case "consolation range upside down":
                    (config.instantLotteries![0].minConsolatoryPrize, config.instantLotteries[0].maxConsolatoryPrize) = (10, 5);
                    break;
            }
            // Must be in place before the start, which reads the configuration.
            StandInRemoteConfig.TitleData["LotteryConfig"] = EngineJson.ToJson(config);
            var host = Start();
            using var log = new LogRecorder();

            var wheel = Show(host);
            host.Step(10);
            Settle(host);
            // "stuck" stands for anything in between, such as a wheel without its eight sectors or
            // a closed window with no pop-up, and matches no expected value.
            Assert.Equal(expected, wheel.IsShown && Sectors.Count == 8 ? "wheel" : PopUp == GenericError && !wheel.IsShown ? "error" : "stuck");

            if (found == "daily data offline")
            {
                // Back online: the next showing starts the lotteries again and draws the wheel.
                Manager.HideAll();
                Settle(host);
                ScriptStartUp();
                Show(host);
                host.Step(10);
                // The start had failed, so this can only be true if the new showing ran it again.
                Assert.True(Lottery.Initialized);
                Assert.Equal((true, true, 8), (wheel.IsShown, wheel.readyState!.ActiveSelf, Sectors.Count));
            }
        }, found, shown);
    }

    /// <summary>
    /// A minute is the limit and does not itself count as long: 61 s schedule a notification, 60 s
    /// do not.
    /// </summary>
    [Theory]
    // seconds of cool-down left at pause -> notification scheduled
    [InlineData(61, "fortune_wheel_notification fortune_wheel_notification_message 61")]
    [InlineData(60, "")]
    public void A_cool_down_shows_its_time_and_schedules_a_notification_at_pause_only_when_long(int cooldown, string scheduled)
    {
        Scenario.Run(static (int cooldown, string expected) =>
        {
            // All three attempts are used, so the window shows the remaining time in place of the
            // spin button.
            ScriptStartUp(attemptsMade: 3, unlockTimestamp: ServerNow + cooldown);
            var host = Start();
            var wheel = Show(host);
            Assert.Equal((false, true, "3/3"), (wheel.spinButton!.EngineObject.ActiveSelf, wheel.cooldownText!.EngineObject.ActiveSelf, wheel.limitText!.Text));
            Assert.Equal(cooldown == 61 ? "01:01" : "01:00", wheel.cooldownText.Text);

            RingTower.Engine.Engine.SetPaused(true);
            host.Step();
            RingTower.Engine.Engine.SetPaused(false);
            Assert.Equal(expected, string.Join("|", NotedNotifications.Scheduled));
        }, cooldown, scheduled);
    }

    /// <summary>The frames the wheel speeds up for, one physics step each, until its speed limit or one turn.</summary>
    static int SpeedingUpFrames(FortuneWheelWindow wheel)
    {
        // Repeats the wheel's own sum, in which the speed grows first and then turns the wheel.
        // With a step of 0.02 s, an acceleration of 100 and a limit of 9, the speed runs 2, 4, 6,
        // 8, 10 and the result is 5 frames.
        var (d, speed, turned, frames) = (RingTower.Engine.Time.FixedDeltaTime, 0f, 0f, 0);
        for (; speed < wheel.maxSpinSpeed && turned < 360f; frames++)
        {
            speed += d * wheel.spinAcceleration;
            turned += speed * d;
        }
        return frames;
    }

    [Fact]
    public void A_spin_whose_answer_was_lost_shows_what_the_server_did_at_the_next_showing()
    {
        Scenario.Run(static () =>
        {
            // The server drew and paid 8, but its answer never came back: the link gave up.
            ScriptStartUp();
            Answer(Enroll, null, CloudScriptResponseCode.NoInternet);
            var host = Start();
            var wheel = Show(host);
            PressSpin(host);
            host.Step(30);
            Settle(host);
            Assert.Equal((false, GenericError), (wheel.IsShown, PopUp));

            // Scripts the server as the lost draw left it, with one attempt used; together with
            // the wallet of 8 below, that is all the client can learn about the spin.
            ScriptStartUp(attemptsMade: 1);
            Answer("GetWallet", new Wallet { rubyCredits = 8 });
            Manager.HideAll();
            Settle(host);
            Show(host);

            Assert.Equal(("8", "1/3"), (wheel.tokelsText!.Text, wheel.limitText!.Text));
            Assert.True(CloseButtonShown && wheel.spinButton!.Interactable);
            // The prize is found by asking for the state and the wallet again; repeating the
            // enrolment would draw a second time.
            Assert.Single(Called, static n => n == Enroll);
        });
    }

    /// <summary>The server's answer to the wheel's enrolment: <paramref name="prize"/>, a first draw used, 100 Tokels before.</summary>
    static void AnswerEnrolment(int prize) => Answer(Enroll, new InstantLotteryHandler.EnrollInstantLotteryResponse
    {
        code = 200,
        reward = prize,
        state = new InstantLotteryState { id = Wheel, attemptsMade = 1 },
        wallet = new Wallet { rubyCredits = 100 + prize },
    });
}
