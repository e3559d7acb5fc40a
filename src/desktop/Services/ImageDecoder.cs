using RingTower.Engine.Host;
using RingTower.Engine.Rendering;
using StbImageSharp;

namespace RingTower.Desktop.Services;

/// <summary>PNG and JPEG bytes into RGBA pictures; safe on any thread.</summary>
sealed class ImageDecoder : IImageDecoder
{
    public Texture? Decode(ReadOnlySpan<byte> encoded)
    {
        if (encoded.IsEmpty)
            return null;
        try
        {
            var image = ImageResult.FromMemory(encoded.ToArray(), ColorComponents.RedGreenBlueAlpha);
            return new Texture(image.Width, image.Height, image.Data);
        }
        catch (Exception) // the decoder reports a damaged or unknown file with a plain Exception
        {
            return null;
        }
    }
}
