/*
 * Paints shapes onto small in-memory images and reads the pixels back, covering fills, outlines,
 * strokes, gradients, blending, wrapping and painting in bands of rows. The painting tests make
 * their own images, so the tests share nothing but two constant colours. Exact colours are asked
 * for at pixels well inside or outside a shape, and ranges or tolerances where soft edges or
 * blending come into play. The last test paints nothing and checks the sign of the distance that
 * combined shapes report.
 */
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Tests.Art;

public class PainterTests
{
    private static readonly Rgba32 _red = new(255, 0, 0, 255);
    private static readonly Rgba32 _blue = new(0, 0, 255, 255);

    [Fact]
    public void Painters_of_bands_of_rows_together_paint_exactly_what_one_painter_paints()
    {
        // The scene is chosen to cross the borders between bands: the circle spans rows 6 to 34
        // and wraps past the left edge, its gradient runs down all 40 rows, and the outlined
        // triangle overlaps it. A band that measured from its own first row would shift the
        // gradient and fail.
        static void Paint(Painter p)
        {
            p.WrapX = true;
            p.Fill(new Circle(5, 20, 14), new LinearGradient(0, 0, 0, 40, new Rgba32(200, 10, 10, 255), new Rgba32(10, 10, 200, 128)));
            p.FillOutlined(new Polygon([new Vec2(10, 3), new Vec2(38, 30), new Vec2(2, 36)]), new Rgba32(0, 200, 0, 200), new Rgba32(0, 0, 0, 255), 2);
        }

        var whole = new PixelImage(40, 40);
        Paint(new Painter(whole));
        var banded = new PixelImage(40, 40);
        // Each band starts at the row where the one before it ends, and the end row is not
        // painted. The paints are partly translucent, so a row painted twice would blend twice and
        // differ from the whole image.
        foreach ((int from, int to) in new[] { (0, 7), (7, 23), (23, 40) })
        {
            Paint(new Painter(banded, from, to));
        }

        Assert.Equal(whole.Rgba, banded.Rgba);
    }

    [Fact]
    public void A_filled_circle_covers_its_area_with_soft_edge_pixels()
    {
        var image = new PixelImage(64, 64);
        new Painter(image).Fill(new Circle(32, 32, 20), _red);

        // Summing alpha as a fraction counts an edge pixel by the part of it that is covered, so
        // the sum estimates the area: about 1256.6 pixels for radius 20, with 1% (about 12.6)
        // allowed.
        double covered = ImageStats.Pixels(image).Sum(p => p.Color.A / 255.0);
        Assert.Equal(Math.PI * 20 * 20, covered, 0.01 * Math.PI * 20 * 20);
        Assert.Contains(ImageStats.Pixels(image), p => p.Color.A is > 0 and < 255);
        Assert.Equal(_red, image.GetPixel(32, 32));
        Assert.Equal(Rgba32.Transparent, image.GetPixel(2, 2));
    }

    [Fact]
    public void Polygons_fill_the_same_whichever_way_they_wind()
    {
        Vec2[] clockwise = [new(4, 4), new(28, 6), new(20, 28)];
        var first = new PixelImage(32, 32);
        var second = new PixelImage(32, 32);
        new Painter(first).Fill(new Polygon(clockwise), _red);
        new Painter(second).Fill(new Polygon(clockwise.Reverse()), _red);

        Assert.Equal(first.Rgba, second.Rgba);
        // Near the middle of the triangle; without this, two empty images would pass as equal.
        Assert.Equal(_red, first.GetPixel(17, 12));
    }

    [Fact]
    public void An_outline_lies_outside_the_shape_and_the_fill_inside()
    {
        // The rectangle spans 16 to 48, so a 4 wide outline reaches out to 12. Along row 32, pixel
        // 17 is just inside, 14 lies in the outline and 10 is beyond it.
        var image = new PixelImage(64, 64);
        new Painter(image).FillOutlined(new RoundedRect(16, 16, 32, 32, 4), _red, _blue, 4);

        Assert.Equal(_red, image.GetPixel(32, 32));
        Assert.Equal(_red, image.GetPixel(17, 32));
        Assert.Equal(_blue, image.GetPixel(14, 32));
        Assert.Equal(Rgba32.Transparent, image.GetPixel(10, 32));
    }

