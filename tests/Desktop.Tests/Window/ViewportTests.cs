/*
 * Pins down how the 1280 by 720 canvas is fitted into a window of any shape, and how points travel
 * between the two. Fit is checked against worked sizes, then the viewport's mapping is tried in
 * both directions.
 */
using System.Numerics;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Tests.Window;

public class ViewportTests
{
    /// <summary>
    /// At 2560 by 1080 the height limits the canvas to 1920 wide, and half of the spare 640 goes to
    /// each side. At 1000 by 1000 the height is 562.5, cut to 562, and 438 / 2 leaves 219 above.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    [InlineData(1280, 1024, 0, 152, 1280, 720)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)]
    [InlineData(641, 360, 0, 0, 640, 360)]
    public void The_canvas_fits_the_window_centred_with_bars_on_the_long_side(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new Viewport(x, y, width, height), Viewport.Fit(windowWidth, windowHeight));
    }

    [Fact]
    public void A_minimised_window_still_gives_a_drawable_area()
    {
        Viewport v = Viewport.Fit(0, 0);

        Assert.True(v.Width >= 1 && v.Height >= 1);
    }

    [Theory]
    [InlineData(2560, 1080)]
    [InlineData(1000, 1000)]
    public void Canvas_corners_land_on_the_viewport_corners_and_a_click_maps_back_to_the_same_canvas_point(int windowWidth, int windowHeight)
    {
        Viewport v = Viewport.Fit(windowWidth, windowHeight);

        // The canvas has its origin in the middle with y upwards, so its top left corner is (-640,
        // 360), while the window counts from its own top left.
        AssertNear(v.Origin, v.CanvasToWindow(new Vector2(-640f, 360f)));
        AssertNear(v.Origin + v.Size, v.CanvasToWindow(new Vector2(640f, -360f)));

        var canvasPoint = new Vector2(-420f, 150f);
        Vector2 click = v.CanvasToWindow(canvasPoint);
        // FromWindow has to come first: ScreenToCanvas is given a point and a size that both
        // belong to the viewport, without the bars.
        Vector2 back = Canvas.ScreenToCanvas(v.FromWindow(click), v.Size);
        Assert.Equal(canvasPoint.X, back.X, 2);
        Assert.Equal(canvasPoint.Y, back.Y, 2);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1f, $"expected {expected}, got {actual}");
    }
}
