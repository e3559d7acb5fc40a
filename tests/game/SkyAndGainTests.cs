/*
 * Checks two things the player sees, the text that shows a gain and the picture behind the tower,
 * on a headless game. Each test starts its own host and steps a few frames before looking up scene
 * objects. It then calls the game's objects directly and steps again, so that their updates show
 * in what it reads.
 */
using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

public class SkyAndGainTests
{
    [Fact]
    public void A_gain_text_fades_out_in_white_as_its_time_runs_down() => Scenario.Run(static () =>
    {
        var host = GameHost.Start();
        host.Step(5);
        MainUIController.instance!.HideMenuPanel();
        var ring = GameHost.All<RingGameObject>().First(r => r.obstacles.Count > 0);

        ring.OnPassedRing();
        // Few enough frames that the text is still alive but already part faded, which the open
        // range on its alpha below depends on.
        host.Step(3);

        var gain = Assert.Single(GameHost.All<ScoreGain>());
        var label = gain.text!;
        Assert.Equal("+2", label.Text);
        Assert.Equal(Color.White.WithAlpha(gain.existTime / gain.startExistTime), label.Color);
        Assert.InRange(label.Color.A, 0.01f, 0.99f);
        Assert.Equal("+2", gain.shadow!.Text);
        // The shadow fades with the label at 0.35 of its alpha: a label at 0.8 has a shadow at
        // 0.28.
        Assert.Equal(0.35f * label.Color.A, gain.shadow.Color.A, 0.001f);
    });

    [Fact]
    public void The_sky_shows_the_picture_of_a_scheme_that_has_one_tinted_in_its_sky_colour_and_none_otherwise() => Scenario.Run(static () =>
    {
        RingTower.Engine.Resources.Register("Test/Sky", static () => new Texture(2, 2, new byte[16]));
        var host = GameHost.Start();
        host.Step(5);
        var backdrop = EngineObject.FindAny<Background>()!.backdrop!;
        Assert.False(backdrop.EngineObject.ActiveSelf);
        var scheme = GameData.GetGradient(GameController.instance!.currentLevelNumber);

        // The scheme is changed in place, so the new picture shows only once StartGame has set the
        // level up again.
        scheme.backgroundImage = new SpriteLink { Path = "Test/Sky" };
        GameController.instance.StartGame();
        host.Step(2);

        Assert.True(backdrop.EngineObject.ActiveSelf);
        Assert.Same(RingTower.Engine.Resources.Load<Texture>("Test/Sky"), backdrop.Material!.Texture);
        Assert.Equal(scheme.backgroundColor, backdrop.Material.Color);

        scheme.backgroundImage = new SpriteLink();
        GameController.instance.StartGame();
        host.Step(2);

        Assert.False(backdrop.EngineObject.ActiveSelf);
    });
}
