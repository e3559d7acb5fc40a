using RingTower.Engine.Host;
using RingTower.Engine.Rendering;
using StbImageSharp;

namespace RingTower.Desktop.Services;

/// <summary>
/// PNG and JPEG bytes into RGBA pictures; safe on any thread. A picture keeps its file's bytes, a
/// small share of the decoded size, so that it can decode them again after the window has let its
/// pixels go.
/// </summary>
sealed class ImageDecoder : IImageDecoder
{
    public Texture? Decode(ReadOnlySpan<byte> encoded)
    {
        if (encoded.IsEmpty)
            return null;
        try
        {
            var file = encoded.ToArray();
            var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
            return new Texture(image.Width, image.Height, image.Data, () => ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha).Data);
        }
        catch (Exception) // the decoder reports a damaged or unknown file with a plain Exception
        {
            return null;
        }
    }
}
