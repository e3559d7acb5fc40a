using RingTower.Content.Ui;
using RingTower.Engine.Storage;
using RingTower.Engine.UI;
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

/// <summary>The game's cards and the windows wear one look: a card's main action is the windows' primary button.</summary>
public class ScreenLookTests
{
    [Fact]
    public void The_try_again_card_s_main_action_is_dressed_as_the_windows_primary_button() => Scenario.Run(static () =>
    {
        var host = GameHost.Start(beforeStart: () => Preferences.SetInt(GamePrefs.CurrentLevel, 30));
        host.Step(60);
        GameHost.All<DeathObstacle>().First(d => !d.isDestroyed).OnContactWithJumpObject(GameHost.Ball!);
        host.Step(2);

        var game = ScriptedPointer.Find("Try again/Card/Try again")!.GetComponent<ButtonLook>()!;
        var window = Ui.PrimaryButton("#claim", out _).Get<ButtonLook>();

        Assert.Equal(Look(window), Look(game));
        Assert.Equal(Theme.Primary, game.Face!.Color);
    });

    static (ButtonLook.Palette, float Radius, Engine.Rendering.Color Edge, float TextSize, bool Bold) Look(ButtonLook look) =>
        (look.Colors, look.Face!.CornerRadius, look.GetComponent<Image>()!.Color, look.Caption!.FontSize, look.Caption.Bold);
}
