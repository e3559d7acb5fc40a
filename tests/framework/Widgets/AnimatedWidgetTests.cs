/*
 * Tests the small animated widgets: press bounce, loop pulse, rotator, manual animator, value
 * maps, loading bar, particle effect and pop text. A typical test builds the component in code,
 * steps a headless host by a fixed number of frames and compares scale, rotation, fill or text
 * with numbers derived from the frame length. The bounce and effect tests start an application
 * through WidgetApp, while the others that need an engine use Kernel. A time scale of 0 or a
 * paused engine shows that a widget runs on real time.
 */
using System.Numerics;
using Corvane.Core;
using Corvane.Utils;
using Corvane.Utils.UI;
using RingTower.Engine;
using RingTower.Engine.Animation;
using RingTower.Engine.Audio;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using static RingTower.Engine.Tests.UI.UiFixture;
using static RingTower.Framework.Tests.TestManifest;

namespace RingTower.Framework.Tests.Widgets;

public class AnimatedWidgetTests
{
    /// <summary>One frame's step of the default press: a tenth of the scale over 0.15 s at 60 frames a second.</summary>
    const float PressStep = 0.1f / 60f / 0.15f;

    [Fact]
    public void A_press_shrinks_towards_nine_tenths_and_a_release_springs_back_on_real_time_with_one_click_sound() => Scenario.Run(static () =>
    {
        // The bound sound module notes what it plays in a static list, which is read back below.
        var host = WidgetApp.Start(Bind<ISoundManager, NotedSounds>());
        Resources.Register("Sounds/click", static () => new AudioClip(new short[10], 8000, 1) { Name = "click" });
        var bounce = new EngineObject("button").AddComponent<BounceAnimation>();
        bounce.clickSound = new AudioClipLink { Path = "Sounds/click" };
        // Stops game time, so the scale can only move if the bounce counts real time.
        Time.TimeScale = 0f;

        // A release without a press before it must leave the scale alone.
        bounce.Release();
        host.Step(20);
        Assert.Equal(Vector3.One, bounce.Transform.LocalScale);

        bounce.Click();
        bounce.Click();
        // The press takes 0.15 s, which is nine frames, so twenty are enough for it to finish.
        host.Step(20);
        var pressed = bounce.Transform.LocalScale.X;
        // A frame moves the scale by 0.1 / 60 / 0.15, about 0.0111, and the press may stop up to
        // one such step short of its end, so about 0.9111 is still accepted. Two clicks don't
        // shrink the button twice.
        Assert.InRange(pressed, 0.9f, 0.9f + PressStep + 1e-4f);
        // One sound for each click, with the module's default volume noted behind the name.
        Assert.Equal(["click SFX 1", "click SFX 1"], NotedSounds.Played);

        bounce.Release();
        host.Step(4);
        // Four frames into the release the scale is on its way, neither still at the pressed value
        // nor back at full size.
        Assert.InRange(bounce.Transform.LocalScale.X, pressed, 0.999f);
        host.Step(6);
        Assert.Equal(Vector3.One, bounce.Transform.LocalScale);
        // A second release at full size must not start another spring.
        bounce.Release();
        host.Step(3);
        Assert.Equal(Vector3.One, bounce.Transform.LocalScale);
    });

    [Fact]
    public void A_bounce_switched_off_mid_press_goes_on_to_the_pressed_scale_and_the_next_release_springs_it_back() => Scenario.Run(static () =>
    {
        var host = WidgetApp.Start();
        var bounce = new EngineObject("button").AddComponent<BounceAnimation>();
        Time.TimeScale = 0f;

        bounce.Click();
        // Three frames are 0.05 s, a third of the press, so the object is switched off while the
        // scale is still moving.
        host.Step(3);
        bounce.EngineObject.SetActive(false);
        host.Step(20);
        // The scale got here while the object was inactive, so the press doesn't depend on the
        // object being active.
        Assert.InRange(bounce.Transform.LocalScale.X, 0.9f, 0.9f + PressStep + 1e-4f);

        bounce.EngineObject.SetActive(true);
        host.Step();
        // Switching the object on again neither resets the scale nor starts the release by itself.
        Assert.InRange(bounce.Transform.LocalScale.X, 0.9f, 0.9f + PressStep + 1e-4f);
        bounce.Release();
        host.Step(12);
        Assert.Equal(Vector3.One, bounce.Transform.LocalScale);
    });

