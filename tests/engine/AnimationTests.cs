/*
 * Pins down the values that curves, gradients and the animator produce. The curve and gradient
 * tests are plain calculation. The animator tests run inside Scenario.Run and begin with
 * StartAnimator, which starts the engine on a headless host with frames of 0.25 seconds, so every
 * Step advances a state by a known amount and poses can be compared with numbers worked out by
 * hand.
 */
using System.Numerics;
using RingTower.Engine.Animation;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.Scenes;
using RingTower.Engine.Serialization;
using RingTower.TestSupport;

namespace RingTower.Engine.Tests;

public class AnimationTests
{
    /// <summary>
    /// The first and last rows lie outside the keys and must give the nearest end's value rather
    /// than continue the line.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void A_linear_curve_is_a_straight_line_clamped_at_its_ends(float time, float expected) =>
        Assert.Equal(expected, Curve.Linear(0, 0, 1, 1).Evaluate(time), 5);

    [Fact]
    public void Tangents_shape_a_segment_as_a_cubic_hermite()
    {
        // Flat tangents: the smoothstep 3s² - 2s³; a steep leaving slope overshoots the end value early on.
        var flat = new Curve(new Keyframe(0, 0), new Keyframe(2, 10));
        // At s = 0.25 the slope adds 40 * s * (1 - s)² = 5.625 to the smoothstep's 0.15625, so the
        // curve stands at about 5.78 on its way to 1.
        var steep = new Curve(new Keyframe(0, 0, 0, 40), new Keyframe(1, 1));
        // An infinite leaving tangent turns the segment into a step: 3 holds until the next key's
        // time, then 7 applies.
        var stepped = new Curve(new Keyframe(0, 3, 0, float.PositiveInfinity), new Keyframe(1, 7));

        // Time 0.5 in a segment 2 long is s = 0.25, which gives 10 * 0.15625 = 1.5625.
        Assert.Equal(10 * (3 * 0.0625f - 2 * 0.015625f), flat.Evaluate(0.5f), 4);
        Assert.Equal(5f, flat.Evaluate(1f), 4);
        Assert.Equal(40 * 0.25f * 0.5625f + 0.15625f, steep.Evaluate(0.25f), 4);
        Assert.Equal((3f, 7f), (stepped.Evaluate(0.99f), stepped.Evaluate(1f)));
        // A curve without keys gives 0 instead of failing.
        Assert.Equal(0f, new Curve().Evaluate(0.5f));
    }

