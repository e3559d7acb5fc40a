namespace RingTower.Engine.Rendering;

/// <summary>
/// A picture in memory: RGBA bytes, row by row from the top. The host uploads it to the GPU on first use
/// and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture(int width, int height, byte[] pixels) : Objects.Asset
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels.Length == width * height * 4 ? pixels : throw new ArgumentException("pixels must hold width * height * 4 bytes");
    public int Version { get; private set; }
    /// <summary>Host-side resource (a GPU texture), owned by the host.</summary>
    public object? HostHandle { get; set; }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;
}