    [Fact]
    public void A_stroke_paints_the_edge_and_leaves_the_middle_empty()
    {
        var image = new PixelImage(64, 64);
        new Painter(image).Stroke(new Circle(32, 32, 20), 4, _red);

        Assert.Equal(_red, image.GetPixel(52, 32));
        Assert.Equal(Rgba32.Transparent, image.GetPixel(32, 32));
        Assert.Equal(Rgba32.Transparent, image.GetPixel(60, 32));
    }

    [Fact]
    public void A_linear_gradient_runs_between_its_end_colours()
    {
        var image = new PixelImage(101, 4);
        // The rectangle overhangs the image on all sides, so no soft edge touches the pixels read.
        // The gradient runs from 0.5 to 100.5, the centres of the first and last pixels, which
        // therefore get the pure end colours, while pixel 50 lies exactly halfway.
        new Painter(image).Fill(new RoundedRect(-1, -1, 103, 6, 0), new LinearGradient(0.5, 0, 100.5, 0, _red, _blue));

        Assert.Equal(_red, image.GetPixel(0, 1));
        Assert.Equal(_blue, image.GetPixel(100, 1));
        Rgba32 middle = image.GetPixel(50, 1);
        Assert.InRange(middle.R, 120, 135);
        Assert.InRange(middle.B, 120, 135);
    }

    [Fact]
    public void Translucent_paint_over_nothing_keeps_its_colour_and_over_colour_mixes()
    {
        var image = new PixelImage(8, 8);
        var painter = new Painter(image);
        // Blue ends at x = 4 and the red covers the whole image, so pixel 6 has red alone and
        // pixel 1 has red over blue.
        painter.Fill(new RoundedRect(-1, -1, 5, 10, 0), _blue);
        painter.Fill(new RoundedRect(-1, -1, 10, 10, 0), _red.WithAlpha(0.5));

        Rgba32 alone = image.GetPixel(6, 4);
        Assert.Equal((255, 0, 0), (alone.R, alone.G, alone.B));
        Assert.InRange(alone.A, 127, 128);
        Rgba32 mixed = image.GetPixel(1, 4);
        Assert.Equal(255, mixed.A);
        Assert.InRange(mixed.R, 126, 129);
        Assert.InRange(mixed.B, 126, 129);
    }

    [Fact]
    public void With_wrapping_a_shape_leaving_one_edge_comes_back_on_the_other()
    {
        var image = new PixelImage(32, 32);
        var painter = new Painter(image) { WrapX = true };
        // The circle spans x 25 to 37 on an image 32 wide, so the part from 32 on lands at 0 to 5:
        // pixel 2 is filled and pixel 6 stays clear.
        painter.Fill(new Circle(31, 16, 6), _red);

        Assert.Equal(_red, image.GetPixel(2, 16));
        Assert.Equal(_red, image.GetPixel(29, 16));
        Assert.Equal(Rgba32.Transparent, image.GetPixel(2, 2));
        Assert.Equal(Rgba32.Transparent, image.GetPixel(6, 16));
    }

    [Fact]
    public void Shapes_combine_as_union_intersection_and_difference()
    {
        // The circles span x 4 to 20 and 12 to 28 on row 16. So 5 and 6 lie in the left one alone,
        // 27 in the right one alone and 16 in both; a negative distance means inside.
        var left = new Circle(12, 16, 8);
        var right = new Circle(20, 16, 8);
        Assert.True(left.Union(right).Distance(5, 16) < 0);
        Assert.True(left.Union(right).Distance(27, 16) < 0);
        Assert.True(left.Intersect(right).Distance(16, 16) < 0);
        Assert.True(left.Intersect(right).Distance(6, 16) > 0);
        Assert.True(left.Subtract(right).Distance(6, 16) < 0);
        Assert.True(left.Subtract(right).Distance(16, 16) > 0);
    }
}
