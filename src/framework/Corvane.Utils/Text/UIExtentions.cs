using System.Globalization;
using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils;

/// <summary>
/// Text for the screens: count-downs, localized durations and reward multipliers, in the current
/// culture, and a label that mirrors a big number. Main thread only.
/// </summary>
public static class UIExtentions
{
    /// <summary>The count-down of <paramref name="seconds"/>, rounded to milliseconds.</summary>
    public static string ToTimerString(this float seconds) => ToTimerString(ToSpan(seconds));

    public static string ToTimerString(this long seconds) => ToTimerString(TimeSpan.FromSeconds((double)seconds));

    /// <summary>"02d07h" from a day on, "01:02:05" from an hour on, else "00:59"; each number has at least two digits.</summary>
    public static string ToTimerString(this TimeSpan timeLeft)
    {
        if (timeLeft.TotalDays >= 1)
            return $"{timeLeft.Days:00}d{timeLeft.Hours:00}h";
        if (timeLeft.TotalHours >= 1)
            return $"{timeLeft.Hours:00}:{timeLeft.Minutes:00}:{timeLeft.Seconds:00}";
        return $"{timeLeft.Minutes:00}:{timeLeft.Seconds:00}";
    }

    public static string ToDurationString(this float seconds, ILocalizationManager localization) => ToDurationString(ToSpan(seconds), localization);

    public static string ToDurationString(this long seconds, ILocalizationManager localization) => ToDurationString((float)seconds, localization);

    /// <summary>The largest whole unit only, in the translation of "#days", "#hours", "#minutes" or "#seconds".</summary>
    public static string ToDurationString(this TimeSpan time, ILocalizationManager localization)
    {
        if (time.TotalDays >= 1)
            return localization.GetText("#days", time.Days);
        if (time.TotalHours >= 1)
            return localization.GetText("#hours", time.Hours);
        if (time.TotalMinutes >= 1)
            return localization.GetText("#minutes", time.Minutes);
        return localization.GetText("#seconds", time.Seconds);
    }

    public static string ToTimeAgoString(this TimeSpan time, ILocalizationManager localization) =>
        ToDurationString(time, localization) + " " + localization.GetText("#ago");

    /// <summary>"x 2" or "x 1.5" (the culture's decimal separator); empty for 0.</summary>
    public static string ToMultiplierString(this float multiplier)
    {
        if (multiplier == 0f)
            return "";
        var format = multiplier % 1f != 0f ? "0.0" : "0";
        return "x " + multiplier.ToString(format, CultureInfo.CurrentCulture);
    }

    public static string ToMultiplierString(this int multiplier) => ToMultiplierString((float)multiplier);

    public static string ToMultiplierString(this long multiplier) => ToMultiplierString((float)multiplier);

    /// <summary>Shows the value's short text in <paramref name="text"/> now and after every set, until the label is destroyed.</summary>
    public static void SubscribeToEvent(this Label text, IStatefulEvent<BigNumber> statefulEvent)
    {
        text.Text = statefulEvent.ToString() ?? "";
        ValueHanlder<BigNumber>? mirror = null;
        mirror = value =>
        {
            if (text.IsDestroying)
                statefulEvent.OnValueChanged -= mirror;
            else
                text.Text = value.ToString();
        };
        statefulEvent.OnValueChanged += mirror;
    }

    static TimeSpan ToSpan(float seconds) =>
        TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero));
}
