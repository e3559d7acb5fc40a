using RingTower.Engine.Rendering;

namespace RingTower.Engine.Host;

/// <summary>Turns the bytes of a PNG or JPEG file into a picture; may be called from any thread.</summary>
public interface IImageDecoder
{
    /// <summary>The picture, or null when the bytes are not a picture this host can read.</summary>
    Texture? Decode(ReadOnlySpan<byte> encoded);
}