    [Fact]
    public void A_press_with_a_click_sound_but_no_sound_module_still_bounces() => Scenario.Run(static () =>
    {
        var host = WidgetApp.Start();
        // The clip can be loaded, which leaves the unbound sound module as the only thing missing.
        Resources.Register("Sounds/click", static () => new AudioClip(new short[10], 8000, 1));
        var bounce = new EngineObject("button").AddComponent<BounceAnimation>();
        bounce.clickSound = new AudioClipLink { Path = "Sounds/click" };

        bounce.Click();
        host.Step(20);

        // The pressed scale ends between 0.9 and about 0.911, so 0.92 tells a finished press from
        // one cut short.
        Assert.True(bounce.Transform.LocalScale.X < 0.92f);
    });

    [Theory]
    [InlineData("interactable button", true)]
    [InlineData("disabled button", false)]
    [InlineData("no button", true)]
    public void A_button_bounce_follows_the_pointer_only_while_the_button_is_interactable(string kind, bool bounces) => Scenario.Run(static (string kind, bool bounces) =>
    {
        var host = WidgetApp.Start();
        var rect = Box("button", Canvas(), new Vector2(0.5f), new Vector2(200f, 80f));
        // Without a Button there is no interactable state to consult, and the bounce is expected
        // to react.
        if (kind != "no button")
            rect.EngineObject.AddComponent<Button>().Interactable = kind == "interactable button";
        rect.EngineObject.AddComponent<ButtonClickBounce>();
        host.Step();

        host.Send(InputEvent.Down(Middle(rect)));
        host.Step(15);
        // Fifteen frames are 0.25 s, longer than the 0.15 s press. A disabled button has to stay
        // near full size.
        Assert.Equal(bounces, rect.LocalScale.X < 0.95f);

        // Moves the pointer off the centred box without sending an up event, so leaving alone has
        // to release the bounce.
        host.Send(InputEvent.Move(new Vector2(5f, 5f)));
        host.Step(15);
        Assert.Equal(Vector3.One, rect.LocalScale);
    }, kind, bounces);

    [Fact]
    public void A_loop_pulse_grows_over_its_duration_restarts_and_rests_at_full_size_while_paused() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        var loop = new EngineObject("pulse").AddComponent<CustomLoopAnimation>();
        Time.TimeScale = 0f;
        var scales = new List<float>();
        for (var i = 0; i < 70; i++)
        {
            host.Step();
            scales.Add(loop.Transform.LocalScale.X);
        }

        Assert.Equal(0f, scales[0]);
        // Sample 59 lies 59 frames after the 0 of the first one: 59 / 60 is about 0.983.
        Assert.InRange(scales[59], 0.98f, 1f);
        Assert.Equal(0f, scales[61]); // sixty frames of 1/60 s add up to just below one loop
        // Samples 0 to 60 equal their own sorted copy, so the pulse never shrinks within a loop.
        Assert.True(scales.Take(61).SequenceEqual(scales.Take(61).Order()));

