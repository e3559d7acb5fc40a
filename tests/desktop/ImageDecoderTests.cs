/*
 * Checks that decoding into an existing texture either replaces its pixels and raises its version,
 * or returns false and changes nothing.
 */
using RingTower.Desktop.Services;
using RingTower.Engine.Host;
using RingTower.Engine.Rendering;

namespace RingTower.Desktop.Tests;

public class ImageDecoderTests
{
    static readonly byte[] Png = File.ReadAllBytes(Path.Combine(Locations.Root, "src", "content", "resources", "adverts", "chest.png"));

    [Fact]
    public void Decoding_in_place_gives_the_pixels_a_fresh_decode_gives_and_marks_the_picture_changed()
    {
        IImageDecoder decoder = new ImageDecoder();
        var fresh = decoder.Decode(Png)!;
        // DecodeInto needs a target of the picture's own size, so it is taken from the fresh
        // decode. The buffer starts as zeros, so matching pixels must come from the decoding.
        var into = new Texture(fresh.Width, fresh.Height, new byte[fresh.Pixels.Length]);

        Assert.True(decoder.DecodeInto(Png, into));
        Assert.Equal(fresh.Pixels, into.Pixels);
        Assert.Equal(1, into.Version);
    }

    [Fact]
    public void A_picture_of_another_size_or_bytes_that_are_no_picture_leave_the_target_untouched()
    {
        IImageDecoder decoder = new ImageDecoder();
        // 3 × 2 pixels of 4 bytes make 24, all zero, so any stray write shows.
        var into = new Texture(3, 2, new byte[24]);

        Assert.False(decoder.DecodeInto(Png, into));
        Assert.False(decoder.DecodeInto("not a picture"u8, into));
        Assert.False(decoder.DecodeInto([], into));
        Assert.Equal(0, into.Version);
        Assert.All(into.Pixels, b => Assert.Equal(0, b));
    }
}
