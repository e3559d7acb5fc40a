using System.Runtime.InteropServices;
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

    /// <summary>
    /// Decodes into the decoder's own memory and copies from there, so that no managed copy of the
    /// pixels is made on the way; the decoder's memory is freed as it frees it itself.
    /// </summary>
    public unsafe bool DecodeInto(ReadOnlySpan<byte> encoded, Texture into)
    {
        if (encoded.IsEmpty)
            return false;
        int width, height, components;
        byte* pixels;
        fixed (byte* bytes = encoded)
        {
            using var stream = new UnmanagedMemoryStream(bytes, encoded.Length);
            try
            {
                pixels = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(stream), &width, &height, &components, (int)ColorComponents.RedGreenBlueAlpha);
            }
            catch (Exception) // as in Decode
            {
                return false;
            }
        }
        if (pixels is null)
            return false;
        try
        {
            if (width != into.Width || height != into.Height)
                return false;
            into.Overwrite(new ReadOnlySpan<byte>(pixels, width * height * 4));
            return true;
        }
        finally
        {
            Marshal.FreeHGlobal((nint)pixels);
        }
    }
}