        loop.Pause();
        host.Step(10);
        Assert.Equal(Vector3.One, loop.Transform.LocalScale);
        loop.Resume();
        host.Step();
        // The last sample before the pause came eight frames after the restart at index 61. The
        // pulse goes on from there, whereas a new loop would show 0.
        Assert.InRange(loop.Transform.LocalScale.X, 0.15f, 0.2f);
    });

    [Fact]
    public void A_rotator_turns_a_full_circle_a_second_of_real_time_about_its_forward_axis() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        var rotator = new EngineObject("spinner").AddComponent<Rotator>();
        // Pausing the engine stops game time, so the turn has to come from real time.
        Engine.Engine.SetPaused(true);

        host.Step(15);

        // Fifteen frames of 1/60 s are a quarter second, and a quarter of 360 degrees is 90.
        Assert.Equal(90f, rotator.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(0f, rotator.Transform.LocalEulerAngles.X, 3);
    });

    [Fact]
    public void A_manual_animator_shows_a_state_at_the_time_asked_with_the_end_kept_just_inside_the_clip() => Scenario.Run(static () =>
    {
        Kernel.Start();
        var owner = new EngineObject("chest");
        var animator = owner.AddComponent<Animator>();
        animator.AddState("open", new AnimationClip(1f));
        var manual = owner.AddComponent<ManualAnimator>();
        manual.stateNames = ["open"];
        // Runs parallel to stateNames: index 0, as used below, stands for "open" in both arrays.
        manual.stateHashes = [Animator.StringToHash("open")];
        manual.IsAnimating = false;

        // Each row holds the time asked for, then the time expected by name and by index. Exactly
        // 1 is pulled back to 0.999 by name but to 0.99 by index, -0.5 is raised to 0, and 1.5 and
        // 0.25 pass unchanged.
        foreach (var (time, byName, byIndex) in new[] { (1f, 0.999f, 0.99f), (-0.5f, 0f, 0f), (1.5f, 1.5f, 1.5f), (0.25f, 0.25f, 0.25f) })
        {
            manual.Evaluate(time, "open");
            Assert.Equal(byName, animator.NormalizedTime, 5);
            manual.Evaluate(time, 0);
            Assert.Equal(byIndex, animator.NormalizedTime, 5);
        }
        Assert.False(animator.Enabled);
    });

    [Theory]
    [InlineData(0.5f, 5f, 15f)]
    [InlineData(2f, 10f, 30f)]
    [InlineData(-1f, 0f, 0f)]
    public void Float_maps_scale_a_share_onto_a_range_the_first_clamped_the_second_not(float t, float clamped, float remapped)
    {
        // For t = 2 the first map holds the share at 1 and gives 10, while the second carries on
        // to 10 + 2 * 10 = 30. For t = -1 both give 0, the second because 10 - 10 = 0.
        Assert.Equal(clamped, new FloatMap { from = 0f, to = 10f }.Evaluate(t));
        Assert.Equal(remapped, new FloatMap2 { from1 = 0f, to1 = 1f, from2 = 10f, to2 = 20f }.Evaluate(t));
    }

    [Fact]
    public void The_loading_bar_closes_a_share_of_the_gap_each_frame_on_game_time() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        var screen = Box("loading", Canvas(), new Vector2(0.5f), new Vector2(300f, 40f)).EngineObject.AddComponent<LoadingScreen>();
        var bar = screen.loadingBar = screen.EngineObject.GetComponent<Image>()!;
        screen.versionText = RectTransform.Create("version", screen.loadingBar.RectTransform).EngineObject.AddComponent<Label>();
        // A non-zero fill, so the 0 checked after Show proves that showing the screen resets the
        // bar.
        bar.FillAmount = 0.7f;
        screen.SetVersion("1.4 (27)");
        Assert.Equal(PromiseState.Resolved, screen.Hide().CurrentState);
        Assert.False(screen.EngineObject.ActiveSelf);

        Assert.Equal(PromiseState.Resolved, screen.Show().CurrentState);
        screen.SetLoadProgress(1f);
        Assert.True(screen.EngineObject.ActiveSelf);
        Assert.Equal(0f, bar.FillAmount);
        host.Step();
        // A frame closes five times its length of the remaining gap: 5 / 60 = 1/12 of the way from
        // 0 to 1.
        Assert.Equal(1f / 12f, bar.FillAmount, 4);
        host.Step(4);
        // Each frame leaves 11/12 of the gap, so after five frames the fill is 1 - (11/12)^5,
        // about 0.3528.
        Assert.Equal(0.3527f, bar.FillAmount, 3);
        Assert.Equal("1.4 (27)", screen.versionText.Text);

        screen.SetLoadProgress(0.2f);
        // At 0.2 s the share is 5 * 0.2 = 1, so a single frame closes the whole gap, here
        // downwards from about 0.35 to 0.2.
        host.FrameSeconds = 0.2;
        host.Step();
        Assert.Equal(0.2f, bar.FillAmount, 5);
    });

    [Fact]
    public void An_effect_plays_pooled_copies_and_takes_them_back_after_the_main_duration_of_real_time_while_their_particles_live_on() => Scenario.Run(static () =>
    {
        var host = WidgetApp.Start();
        var owner = new EngineObject("splashes");
        // Stays inactive until fx and capacity are set, so the effect is switched on with its
        // settings complete.
        owner.SetActive(false);
        var fx = new EngineObject("splash").AddComponent<ParticleSystem>();
        fx.BurstCount = 7;
        fx.Duration = 0.25f;
        fx.LifetimeMin = fx.LifetimeMax = 1f;
        fx.Transform.SetParent(owner.Transform, worldPositionStays: false);
        fx.EngineObject.SetActive(false);
        var effect = owner.AddComponent<Effect>();
        effect.fx = fx;
        effect.capacity = 2;
        owner.SetActive(true);
        // The template and the two copies that the capacity asks for.
        Assert.Equal(3, owner.Transform.Children.Count);
        Time.TimeScale = 0f;

        var copies = new List<ParticleSystem>();
        // Three plays against a capacity of two, so the pool has to grow by one copy.
        for (var i = 0; i < 3; i++)
            effect.Play(new Vector3(i, 2f, 0f));
        owner.GetComponentsInChildren(copies);
        // The inactive template isn't counted, only the three copies in play.
        Assert.Equal(3, copies.Count);
        Assert.All(copies, c => Assert.Equal(7, c.AliveCount));
        Assert.Contains(copies, c => c.Transform.Position == new Vector3(2f, 2f, 0f));

        // Fourteen frames are about 0.233 s, just short of the 0.25 s duration.
        host.Step(14);
        effect.Play(Vector3.Zero);
        Assert.Equal(5, owner.Transform.Children.Count); // none is back before a quarter second: a fourth copy
        // Eighteen frames in total are 0.3 s, so the first three copies have passed their
        // duration, but the fourth has not.
        host.Step(4);
        effect.Play(Vector3.Zero);
        Assert.Equal(5, owner.Transform.Children.Count); // the first three are back and one of them is reused
        // Particles live for 1 s, so the bursts outlast the return to the pool. The reused copy
        // can hold its old burst and a new one, hence at least 7.
        Assert.All(copies, c => Assert.True(c.AliveCount >= 7));
    });

    [Fact]
    public void A_pop_text_rises_scales_and_fades_over_its_life_then_stays() => Scenario.Run(static () =>
    {
        Kernel.Start();
        var owner = new EngineObject("pop");
        var pop = owner.AddComponent<PopText>();
        pop.text = owner.AddComponent<Label>();
        pop.flyUpCurve = Curve.Linear(0f, 0f, 1f, 2f);
        pop.scaleCurve = Curve.Linear(0f, 1f, 1f, 3f);
        pop.gradient.SetKeys([new GradientColorKey(Color.White, 0f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        pop.speed = 4f;
        pop.duration = 2f;

        pop.Show("+25", new Vector3(1f, 3f, 5f), Quaternion.Identity);
        Assert.Equal(("+25", 1f, 1f), (pop.text.Text, pop.text.Color.A, owner.Transform.LocalScale.X));
        // Half a second is a quarter of the 2 s life. Alpha falls from 1 to 0.75, and the scale
        // goes a quarter of the way from 1 to 3, which is 1.5.
        pop.Process(0.5f);
        Assert.Equal(new Vector3(1f, 5f, 5f), owner.Transform.Position);
        Assert.Equal(0.75f, pop.text.Color.A, 4);
        Assert.Equal(1.5f, owner.Transform.LocalScale.X, 4);

        // These calls take the age past the 2 s life. The scale rests at the curve's last value,
        // 3, and because the position is read after the extra call, any further drift would show.
        pop.Process(2f);
        pop.Process(1f);
        Assert.Equal(new Vector3(1f, 7f, 5f), owner.Transform.Position);
        Assert.Equal(3f, owner.Transform.LocalScale.X, 4);
    });
}
