using RingTower.Platform.Device;

namespace Corvane.Utils;

/// <summary>Vibrates the device for a time or in a pattern. Failures are dropped silently; a desktop has no vibrator.</summary>
public static class Vibration
{
    /// <summary>The device method the calls go to.</summary>
    public const string VibrateMethod = "vibrate";

    public static void Vibrate(long milliseconds)
    {
        try
        {
            Vibrator.Vibrate(milliseconds);
        }
        catch (Exception)
        {
            // A device that cannot vibrate just stays still.
        }
    }

    /// <summary>Durations alternate off and on, in milliseconds; <paramref name="repeat"/> is the index to repeat from, -1 for once.</summary>
    public static void Vibrate(long[] pattern, int repeat)
    {
        try
        {
            Vibrator.Vibrate(pattern, repeat);
        }
        catch (Exception)
        {
            // As above.
        }
    }
}
