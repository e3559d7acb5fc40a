using RingTower.Engine.Rendering;

namespace RingTower.Engine.UI;

/// <summary>
/// The UI of one frame in drawing order, rebuilt by the UI system after layout and read by the host's
/// renderer after the 3D pass. Reused from frame to frame, so a steady frame allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    /// <summary>The list that every canvas draws into; <see cref="DrawList.Ui"/> hands it to the renderer.</summary>
    public static UiDrawList Shared { get; } = new();

    public List<UiDrawCommand> Commands { get; } = new(512);
    /// <summary>Vertices of <see cref="UiDrawKind.Triangles"/> commands.</summary>
    public List<UiVertex> Vertices { get; } = new(256);
    /// <summary>Size of the screen the commands were made for, in pixels.</summary>
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }

    public void Clear()
    {
        Commands.Clear();
        Vertices.Clear();
    }
}
