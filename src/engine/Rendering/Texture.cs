namespace RingTower.Engine.Rendering;

/// <summary>
/// A picture in memory: RGBA bytes, row by row from the top. The host uploads it to the GPU on first use
/// and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture : Objects.Asset
{
    readonly Func<byte[]>? _remake;
    byte[]? _pixels;

    public Texture(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels.Length == width * height * 4 ? pixels : throw new ArgumentException("pixels must hold width * height * 4 bytes");
    }

    /// <summary>
    /// A picture that can make its bytes again, the same each time (a decoded file, say), so that
    /// <see cref="ReleasePixels"/> may let them go once every host copy is made.
    /// </summary>
    public Texture(int width, int height, byte[] pixels, Func<byte[]> remake) : this(width, height, pixels) => _remake = remake;

    public int Width { get; }
    public int Height { get; }

    /// <summary>The bytes; made again here, on the reading thread, when they were released.</summary>
    public byte[] Pixels => _pixels ??= Remade();

    public int Version { get; private set; }
    /// <summary>Host-side resource (a GPU texture), owned by the host.</summary>
    public object? HostHandle { get; set; }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    /// <summary>
    /// Replaces every byte with <paramref name="pixels"/> and marks the change; released bytes are not
    /// made again first, since none of them would survive.
    /// </summary>
    public void Overwrite(ReadOnlySpan<byte> pixels)
    {
        if (pixels.Length != Width * Height * 4)
            throw new ArgumentException("pixels must hold width * height * 4 bytes", nameof(pixels));
        pixels.CopyTo(_pixels ??= new byte[pixels.Length]);
        MarkChanged();
    }

    /// <summary>
    /// Lets go of the bytes when they can be made again exactly as they were: the picture can remake
    /// them and they never changed. A host calls it once its GPU copy holds them; a later read of
    /// <see cref="Pixels"/> (another host copy, a lost device) makes them again.
    /// </summary>
    public void ReleasePixels()
    {
        if (_remake is not null && Version == 0)
            _pixels = null;
    }

    byte[] Remade()
    {
        var pixels = _remake!();
        return pixels.Length == Width * Height * 4 ? pixels : throw new InvalidOperationException($"picture {Name} came back with other dimensions");
    }
}
