/*
 * Checks how a glyph table turns atlas measurements into quads at a requested font size. Both
 * tests share one table built for size 64, holding one glyph with an advance and one whose advance
 * is zero. The '?' glyph doubles as the fallback.
 */
using System.Numerics;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Tests.Rendering;

public class GlyphTableTests
{
    private static readonly Vector2 Atlas = new(256f, 128f);

    private readonly GlyphTable _table = new(64f, new Dictionary<int, GlyphBox>
    {
        ['?'] = GlyphTable.FromAtlas(10f, 20f, 30f, 40f, 2f, 1f, 8f, 34f, 0f, Atlas),
        ['Ж'] = GlyphTable.FromAtlas(100f, 0f, 50f, 44f, 2f, 0f, 10f, 0f, 0f, Atlas),
    }, '?');

    [Fact]
    public void A_glyph_keeps_its_padded_atlas_rectangle_and_scales_with_the_font_size()
    {
        GlyphBox g = _table.Glyph('?', 32f);

        // Size 32 halves everything: advance 34 gives 17, and the 30 by 40 box padded by 2 on each
        // side is 34 by 44, so 17 by 22. The offset takes the padding off first: (1 - 2) / 2 =
        // -0.5 and (8 - 2) / 2 = 3.
        Assert.Equal(17f, g.Advance);
        Assert.Equal(new Vector2(-0.5f, 3f), g.Offset);
        Assert.Equal(new Vector2(17f, 22f), g.Size);
        // Texture corners ignore the font size: 10 - 2 = 8 on the left and 10 + 30 + 2 = 42 on the
        // right.
        Assert.Equal(new Vector2(8f / 256f, 18f / 128f), g.UvMin);
        Assert.Equal(new Vector2(42f / 256f, 62f / 128f), g.UvMax);
    }

    [Fact]
    public void A_glyph_without_an_advance_steps_by_its_width_and_a_missing_character_takes_the_fallback()
    {
        Assert.Equal(50f, _table.Glyph('Ж', 64f).Advance);
        Assert.Equal(_table.Glyph('?', 48f), _table.Glyph('\u4E2D', 48f));
    }
}
