namespace RingTower.Engine;

/// <summary>The drawing surface in pixels, the part of it free of notches and bars, and the sleep setting.</summary>
public static class Screen
{
    /// <summary>A <see cref="SleepTimeout"/> that keeps the screen on while the game runs.</summary>
    public const int NeverSleep = -1;
    /// <summary>A <see cref="SleepTimeout"/> that leaves sleeping to the system's setting.</summary>
    public const int SystemSetting = -2;

    public static int Width => Engine.Host.Screen.Width;
    public static int Height => Engine.Host.Screen.Height;
    /// <summary>Pixels per logical point.</summary>
    public static float Density => Engine.Host.Screen.Density;
    public static RectInt SafeArea => Engine.Host.Screen.SafeArea;

    /// <summary>
    /// What the game asked of the screen's sleep: <see cref="NeverSleep"/>, <see cref="SystemSetting"/> or
    /// seconds. A phone honours it; the desktop window keeps the screen saver off whatever is asked.
    /// </summary>
    public static int SleepTimeout { get; set; } = SystemSetting;
}
