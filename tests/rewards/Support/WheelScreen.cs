using System.Numerics;
using Corvane.Core;
using Corvane.Utils.UI;
using Corvane.Windows;
using PlenoraSDK.FortuneWheel;
using PlenoraSDK.Lottery;
using RingTower.Content.FortuneWheel;
using RingTower.Content.Windows;
using RingTower.Engine.Input;
using RingTower.Engine.UI;
using RingTower.Rewards.Tests.Kit;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;

namespace RingTower.Rewards.Tests;

/// <summary>
/// The fortune wheel in the shipped window manager on the stand-ins, at 60 frames a second: adverts that
/// are watched at once, notifications that are noted, and the gateway the test scripts.
/// </summary>
static class WheelScreen
{
    public static HeadlessHost Start()
    {
        RingTower.Engine.Resources.AddFolder(Path.Combine(AppContext.BaseDirectory, "resources"));
        WindowsManagerTemplate.Register();
        StandardWindowTemplates.Register();
        FortuneWheelTemplate.Register();
        var host = StartOnStandIns(null, "0.1.0",
            Bind<IResourcesManager, Corvane.ResourcesManager.ResourcesManager>(),
            ModuleLink.Create(typeof(WindowsManager), typeof(IWindowsManager), new BehaviourModuleLink { Path = WindowsManagerTemplate.Path }, null),
            Bind<IAdsManager, StandInAds>(),
            Bind<INotificationsManager, NotedNotifications>());
        StartUp(host);
        return host;
    }

    public static IWindowsManager Manager => App.Core!.WindowsManager!;

    public static FortuneWheelWindow Window => Manager.GetWindow<FortuneWheelWindow>()!;

    public static FortuneWheelWindow Show(HeadlessHost host)
    {
        // Through the kit's facade, as the game's screens open it.
        PlenoraSDK.Plenora.ShowFortuneWheel();
        Settle(host);
        return Window;
    }

    /// <summary>Steps until the window manager has come to rest.</summary>
    public static void Settle(HeadlessHost host)
    {
        host.StepUntil(() => !Manager.IsShowingAnimation(), 240);
        host.Step(2);
    }

    public static List<FortuneWheelReward> Sectors => Window.rewardSet!.GetActiveElements<FortuneWheelReward>().OfType<FortuneWheelReward>().ToList();

    /// <summary>The wheel's turn as drawn, in degrees.</summary>
    public static float Angle => Window.rewardSet!.Transform.LocalEulerAngles.Z;

    /// <summary>The sector under the pointer at the top, and how far the pointer is from its middle, in degrees.</summary>
    public static (FortuneWheelReward Sector, float Off) UnderPointer()
    {
        var angle = Angle;
        return Sectors.Select(s => (s, Apart(s.Degrees + angle, 0f))).MinBy(static p => p.Item2);
    }

    /// <summary>How far apart two directions are, in degrees from 0 to 180.</summary>
    public static float Apart(float a, float b) => MathF.Abs(((a - b + 180f) % 360f + 360f) % 360f - 180f);

    public static bool CloseButtonShown => Window.closeButton!.EngineObject.ActiveInHierarchy;

    /// <summary>Presses the spin button through the engine's hit-testing.</summary>
    public static void PressSpin(HeadlessHost host)
    {
        var rect = (RectTransform)Window.spinButton!.Transform;
        var at = Vector2.Transform(rect.Rect.Center, rect.LocalToScreen!.Value);
        host.Send(InputEvent.Down(at));
        host.Send(InputEvent.Up(at));
        host.Step();
    }

    /// <summary>The message of the pop-up when it is shown, else null.</summary>
    public static string? PopUp
    {
        get
        {
            var popUp = Manager.GetWindow<PopUpWindow>();
            return popUp is { IsShown: true } ? popUp.messageText?.Text : null;
        }
    }
}

/// <summary>Notifications that are only noted, as "title message seconds".</summary>
sealed class NotedNotifications : Module, INotificationsManager
{
    public static List<string> Scheduled { get; } = [];

    public bool Enabled { get; set; } = true;

    public void Schedule(ILink notificationLink, long secondsDelay, string? extraId = null) => Scheduled.Add($"{notificationLink} {secondsDelay}");

    public void ScheduleDefault(string titleKey, string messageKey, long secondsDelay, string? extraId = null) => Scheduled.Add($"{titleKey} {messageKey} {secondsDelay}");

    public void Cancel(ILink notificationLink, string? extraId = null)
    {
    }
}
