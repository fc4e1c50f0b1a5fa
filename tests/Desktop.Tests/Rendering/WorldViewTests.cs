using System.Numerics;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Rendering;

namespace Wheelhead.Desktop.Tests.Rendering;

public class WorldViewTests
{
    private static readonly Viewport Window = new(0, 0, 1280, 720);

    /// <summary>
    /// An area and the window pixels of its top-left and bottom-right corners: 4% of the window's
    /// height (28.8 pixels) left free on the sides that limit it, centred along the other.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 300f, 20f, 28.8f, 319.25f, 1251.2f, 400.75f)]
    [InlineData(-1f, -1f, 21f, 37.5f, 450.74f, 28.8f, 829.26f, 691.2f)]
    public void A_whole_area_fits_the_window_with_a_margin_and_stays_centred(
        float minX, float minY, float maxX, float maxY, float left, float top, float right, float bottom)
    {
        WorldView view = WorldView.Whole(new Bounds(new Vector2(minX, minY), new Vector2(maxX, maxY)), Window.Size);

        Vector2 topLeft = view.ToWindow(new Vector2(minX, maxY), Window);
        Vector2 bottomRight = view.ToWindow(new Vector2(maxX, minY), Window);

        Assert.Equal(left, topLeft.X, 0.02f);
        Assert.Equal(top, topLeft.Y, 0.02f);
        Assert.Equal(right, bottomRight.X, 0.02f);
        Assert.Equal(bottom, bottomRight.Y, 0.02f);
    }
}
