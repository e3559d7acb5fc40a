using System.Numerics;
using Corvane.Core;
using Corvane.Plenora;
using Corvane.Windows;
using RingTower.Content;
using RingTower.Content.Windows;
using RingTower.Engine.Input;
using RingTower.Engine.UI;
using RingTower.TestSupport;

namespace RingTower.Rewards.Tests;

/// <summary>
/// The reward services with the offer wall, the shifted clock, and the window manager on the game's
/// own templates, so that tests press the real buttons of the real windows.
/// </summary>
static class Screens
{
    /// <summary>Adds the offer wall, the resources, the window manager and the shifted clock to the next start.</summary>
    public static void WithWindows()
    {
        ContentRegistry.Register();
        RingTower.Content.Rewards.RewardTemplates.Register();
        // Nothing listens there: the shipped sheet answers, as it does offline.
        Client.Localization = new Corvane.Localization.LocalizationConfig { publishedGoogleSheetUrl = "http://127.0.0.1:9/localization.tsv" };
        Client.Clock = Client.Bind<IServerTime, ShiftedClock>();
        Client.ExtraLinks =
        [
            Client.Bind<ICustomOfferWall, PlenoraOfferWall>(),
            Client.Bind<IResourcesManager, Corvane.ResourcesManager.ResourcesManager>(),
            ModuleLink.Create(typeof(WindowsManager), typeof(IWindowsManager), new BehaviourModuleLink { Path = WindowsManagerTemplate.Path }, null),
        ];
    }

    public static IWindowsManager WindowManager => Corvane.Core.App.Core!.WindowsManager!;

    public static ICustomOfferWall OfferWall => Corvane.Core.App.Core!.GetModule<ICustomOfferWall>()!;

    /// <summary>Waits until the window manager's queue and animations have come to rest.</summary>
    public static void Settle(HeadlessHost host)
    {
        host.Step(2);
        host.StepUntil(static () => !WindowManager.IsShowingAnimation(), 120);
        host.Step(2);
    }

    public static Vector2 Middle(RectTransform rect)
    {
        var toScreen = rect.LocalToScreen!.Value;
        var r = rect.Rect;
        return Vector2.Transform((r.Min + r.Max) / 2f, toScreen);
    }

    /// <summary>Presses and lets go in the middle of <paramref name="rect"/>, then steps a frame.</summary>
    public static void Click(HeadlessHost host, RectTransform rect)
    {
        var at = Middle(rect);
        host.Send(InputEvent.Down(at));
        host.Send(InputEvent.Up(at));
        host.Step();
    }

    public static void Click(HeadlessHost host, Button button) => Click(host, RectTransform.Of(button));
}
