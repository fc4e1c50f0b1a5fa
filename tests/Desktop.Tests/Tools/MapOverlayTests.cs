/*
 * Checks what MapOverlay.Draw paints on a finished map picture: a line for the route and a ring
 * for each checkpoint. Each test starts from a picture of one plain colour, draws on it and
 * samples single pixels, so a pixel still in that colour was not painted.
 */
using System.Numerics;
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Tools;
using Wheelhead.Engine.Rendering;

namespace Wheelhead.Desktop.Tests.Tools;

public class MapOverlayTests
{
    private static readonly Rgba32 Ground = Rgba32.FromHex(0x6B8E23);
    /// <summary>
    /// Makes a picture of 200 by 100 pixels in which world (x, y) falls on pixel (10x, 100 - 10y).
    /// </summary>
    private static readonly MapLayout Layout = new(new Bounds(new Vector2(0f, 0f), new Vector2(20f, 10f)), 10f);

    [Fact]
    public void The_route_is_a_line_through_the_heads_positions_and_the_rest_of_the_map_stays()
    {
        PixelImage picture = Filled();

        MapOverlay.Draw(picture, Layout, [], [new Vector2(2f, 5f), new Vector2(10f, 5f), new Vector2(10f, 8f)]);

        // (6, 5) and (10, 6.5) lie halfway along the two legs.
        Assert.Equal(MapOverlay.PathColor, picture.GetPixel(60, 50));
        Assert.Equal(MapOverlay.PathColor, picture.GetPixel(100, 35));
        // One sample lies well below the first leg; the next is on that leg's level but past the
        // corner at x = 100, so the line must stop there.
        Assert.Equal(Ground, picture.GetPixel(60, 80));
        Assert.Equal(Ground, picture.GetPixel(150, 50));
    }

    [Fact]
    public void Checkpoints_are_ringed_where_they_stand_even_without_a_route_leaving_the_spot_itself_to_show()
    {
        PixelImage picture = Filled();

        // The checkpoints fall on pixels (150, 80) and (40, 10). The samples to the right of one
        // and above the other have their centres about 5.5 pixels away, on the ring's stroke.
        MapOverlay.Draw(picture, Layout, [new Vector2(15f, 2f), new Vector2(4f, 9f)], []);

        // The ring has a radius of 6 pixels at this scale.
        Assert.Equal(MapOverlay.CheckpointColor, picture.GetPixel(155, 80));
        Assert.Equal(MapOverlay.CheckpointColor, picture.GetPixel(40, 4));
        Assert.Equal(Ground, picture.GetPixel(150, 80));
        Assert.Equal(Ground, picture.GetPixel(100, 50));
    }

    [Fact]
    public void Marks_past_the_edge_of_the_map_are_clipped_not_a_crash()
    {
        PixelImage picture = Filled();

        // The checkpoint falls at x = -500, and the route runs from (-50, 150) to (300, -100), so
        // both ends are outside the picture. At x = 100.5 the line is at 150 - 150.5 * 250 / 350 =
        // 42.5, which is why the part inside must still be drawn there.
        MapOverlay.Draw(picture, Layout, [new Vector2(-50f, 3f)], [new Vector2(-5f, -5f), new Vector2(30f, 20f)]);

        // The line passes through the centre of pixel (100, 42).
        Assert.Equal(MapOverlay.PathColor, picture.GetPixel(100, 42));
    }

    private static PixelImage Filled()
    {
        var picture = new PixelImage(Layout.Width, Layout.Height);
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                picture.SetPixel(x, y, Ground);
            }
        }

        return picture;
    }
}
