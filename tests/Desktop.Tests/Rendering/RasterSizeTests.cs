/*
 * Checks how a wanted pixel size is turned into the size a sprite is rasterised at: held between
 * 16 and 1024, and following the scale of a shrinking sprite.
 */
using Wheelhead.Desktop.Rendering;

namespace Wheelhead.Desktop.Tests.Rendering;

public class RasterSizeTests
{
    [Theory]
    [InlineData(0f, 16)]
    [InlineData(-3f, 16)]
    [InlineData(float.NaN, 16)]
    [InlineData(6f, 16)]
    [InlineData(64f, 64)]
    [InlineData(128f, 128)]
    [InlineData(5000f, 1024)]
    public void Sizes_stay_within_what_the_art_maker_draws_16_to_1024_pixels(float pixels, int expected)
    {
        Assert.Equal(expected, RasterSize.Of(pixels));
    }

    [Fact]
    public void A_shrinking_sprite_reuses_a_handful_of_raster_sizes()
    {
        var sizes = new HashSet<int>();
        for (float scale = 1f; scale > 0.09f; scale -= 0.07f)
        {
            sizes.Add(RasterSize.Of(64f * scale));
        }

        // At least two sizes shows that the result follows the scale. The smallest scales ask for
        // fewer than 16 pixels, for example 64 * 0.16 = 10.24, and must still give 16.
        Assert.InRange(sizes.Count, 2, 15);
        Assert.All(sizes, s => Assert.InRange(s, 16, 64));
    }
}
