using RingTower.Engine;
using RingTower.Engine.Host;

namespace RingTower.Desktop.Window;

/// <summary>The game's picture inside the window, in pixels; updated by the host before every frame.</summary>
sealed class DesktopScreen : IScreen
{
    public int Width { get; private set; } = WindowLayout.LogicalWidth;
    public int Height { get; private set; } = WindowLayout.LogicalHeight;
    public float Density { get; private set; } = 1f;
    public RectInt SafeArea => new(0, 0, Width, Height);
    public int TargetFrameRate { get; set; } = 60;

    public void Set(int width, int height, float density)
    {
        Width = width;
        Height = height;
        Density = density;
    }
}
