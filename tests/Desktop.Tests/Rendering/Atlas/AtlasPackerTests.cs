/*
 * Pins down how AtlasPacker places rectangles on 256 by 256 pages with a gap of 2 pixels. TryPlace
 * takes room and reports page and corner, Mark and Rewind free what was placed after a point, and
 * FitsOnPages only tries. The expected coordinates follow from the gap and the order of the calls,
 * so a change in the shelf rule shows up here as a moved corner.
 */
using Wheelhead.Desktop.Rendering.Atlas;

namespace Wheelhead.Desktop.Tests.Rendering.Atlas;

public class AtlasPackerTests
{
    [Fact]
    public void Rectangles_share_shelves_and_pages_without_overlapping_and_a_full_page_opens_the_next()
    {
        var packer = new AtlasPacker(256, 256, 2);
        var placed = new List<(int Page, int X, int Y, int W, int H)>();
        // Heights are size / 2 + 5, so 100 gives 100 by 55. The areas add up to 83,100 pixels
        // against 65,536 on one page, which is why a second page must open.
        int[] sizes = [100, 60, 120, 30, 200, 90, 90, 90, 250, 10];
        foreach (int size in sizes)
        {
            Assert.True(packer.TryPlace(size, size / 2 + 5, out int page, out int x, out int y));
            placed.Add((page, x, y, size, size / 2 + 5));
        }

        Assert.All(placed, p => Assert.True(p.X + p.W <= 256 && p.Y + p.H <= 256, $"{p} leaves the page"));
        for (int i = 0; i < placed.Count; i++)
        {
            for (int j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // Two rectangles are apart when they lie on different pages or at least 2 pixels
                // separate them along one axis.
                bool apart = a.Page != b.Page || a.X + a.W + 2 <= b.X || b.X + b.W + 2 <= a.X || a.Y + a.H + 2 <= b.Y || b.Y + b.H + 2 <= a.Y;
                Assert.True(apart, $"{a} and {b} overlap or touch");
            }
        }

        Assert.True(packer.Pages > 1);
    }

    /// <summary>
    /// The gap counts against the page: a width of 255 is below 256, but 255 + 2 is 257 and is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(255, 10)]
    [InlineData(10, 300)]
    public void A_rectangle_that_cannot_fit_a_page_is_refused(int width, int height) =>
        Assert.False(new AtlasPacker(256, 256, 2).TryPlace(width, height, out _, out _, out _));

    [Fact]
    public void Rewinding_frees_what_was_placed_after_the_mark_on_the_pages_there_are()
    {
        var packer = new AtlasPacker(256, 256, 2);
        Assert.True(packer.TryPlace(100, 40, out _, out _, out _));
        packer.Mark();
        Assert.True(packer.TryPlace(200, 200, out _, out int firstX, out int firstY));
        Assert.True(packer.TryPlace(200, 200, out int secondPage, out _, out _));
        Assert.Equal(2, packer.Pages);

        packer.Rewind();

        // The same pictures go where they went before, and no page more is made for them.
        Assert.True(packer.TryPlace(200, 200, out int page, out int x, out int y));
        Assert.Equal((0, firstX, firstY), (page, x, y));
        Assert.True(packer.TryPlace(200, 200, out page, out _, out _));
        Assert.Equal(secondPage, page);
        Assert.Equal(2, packer.Pages);
        // What was placed before the mark keeps its place: the next small rectangle goes beside it.
        Assert.True(packer.TryPlace(100, 40, out page, out x, out y));
        // The rectangle kept from before the mark is 100 wide, so the next one on its shelf starts
        // at 100 + 2 = 102.
        Assert.Equal((0, 102, 0), (page, x, y));
    }

    [Fact]
    public void A_trial_says_whether_rectangles_fit_on_the_pages_there_are_without_placing_them()
    {
        var packer = new AtlasPacker(256, 256, 2);
        Assert.True(packer.TryPlace(200, 200, out _, out _, out _));

        // Beside the 200 by 200 square there is room for 40 by 40, and below it, from y = 202, for
        // 250 by 40. The last placement lands at (0, 202), which shows that the trials took no
        // room.
        Assert.True(packer.FitsOnPages([(40, 40), (250, 40)]));
        Assert.False(packer.FitsOnPages([(200, 200)]));
        Assert.False(packer.FitsOnPages([(300, 10)]));
        Assert.Equal(1, packer.Pages);
        Assert.True(packer.TryPlace(250, 40, out int page, out int x, out int y));
        Assert.Equal((0, 0, 202), (page, x, y));
    }
}
