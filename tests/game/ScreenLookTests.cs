using System.Numerics;
using RingTower.Content.Ui;
using RingTower.Engine.Storage;
using RingTower.Engine.UI;
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

/// <summary>The game's cards and the windows wear one look: a card's main action is the windows' primary button, a spent offer its button disabled.</summary>
public class ScreenLookTests
{
    [Fact]
    public void The_try_again_card_s_main_action_is_dressed_as_the_windows_primary_button() => Scenario.Run(static () =>
    {
        var host = DeadOnADeadlyPiece();

        var game = ScriptedPointer.Find("Try again/Card/Try again")!.GetComponent<ButtonLook>()!;
        var window = Ui.PrimaryButton("#claim", out _).Get<ButtonLook>();

        Assert.Equal(Look(window), Look(game));
        Assert.Equal(Theme.Primary, game.Face!.Color);
    });

    [Fact]
    public void A_spent_offer_is_its_raised_button_greyed_in_its_place_with_its_caption_where_the_button_had_it() => Scenario.Run(static () =>
    {
        var host = DeadOnADeadlyPiece();
        var chance = Offer.Of("Try again/Card/Second chance");
        host.StepUntil(() => !MainUIController.instance!.secondChanceButton!.EngineObject.ActiveSelf, maxFrames: 3600);
        host.Step();
        chance.AssertSpentAs("Try again/Card/Second chance spent");

        ScriptedPointer.Click(host, "Try again/Card/Try again");
        MainUIController.instance!.HideMenuPanel();
        host.Step();
        GameController.instance!.FinishLevel();
        host.Step(2);
        var doubling = Offer.Of("Finish/Card/Double");
        ScriptedPointer.Click(host, "Finish/Card/Double");
        host.Step();
        doubling.AssertSpentAs("Finish/Card/Doubled");
    });

    /// <summary>How an offer's button lies on the screen while it is offered: its edge, its face at rest and its caption.</summary>
    sealed record Offer(string Name, Box Edge, float EdgeRadius, Box Face, float FaceRadius, Box Caption, Alignment Alignment)
    {
        public static Offer Of(string name)
        {
            var look = ScriptedPointer.Find(name)!.GetComponent<ButtonLook>()!;
            var caption = (Label)Shown(name + "/Caption");
            return new(name, Box.Of((RectTransform)look.Transform), look.GetComponent<Image>()!.CornerRadius, Box.Of(look.Face!.RectTransform), look.Face.CornerRadius, Box.Of(caption.RectTransform), caption.Alignment);
        }

        /// <summary>The spent face is the theme's disabled raised button, of this button's size, edge and radius, its caption where this one's is.</summary>
        public void AssertSpentAs(string name)
        {
            var edge = (Image)Shown(name);
            var face = (Image)Shown(name + "/Face");
            var caption = (Label)Shown(name + "/Face/Caption");
            Assert.Null(ScriptedPointer.Find(Name));
            Assert.Equal((Theme.DisabledEdge, EdgeRadius, Theme.Disabled, FaceRadius), (edge.Color, edge.CornerRadius, face.Color, face.CornerRadius));
            Assert.Equal(Theme.DisabledText, caption.Color);
            Assert.Equal(Theme.DisabledText, ((Image)Shown(name + "/Face/Icon")).Color);
            Box.AssertSame(Edge, Box.Of(edge.RectTransform), name);
            Box.AssertSame(Face, Box.Of(face.RectTransform), name + "'s face");
            var text = Box.Of(caption.RectTransform);
            Assert.Equal(Alignment, caption.Alignment);
            // The caption starts, or is centred, where the button's does, on the middle of the face.
            var x = (Func<Box, float>)(Alignment == Alignment.MiddleLeft ? b => b.Min.X : b => b.Centre.X);
            Assert.True(MathF.Abs(x(Caption) - x(text)) < 0.5f, $"{name}'s caption at {x(text)}, the button's at {x(Caption)}");
            Assert.True(MathF.Abs(text.Centre.Y - Face.Centre.Y) < 0.5f, $"{name}'s caption centred at {text.Centre.Y}, the face at {Face.Centre.Y}");
        }
    }

    static Graphic Shown(string name) => ScriptedPointer.Find(name)?.GetComponent<Graphic>() ?? throw new InvalidOperationException(name + " is not shown");

    /// <summary>A rectangle on the screen.</summary>
    readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public Vector2 Centre => (Min + Max) / 2f;

        public static Box Of(RectTransform rect)
        {
            var toScreen = rect.LocalToScreen!.Value;
            var (a, b) = (Vector2.Transform(rect.Rect.Min, toScreen), Vector2.Transform(rect.Rect.Min + rect.Rect.Size, toScreen));
            return new(Vector2.Min(a, b), Vector2.Max(a, b));
        }

        public static void AssertSame(Box expected, Box actual, string what) =>
            Assert.True(Vector2.Distance(expected.Min, actual.Min) < 0.5f && Vector2.Distance(expected.Max, actual.Max) < 0.5f, $"{what} spans {actual}, the button {expected}");
    }

    /// <summary>A game on a level with deadly pieces whose ball has just died on one: the try-again card is up.</summary>
    static HeadlessHost DeadOnADeadlyPiece()
    {
        var host = GameHost.Start(beforeStart: () => Preferences.SetInt(GamePrefs.CurrentLevel, 30));
        host.Step(60);
        GameHost.All<DeathObstacle>().First(d => !d.isDestroyed).OnContactWithJumpObject(GameHost.Ball!);
        host.Step(2);
        return host;
    }

    static (ButtonLook.Palette, float Radius, Engine.Rendering.Color Edge, float TextSize, bool Bold) Look(ButtonLook look) =>
        (look.Colors, look.Face!.CornerRadius, look.GetComponent<Image>()!.Color, look.Caption!.FontSize, look.Caption.Bold);
}
