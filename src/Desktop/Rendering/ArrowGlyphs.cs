using System.Numerics;
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Art.Shapes;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// The arrows of the control hints (U+2190 to U+2193) drawn as shapes, for a font that has no
/// glyphs for them: the built-in fallback font would show "?" instead.
/// </summary>
public static class ArrowGlyphs
{
    public const int First = 0x2190;
    public const int Last = 0x2193;

    /// <summary>The side of the square pictures the arrows are drawn at, whatever the font's size.</summary>
    public const int PictureSize = 48;

    // The arrow's box as parts of the font's size: its side, its drop from the line's top, and the pen's advance.
    private const float Side = 0.8f;
    private const float Drop = 0.1f;
    private const float Advance = 0.95f;

    /// <summary>A white arrow on a clear square; its colour comes from the text.</summary>
    public static PixelImage Picture(int codepoint)
    {
        var image = new PixelImage(PictureSize, PictureSize);
        double s = PictureSize;
        // Pointing right; the others are this turned.
        Vec2[] right = [new(0.08, 0.38), new(0.5, 0.38), new(0.5, 0.14), new(0.92, 0.5), new(0.5, 0.86), new(0.5, 0.62), new(0.08, 0.62)];
        int turns = codepoint switch { 0x2192 => 0, 0x2193 => 1, 0x2190 => 2, _ => 3 };
        new Painter(image).Fill(new Polygon(right.Select(p => Turn(p, turns) * s)), new Rgba32(255, 255, 255, 255));
        return image;
    }

    /// <summary>
    /// Gives a font's glyphs the arrows it lacks: each is drawn and handed to place, which stores
    /// the picture and says where its texture coordinates run, or null when it could not.
    /// </summary>
    public static void AddMissing(Dictionary<int, GlyphBox> glyphs, float baseSize, Func<PixelImage, (Vector2 UvMin, Vector2 UvMax)?> place)
    {
        for (int arrow = First; arrow <= Last; arrow++)
        {
            if (!glyphs.ContainsKey(arrow) && place(Picture(arrow)) is { } uv)
            {
                glyphs[arrow] = new GlyphBox(baseSize * Advance, new Vector2(baseSize * (Advance - Side) / 2f, baseSize * Drop), new Vector2(baseSize * Side), uv.UvMin, uv.UvMax);
            }
        }
    }

    // A quarter turn clockwise on screen, about the square's centre, turns times.
    private static Vec2 Turn(Vec2 p, int turns)
    {
        for (int i = 0; i < turns; i++)
        {
            p = new Vec2(1 - p.Y, p.X);
        }

        return p;
    }
}
