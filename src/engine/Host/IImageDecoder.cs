using RingTower.Engine.Rendering;

namespace RingTower.Engine.Host;

/// <summary>Turns the bytes of a PNG or JPEG file into a picture; may be called from any thread.</summary>
public interface IImageDecoder
{
    /// <summary>The picture, or null when the bytes are not a picture this host can read.</summary>
    Texture? Decode(ReadOnlySpan<byte> encoded);

    /// <summary>
    /// Decodes into the pixels of <paramref name="into"/> and marks it changed; false, with nothing
    /// written, when the bytes are not a picture this host can read or the picture's size is not
    /// <paramref name="into"/>'s. A host that can decode in place spares the new pixels.
    /// </summary>
    bool DecodeInto(ReadOnlySpan<byte> encoded, Texture into)
    {
        if (Decode(encoded) is not { } picture || picture.Width != into.Width || picture.Height != into.Height)
            return false;
        into.Overwrite(picture.Pixels);
        return true;
    }
}
