/*
 * Pins down the byte layout of an image and its refusal of coordinates and sizes out of range.
 */
using Wheelhead.Desktop.Art;

namespace Wheelhead.Desktop.Tests.Art;

public class PixelImageTests
{
    [Fact]
    public void Pixels_are_stored_row_major_from_the_top_as_rgba_bytes()
    {
        var image = new PixelImage(3, 2);
        image.SetPixel(1, 0, new Rgba32(10, 20, 30, 40));
        image.SetPixel(0, 1, new Rgba32(50, 60, 70, 80));

        Assert.Equal(3 * 2 * 4, image.Rgba.Length);
        // A pixel starts at byte (y * width + x) * 4: with width 3, (1, 0) starts at 4 and (0, 1)
        // at 12.
        Assert.Equal(new byte[] { 10, 20, 30, 40 }, image.Rgba[4..8]);
        Assert.Equal(new byte[] { 50, 60, 70, 80 }, image.Rgba[12..16]);
        Assert.Equal(new Rgba32(10, 20, 30, 40), image.GetPixel(1, 0));
        Assert.Equal(Rgba32.Transparent, image.GetPixel(2, 1));
    }

    /// <summary>
    /// The rows try -1 and the first coordinate past the end, 3 across and 2 down, for reading and
    /// writing alike.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 2)]
    public void Reaching_outside_the_image_throws(int x, int y)
    {
        var image = new PixelImage(3, 2);

        Assert.Throws<ArgumentOutOfRangeException>(() => image.GetPixel(x, y));
        Assert.Throws<ArgumentOutOfRangeException>(() => image.SetPixel(x, y, Palette.White));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, 0)]
    [InlineData(-2, 5)]
    public void Empty_or_negative_sizes_are_rejected(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PixelImage(width, height));
}
