using Microsoft.Xna.Framework;

namespace RingTower.Desktop.Window;

/// <summary>
/// Sizes of the portrait window. The game sees a 9:16 picture; a window of another shape shows it
/// centred between bars, so that the game's layout never meets an aspect it was not made for.
/// </summary>
static class WindowLayout
{
    public const int LogicalWidth = 540;
    public const int LogicalHeight = 960;
    /// <summary>Share of the usable monitor height the window may take when 960 points do not fit.</summary>
    const float MonitorShare = 0.92f;

    /// <summary>The first window size in points: 540x960 when it fits the usable area, else scaled down.</summary>
    public static (int Width, int Height) Initial(int usableWidth, int usableHeight)
    {
        if (usableWidth <= 0 || usableHeight <= 0)
            return (LogicalWidth, LogicalHeight);
        var scale = Math.Min(1f, Math.Min(usableHeight * MonitorShare / LogicalHeight, usableWidth * MonitorShare / LogicalWidth));
        return ((int)MathF.Round(LogicalWidth * scale), (int)MathF.Round(LogicalHeight * scale));
    }

    /// <summary>The largest 9:16 rectangle centred in a back buffer of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static Rectangle Picture(int width, int height)
    {
        if (width * 16 > height * 9)
        {
            var pictureWidth = height * 9 / 16;
            return new Rectangle((width - pictureWidth) / 2, 0, pictureWidth, height);
        }
        var pictureHeight = width * 16 / 9;
        return new Rectangle(0, (height - pictureHeight) / 2, width, pictureHeight);
    }
}