    [Fact]
    public void A_gradient_blends_colour_and_alpha_keys_separately_and_holds_its_ends()
    {
        // The two key lists cover different times. At 0.25 the colour still holds its first key
        // while alpha is halfway; at 0.75 alpha holds its last key while the colour is halfway.
        var gradient = new Gradient();
        gradient.SetKeys(
            [new GradientColorKey(new Color(1, 0, 0), 0.5f), new GradientColorKey(new Color(0, 0, 1), 1f)],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.5f)]);

        Assert.Equal(new Color(1, 0, 0, 0), gradient.Evaluate(0f));
        Assert.Equal(new Color(1, 0, 0, 0.5f), gradient.Evaluate(0.25f));
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1), gradient.Evaluate(0.75f));
        Assert.Equal(new Color(0, 0, 1, 1), gradient.Evaluate(3f));
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
    }

    [Fact]
    public void Curves_and_gradients_survive_the_engines_json()
    {
        var curve = new Curve(new Keyframe(0, 1, 0, 2), new Keyframe(1, 3));
        var gradient = new Gradient();
        // The empty alpha list makes the round trip cover a gradient with only colour keys.
        gradient.SetKeys([new GradientColorKey(Color.Black, 0), new GradientColorKey(Color.White, 1)], []);

        var readCurve = EngineJson.FromJson<Curve>(EngineJson.ToJson(curve))!;
        var readGradient = EngineJson.FromJson<Gradient>(EngineJson.ToJson(gradient))!;

        // Compares the exact text, so renaming or reordering a keyframe's members shows up here as
        // a change of the stored format.
        Assert.Equal("""{"keys":[{"Time":0,"Value":1,"InTangent":0,"OutTangent":2},{"Time":1,"Value":3,"InTangent":0,"OutTangent":0}]}""", EngineJson.ToJson(curve));
        Assert.Equal(curve.Evaluate(0.3f), readCurve.Evaluate(0.3f));
        Assert.Equal(gradient.Evaluate(0.3f), readGradient.Evaluate(0.3f));
    }

    static (HeadlessHost Host, Animator Animator) StartAnimator()
    {
        SceneManager.Register("Animation", _ => { });
        var host = new HeadlessHost { FrameSeconds = 0.25 };
        Engine.Start(host, "Animation");
        var animator = new EngineObject("panel").AddComponent<Animator>();
        // Scale goes from 0 to 2 in one second; Pulse below moves x from 0 to 1 every half second.
        // The setters receive the object instead of capturing one, so a copied animator can move
        // its own object.
        animator.AddState("Show", new AnimationClip(1f).Track(Curve.Linear(0, 0, 1, 2), static (o, v) => o.Transform.LocalScale = new Vector3(v)));
        animator.AddState("Pulse", new AnimationClip(0.5f, loop: true).Track(Curve.Linear(0, 0, 0.5f, 1), static (o, v) => o.Transform.LocalPosition = new Vector3(v, 0, 0)));
        return (host, animator);
    }

    [Fact]
    public void A_state_shows_its_pose_at_once_moves_with_game_time_and_ends_once() => Scenario.Run(static () =>
    {
        var (host, animator) = StartAnimator();
        var ended = new List<string>();
        animator.StateEnded.AddListener(ended.Add);

        // Starting at 0.5 must set the scale to 1 before any frame has run.
        animator.Play("Show", 0.5f);
        Assert.Equal((1f, "Show", 0.5f), (animator.Transform.LocalScale.X, animator.CurrentState, animator.NormalizedTime));
        // One frame of 0.25 seconds leads to time 0.75 and scale 1.5.
        host.Step();
        Assert.Equal(1.5f, animator.Transform.LocalScale.X, 4);
        // The first of these four frames reaches the end; the other three would expose a second
        // StateEnded.
        host.Step(4);

        Assert.Equal(2f, animator.Transform.LocalScale.X);
        Assert.Equal(["Show"], ended);
        Assert.Equal((false, 1f), (animator.IsPlaying, animator.NormalizedTime));
    });

    [Fact]
    public void A_looping_state_repeats_and_a_disabled_animator_holds_its_pose() => Scenario.Run(static () =>
    {
        var (host, animator) = StartAnimator();
        animator.Play(Animator.StringToHash("Pulse"));

        // Three frames are 0.75 seconds, or one and a half loops. The pose wraps to x = 0.5, while
        // NormalizedTime keeps counting to 1.5.
        host.Step(3);
        Assert.Equal(0.5f, animator.Transform.LocalPosition.X, 4);
        Assert.Equal(1.5f, animator.NormalizedTime, 4);
        animator.Enabled = false;
        // If the animator still ran, this frame would complete the second loop and move x away
        // from 0.5.
        host.Step(1);

        Assert.Equal(0.5f, animator.Transform.LocalPosition.X, 4);
        Assert.True(animator.IsPlaying);
    });

    [Fact]
    public void A_copy_of_a_template_animates_itself_with_the_templates_states() => Scenario.Run(static () =>
    {
        var (host, animator) = StartAnimator();
        var copy = EngineObject.Copy(animator.EngineObject, null).GetComponent<Animator>()!;

        copy.Play("Show");
        host.Step(2);

        Assert.Equal(1f, copy.Transform.LocalScale.X, 4);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
        Assert.Null(animator.CurrentState);
    });
}
