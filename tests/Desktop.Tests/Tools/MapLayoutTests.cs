/*
 * Checks the scale and picture size MapLayout chooses for an area, and its conversion between
 * world units and pixels.
 */
using System.Numerics;
using Wheelhead.Desktop.Tools;
using Wheelhead.Engine.Rendering;

namespace Wheelhead.Desktop.Tests.Tools;

public class MapLayoutTests
{
    /// <summary>
    /// In the third case 400 units at 32 would need 12800 pixels, so the scale drops to 8192 / 400
    /// = 20.48 and the height of 204.8 becomes 205. In the fourth, 8192 / 1000 is taken to two
    /// decimals, 8.19, which gives 8190 pixels and not 8192.
    /// </summary>
    [Theory]
    [InlineData(134f, 14.5f, 32f, 4288, 464)]
    [InlineData(20f, 60f, 32f, 640, 1920)]
    [InlineData(400f, 10f, 20.48f, 8192, 205)]
    [InlineData(10f, 1000f, 8.19f, 82, 8190)]
    public void A_map_is_drawn_at_32_pixels_a_unit_unless_its_longer_side_would_pass_8192(float width, float height, float scale, int pixelsWide, int pixelsHigh)
    {
        MapLayout layout = MapLayout.For(new Bounds(new Vector2(-8f, -3.5f), new Vector2(-8f + width, -3.5f + height)));

        Assert.Equal(scale, layout.PixelsPerUnit, 3);
        Assert.Equal((pixelsWide, pixelsHigh), (layout.Width, layout.Height));
    }

    [Fact]
    public void The_areas_top_left_corner_is_the_first_pixel_and_y_runs_down()
    {
        var layout = new MapLayout(new Bounds(new Vector2(-8f, -3.5f), new Vector2(126f, 11f)), 32f);

        Assert.Equal(Vector2.Zero, layout.ToPixel(new Vector2(-8f, 11f)));
        // The opposite corner maps to the full width and height, one past the last pixel.
        Assert.Equal(new Vector2(4288f, 464f), layout.ToPixel(new Vector2(126f, -3.5f)));
        Assert.Equal(new Vector2(32f, 64f), layout.ToPixel(new Vector2(-7f, 9f)));
        Assert.Equal(new Vector2(-7f, 9f), layout.ToWorld(new Vector2(32f, 64f)));
    }
}
