using System.Numerics;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// Glyph boxes of a font atlas at its base size, scaled to any font size. A character the atlas
/// lacks takes the fallback glyph's box, as the drawing does.
/// </summary>
public sealed class GlyphTable : IFontMetrics
{
    private const float LineSpacing = 1.15f;

    private readonly Dictionary<int, GlyphBox> _glyphs;
    private readonly GlyphBox _fallback;
    private readonly float _baseSize;

    public GlyphTable(float baseSize, Dictionary<int, GlyphBox> glyphs, int fallbackCodepoint)
    {
        _baseSize = baseSize;
        _glyphs = glyphs;
        _fallback = glyphs.TryGetValue(fallbackCodepoint, out GlyphBox f) ? f : default;
    }

    public GlyphBox Glyph(int codepoint, float fontSize)
    {
        GlyphBox g = _glyphs.TryGetValue(codepoint, out GlyphBox found) ? found : _fallback;
        float scale = fontSize / _baseSize;
        return g with { Advance = g.Advance * scale, Offset = g.Offset * scale, Size = g.Size * scale };
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>A glyph's box at base size from the atlas's numbers: its rectangle, padding, offsets and advance (0 means the rectangle's width).</summary>
    public static GlyphBox FromAtlas(float x, float y, float width, float height, float padding, float offsetX, float offsetY, float advance, float extraAdvance, Vector2 atlasSize)
    {
        Vector2 min = new(x - padding, y - padding);
        Vector2 size = new(width + 2f * padding, height + 2f * padding);
        float step = (advance > 0f ? advance : width) + extraAdvance;
        return new GlyphBox(step, new Vector2(offsetX - padding, offsetY - padding), size, min / atlasSize, (min + size) / atlasSize);
    }
}
