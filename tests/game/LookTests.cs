using System.Numerics;
using RingTower.Engine.Rendering;
using RingTower.Engine.Storage;
using RingTower.Engine.UI;
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

/// <summary>What the player sees: the tower shaded alike from every side, colours that tell deadly pieces from the rest, and cards that keep their shape.</summary>
public class LookTests
{
    [Fact]
    public void The_light_falls_on_the_tower_from_the_same_side_of_the_view_however_far_the_rig_has_turned() => Scenario.Run(static () =>
    {
        var host = GameHost.Start();
        host.Step(2);
        var frame = Engine.Engine.GetSystem<DrawSystem>()!.Frame;
        var seen = new List<Vector3>();

        foreach (var yaw in (float[])[0f, 90f, 200f, 315f])
        {
            foreach (var rig in GameHost.All<RotationObject>())
                rig.SetAngle(yaw);
            host.Step();
            seen.Add(Vector3.TransformNormal(frame.LightDirection, Camera.Main!.View));
        }

        Assert.All(seen, s => Assert.True(Vector3.Distance(seen[0], s) < 1e-3f, $"light seen from the camera {s} at one yaw and {seen[0]} at yaw 0"));
    });

    /// <summary>Deadly pieces are red in every colour scheme: hues within this many degrees of <see cref="DeadlyHue"/>, strongly saturated.</summary>
    const float DeadlyHue = 355f;
    const float DeadlyFamily = 15f;

    [Fact]
    public void Every_colour_scheme_paints_deadly_pieces_red_and_nothing_else_on_the_tower_looks_like_them() => Scenario.Run(static () =>
    {
        GameHost.Start();
        var schemes = Engine.Resources.LoadAll<LevlGradient>(GameData.GradientFolder);
        var skins = PlayerMeshRenderer.Catalogue();
        Assert.True(schemes.Count >= 6 && skins.Count >= 12);

        Assert.All(schemes, s =>
        {
            var (hue, saturation, _) = Hsv(s.deathObstacleColor);
            Assert.True(Away(hue) <= DeadlyFamily && saturation >= 0.6f, $"{s.Name}: deadly pieces {s.deathObstacleColor} are not red");
            // A safe piece stays well off the deadly hues, shaded side included.
            Assert.True(Away(Hsv(s.plainObstacleColor).Hue) >= 50f, $"{s.Name}: safe pieces {s.plainObstacleColor} are too near the deadly red");
        });
        // A ball's paint may be red only as a pale pastel or a dark mark, never the strong red of a deadly piece.
        Assert.All(skins, k =>
        {
            var (hue, saturation, value) = Hsv(k.paintColor);
            Assert.False(Away(hue) < 30f && saturation >= 0.5f && value >= 0.35f, $"{k.Name}: paint {k.paintColor} looks like a deadly piece");
        });
    });

    /// <summary>Degrees between <paramref name="hue"/> and the deadly red.</summary>
    static float Away(float hue) => MathF.Abs(((hue - DeadlyHue) % 360f + 540f) % 360f - 180f);

    static (float Hue, float Saturation, float Value) Hsv(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var span = max - min;
        var hue = span == 0 ? 0 : max == c.R ? 60f * ((c.G - c.B) / span % 6f) : max == c.G ? 60f * ((c.B - c.R) / span + 2f) : 60f * ((c.R - c.G) / span + 4f);
        return ((hue + 360f) % 360f, max == 0 ? 0 : span / max, max);
    }

    [Fact]
    public void The_cards_keep_their_shape_when_an_offer_is_used_or_runs_out_and_no_bar_behind_them_names_the_next_level() => Scenario.Run(static () =>
    {
        var host = GameHost.Start(beforeStart: () => Preferences.SetInt(GamePrefs.CurrentLevel, 30));
        host.Step(60);

        // The try-again card while the second chance counts down, and after it has run out.
        var ball = GameHost.Ball!;
        GameHost.All<DeathObstacle>().First(d => !d.isDestroyed).OnContactWithJumpObject(ball);
        host.Step(2);
        var offered = Places("Try again/Card", "Try again/Card/Try again", "Try again/Card/Skip", "Try again/Card/Second chance");
        var second = MainUIController.instance!.secondChanceButton!;
        host.StepUntil(() => !second.EngineObject.ActiveSelf, maxFrames: 3600);
        host.Step();
        Assert.Equal(offered, Places("Try again/Card", "Try again/Card/Try again", "Try again/Card/Skip", "Try again/Card/Second chance spent"));

        // The finish card before and after the doubling; the HUD's bar, which already counts the next level, is not shown behind it.
        ScriptedPointer.Click(host, "Try again/Card/Try again");
        MainUIController.instance.HideMenuPanel();
        host.Step();
        Assert.NotNull(ScriptedPointer.Find("HUD/Progress/Track"));
        ScoreController.instance!.currentScore = 40;
        GameController.instance!.FinishLevel();
        host.Step(2);
        Assert.Null(ScriptedPointer.Find("HUD/Progress/Track"));
        var offer = Places("Finish/Card", "Finish/Card/Next", "Finish/Card/Double");
        ScriptedPointer.Click(host, "Finish/Card/Double");
        Assert.Null(ScriptedPointer.Find("Finish/Card/Double"));
        Assert.Equal(offer, Places("Finish/Card", "Finish/Card/Next", "Finish/Card/Doubled"));
    });

    /// <summary>Where each of the named shown objects lies on the canvas; one that is not shown fails.</summary>
    static List<(Vector2 Min, Vector2 Size)> Places(params string[] names) => [.. names.Select(n =>
    {
        var rect = ((RectTransform)(ScriptedPointer.Find(n) ?? throw new InvalidOperationException(n + " is not shown")).Transform).Rect;
        return (rect.Min, rect.Size);
    })];
}
