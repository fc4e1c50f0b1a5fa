/*
 * Checks the arrow glyphs that stand in when a font has none. AddMissing completes a glyph
 * dictionary, asking a callback where each drawn picture was placed, and leaves arrows alone that
 * the font already has. Picture draws a single arrow, whose direction is tested by measuring its
 * width near the tip and near the tail.
 */
using System.Numerics;
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Tests.Rendering;

public class ArrowGlyphsTests
{
    private static readonly GlyphBox Question = new(6f, Vector2.Zero, new Vector2(5f, 8f), new Vector2(0.5f), new Vector2(0.6f));

    [Fact]
    public void A_font_without_arrows_gets_drawn_ones_instead_of_its_fallback_glyph()
    {
        var glyphs = new Dictionary<int, GlyphBox> { ['?'] = Question };
        int placed = 0;

        // The callback runs once for each missing arrow and hands out a new texture box each time:
        // the first goes from 0 to 0.1, the second from 0.1 to 0.2. That is why four different
        // UvMin values are expected below.
        ArrowGlyphs.AddMissing(glyphs, 10f, _ => (new Vector2(placed++ / 10f), new Vector2(placed / 10f)));

        var table = new GlyphTable(10f, glyphs, '?');
        GlyphBox[] arrows = [.. "←↑→↓".Select(c => table.Glyph(c, 10f))];
        Assert.Equal(4, placed);
        Assert.All(arrows, a => Assert.NotEqual(Question, a));
        Assert.Equal(4, arrows.Select(a => a.UvMin).Distinct().Count());
        // Each arrow has to end between the top and bottom of a line, or it would run into the
        // next one.
        Assert.All(arrows, a => Assert.InRange(a.Offset.Y + a.Size.Y, 0f, table.LineHeight(10f)));
    }

    [Fact]
    public void A_font_that_has_the_arrows_keeps_its_own()
    {
        GlyphBox own = Question with { Advance = 9f };
        var glyphs = new Dictionary<int, GlyphBox> { ['?'] = Question, [0x2190] = own, [0x2191] = own, [0x2192] = own, [0x2193] = own };

        // The callback throws, so any attempt to draw an arrow the font already has fails the
        // test.
        ArrowGlyphs.AddMissing(glyphs, 10f, _ => throw new InvalidOperationException("nothing should be drawn"));

        Assert.Equal(own, glyphs[0x2190]);
    }

    [Theory]
    [InlineData(0x2190, 0.15, 0.5, 0.85, 0.5)]
    [InlineData(0x2192, 0.85, 0.5, 0.15, 0.5)]
    [InlineData(0x2191, 0.5, 0.15, 0.5, 0.85)]
    [InlineData(0x2193, 0.5, 0.85, 0.5, 0.15)]
    public void Each_arrow_points_its_way_a_broad_head_at_the_tip_and_a_narrow_shaft_behind(int codepoint, double tipX, double tipY, double tailX, double tailY)
    {
        // For the left arrow, the tip at 0.15 and the tail at 0.85 put the head sample at x 0.325
        // and the shaft sample at x 0.675. Arrows whose tip and tail share an x are vertical and
        // are measured along a row, the others along a column.
        PixelImage picture = ArrowGlyphs.Picture(codepoint);
        int s = picture.Width;

        // Across the arrow a quarter of the way from the tip, the head is broad; the same distance from the tail, the shaft is narrow.
        int head = CoveredAcross(picture, (tipX * 0.75) + (tailX * 0.25), (tipY * 0.75) + (tailY * 0.25), tipX == tailX);
        int shaft = CoveredAcross(picture, (tipX * 0.25) + (tailX * 0.75), (tipY * 0.25) + (tailY * 0.75), tipX == tailX);
        Assert.True(head > shaft * 1.5, $"head {head} px, shaft {shaft} px");
        Assert.True(shaft > s / 6, $"shaft {shaft} px");
    }

    private static int CoveredAcross(PixelImage picture, double u, double v, bool horizontal)
    {
        int s = picture.Width;
        int count = 0;
        for (int i = 0; i < s; i++)
        {
            (int x, int y) = horizontal ? (i, (int)(v * s)) : ((int)(u * s), i);
            // A pixel counts once it is more than half opaque, so faint edge pixels don't widen
            // the result.
            count += picture.GetPixel(x, y).A > 128 ? 1 : 0;
        }

        return count;
    }
}
