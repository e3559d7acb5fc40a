namespace RingTower.Platform.Device;

/// <summary>The device's vibrator. A desktop has none: the calls do nothing, as a phone's failing calls would.</summary>
public static class Vibrator
{
    public static bool Present => false;

    /// <summary>Vibrates for <paramref name="milliseconds"/>; nothing on a desktop.</summary>
    public static void Vibrate(long milliseconds)
    {
    }

    /// <summary>Vibrates in a pattern of on/off durations, repeating from <paramref name="repeat"/> (-1: once).</summary>
    public static void Vibrate(long[] pattern, int repeat)
    {
    }
}
