using RingTower.Engine.Rendering;

namespace RingTower.Platform.Ads.Views;

/// <summary>A white anti-aliased ring, drawn once in code, for the countdown's track and its radial fill.</summary>
public static class RingTexture
{
    const int Size = 128;
    /// <summary>Width of the ring as a share of the texture's radius.</summary>
    const float Thickness = 0.2f;

    static Texture? _shared;

    public static Texture Shared => _shared ??= Draw();

    static Texture Draw()
    {
        var pixels = new byte[Size * Size * 4];
        var radius = Size / 2f;
        var inner = radius * (1f - Thickness);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var distance = MathF.Sqrt(Square(x + 0.5f - radius) + Square(y + 0.5f - radius));
                var coverage = Math.Clamp(radius - 0.5f - distance + 0.5f, 0f, 1f) * Math.Clamp(distance - inner + 0.5f, 0f, 1f);
                var at = (y * Size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)MathF.Round(coverage * 255f);
            }
        return new Texture(Size, Size, pixels) { Name = "advert-ring" };
    }

    static float Square(float value) => value * value;
}
