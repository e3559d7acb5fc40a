using Corvane.Core;
using Corvane.ProgressTracker.UI;
using Corvane.Utils;
using Corvane.Utils.UI;
using PlenoraSDK.FortuneWheel;

namespace PlenoraSDK;

/// <summary>The kit's windows and web page, the entry gate that decides whether its UI is shown, languages and messages.</summary>
public static partial class Plenora
{
    /// <summary>The outside app whose players the kit is for.</summary>
    const string RobloxPackage = "com.roblox.client";

    /// <summary>
    /// The entry gate: the outside app is installed, or this is the editor, or the player already holds
    /// <c>Tokels</c>, or has completed an achievement.
    /// </summary>
    public static bool IsRobloxInstalled()
    {
        if (AndroidUtils.IsAppInstalled(RobloxPackage) || RingTower.Engine.Application.IsEditor)
            return true;
        var app = App<PlenoraApp>.Main;
        return app.Wallet?.Credits.Value > 0 || app.Progress?.AtLeastOneAchievementCompleted() == true;
    }

    /// <summary>When the entry gate passes: the progress window over the player's quests and achievements.</summary>
    public static void OpenInterface()
    {
        if (IsRobloxInstalled())
            App.Core!.WindowsManager!.Show<ProgressTrackerWindow, IProgressTracker>(App<PlenoraApp>.Main.Progress!);
    }

    /// <summary>The fortune wheel; it draws itself once the lotteries are up.</summary>
    public static void ShowFortuneWheel() => App.Core!.WindowsManager!.Show<FortuneWheelWindow>();

    /// <summary>When the entry gate passes: the reward service's account page.</summary>
    public static void OpenWebsite()
    {
        if (IsRobloxInstalled())
            App<PlenoraApp>.Main.Auth!.OpenWebInterface();
    }

    /// <summary>Asks the player to rate the game, unless answered before; nothing waits for the answer.</summary>
    public static void ShowRateUsWindow() => App<PlenoraApp>.Main.RateUs!.TryToRateUs();

    /// <summary>Schedules the notification template <paramref name="notificationLink"/> names, <paramref name="delayInSeconds"/> from now.</summary>
    public static void ScheduleNotification(ILink notificationLink, long delayInSeconds) =>
        App<PlenoraApp>.Main.Notifications!.Schedule(notificationLink, delayInSeconds, null);

    /// <summary>Schedules a notification with the default icons, its title and text given as localization keys.</summary>
    public static void ScheduleNotification(string titleKey, string descKey, long delayInSeconds) =>
        App<PlenoraApp>.Main.Notifications!.ScheduleDefault(titleKey, descKey, delayInSeconds, null);

    /// <summary>Shows the message pop-up; the promise resolves once it has been hidden.</summary>
    public static IPromise ShowMessage(string localizationKey)
    {
        var window = App.Core!.WindowsManager!.Show<PopUpWindow, string>(localizationKey);
        return window?.HidePromise ?? Promise.Rejected(new InvalidOperationException("The message pop-up is not available"));
    }

    public static void SetLanguage(SystemLanguage language) => App.Core!.Local!.SetLanguage(language);

    public static IEnumerable<SystemLanguage> GetAvailableLanguages() => App.Core!.Local!.GetAvailableLanguages();
}
