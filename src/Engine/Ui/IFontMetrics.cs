using System.Numerics;

namespace Wheelhead.Engine.Ui;

/// <summary>Glyph sizes and atlas places for laying out texts; the desktop's font, or a fixed-width stand-in.</summary>
public interface IFontMetrics
{
    /// <summary>The glyph's advance and its quad (offset from the pen, size) at the given font size, and its atlas rectangle.</summary>
    GlyphBox Glyph(int codepoint, float fontSize);

    float LineHeight(float fontSize);
}
