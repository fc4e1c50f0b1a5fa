using System.Numerics;

namespace Wheelhead.Engine.Ui;

/// <summary>Headless font metrics: every glyph half as wide as the font size, no atlas.</summary>
public sealed class FixedWidthMetrics : IFontMetrics
{
    public static readonly FixedWidthMetrics Instance = new();

    public GlyphBox Glyph(int codepoint, float fontSize) =>
        codepoint == ' '
            ? new GlyphBox(fontSize * 0.5f, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero)
            : new GlyphBox(fontSize * 0.5f, Vector2.Zero, new Vector2(fontSize * 0.5f, fontSize), Vector2.Zero, Vector2.One);

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
