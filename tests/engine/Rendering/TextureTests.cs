/*
 * Checks when a `Texture` may drop its pixel array to save memory and how it gets it back. A
 * texture built with a remaking function can let go in `ReleasePixels` and calls that function on
 * the next read of `Pixels`; changed or overwritten pixels have to stay.
 */
using RingTower.Engine.Rendering;

namespace RingTower.Engine.Tests.Rendering;

public class TextureTests
{
    /// <summary>
    /// A new array on each call lets a reference comparison tell remade pixels from kept ones.
    /// </summary>
    static byte[] Bytes() => [10, 20, 30, 40, 50, 60, 70, 80];

    [Theory]
    [InlineData(true, false, true)] // a decoded file that never changed: let go, made again on the next read
    [InlineData(true, true, false)] // changed since it was made: its bytes are no longer the remade ones
    [InlineData(false, false, false)] // nothing to make them again with
    public void Released_pixels_are_let_go_only_when_they_can_be_made_again_as_they_were(bool remakes, bool changed, bool remade)
    {
        var made = 0;
        var picture = remakes ? new Texture(2, 1, Bytes(), () => { made++; return Bytes(); }) : new Texture(2, 1, Bytes());
        var kept = picture.Pixels;
        if (changed)
        {
            // The array is edited directly, so the texture learns of it only through
            // `MarkChanged`.
            kept[0] = 99;
            picture.MarkChanged();
        }

        picture.ReleasePixels();

        Assert.Equal(remade, !ReferenceEquals(kept, picture.Pixels));
        Assert.Equal(remade ? 1 : 0, made);
        Assert.Equal(changed ? 99 : 10, picture.Pixels[0]);
        Assert.Same(picture.Pixels, picture.Pixels);
    }

    [Fact]
    public void A_remade_picture_of_other_dimensions_is_refused()
    {
        // A 2 by 1 picture needs 8 bytes, and this function returns 4. The refusal comes on the
        // read, not on the release.
        var picture = new Texture(2, 1, Bytes(), () => new byte[4]);

        picture.ReleasePixels();

        Assert.Throws<InvalidOperationException>(() => picture.Pixels);
    }

    [Fact]
    public void Overwriting_released_pixels_does_not_make_them_again_and_keeps_the_new_ones()
    {
        var made = 0;
        var picture = new Texture(2, 1, Bytes(), () => { made++; return Bytes(); });
        picture.ReleasePixels();

        picture.Overwrite([1, 2, 3, 4, 5, 6, 7, 8]);
        // The second release must keep the array, because the function would bring back the old
        // picture.
        picture.ReleasePixels();

        Assert.Equal(0, made);
        Assert.Equal(1, picture.Version);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, picture.Pixels);
    }
}
