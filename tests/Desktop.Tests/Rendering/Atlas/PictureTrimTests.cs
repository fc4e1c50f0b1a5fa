/*
 * Checks what PictureTrim.Of measures in a picture: the box round its visible pixels, whether it
 * is empty or uniform, and the band of rows that hides whatever lies behind it.
 */
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Rendering.Atlas;

namespace Wheelhead.Desktop.Tests.Rendering.Atlas;

public class PictureTrimTests
{
    [Fact]
    public void The_trim_is_the_box_round_the_visible_pixels_with_one_clear_pixel_kept()
    {
        var picture = new PixelImage(20, 10);
        picture.SetPixel(5, 3, new Rgba32(1, 2, 3, 255));
        picture.SetPixel(12, 6, new Rgba32(1, 2, 3, 10));

        // The visible pixels span x 5 to 12 and y 3 to 6. One clear pixel on each side gives left
        // 4, top 2, width 10 and height 6. Even an alpha of 10 counts as visible.
        Assert.Equal(new PictureTrim(4, 2, 10, 6, false), PictureTrim.Of(picture));
    }

    [Fact]
    public void The_longest_run_of_rows_that_let_nothing_through_is_the_solid_band()
    {
        var picture = new PixelImage(4, 10);
        foreach (int y in new[] { 1, 2, 5, 6, 7, 9 })
        {
            for (int x = 0; x < 4; x++)
            {
                picture.SetPixel(x, y, new Rgba32(0, 0, 0, 255));
            }
        }

        // The solid rows form the runs 1-2, 5-7 and 9. This one pixel doesn't make row 3 solid, so
        // the answer is 5 to 8, with the bottom exclusive.
        picture.SetPixel(2, 3, new Rgba32(0, 0, 0, 254));

        PictureTrim trim = PictureTrim.Of(picture);

        Assert.Equal((5, 8), (trim.SolidTop, trim.SolidBottom));
    }

    private static PixelImage Opaque(int side)
    {
        var picture = new PixelImage(side, side);
        for (int i = 0; i < side * side; i++)
        {
            picture.SetPixel(i % side, i / side, new Rgba32(9, 9, 9, 255));
        }

        return picture;
    }

    [Fact]
    public void A_clear_picture_is_empty_and_a_flat_one_is_uniform()
    {
        var clear = new PixelImage(8, 8);
        var flat = new PixelImage(8, 8);
        for (int i = 0; i < 64; i++)
        {
            flat.SetPixel(i % 8, i / 8, new Rgba32(9, 9, 9, 200));
        }

        Assert.True(PictureTrim.Of(clear).IsEmpty);
        // The colour reaches every edge, so there is no clear pixel to keep and the box stays 8 by
        // 8. An alpha of 200 lets light through, so there is no solid band, unlike in the opaque
        // picture below.
        Assert.Equal(new PictureTrim(0, 0, 8, 8, true), PictureTrim.Of(flat));
        Assert.Equal(new PictureTrim(0, 0, 8, 8, true, 0, 8), PictureTrim.Of(Opaque(8)));
    }
}
