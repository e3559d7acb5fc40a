using RingTower.Engine.Host;

namespace RingTower.Desktop;

/// <summary>How the desktop host opens its window and paces its frames.</summary>
public sealed record DesktopHostOptions
{
    public string Title { get; init; } = "Ring Tower";
    /// <summary>The folder where the game keeps its files between runs.</summary>
    public required string DataPath { get; init; }
    /// <summary>
    /// On: frames wait for the display's refresh and for <see cref="IScreen.TargetFrameRate"/>. Off: frames
    /// run back to back, for measuring.
    /// </summary>
    public bool FrameCap { get; init; } = true;
    public bool IsEditor { get; init; }
}
