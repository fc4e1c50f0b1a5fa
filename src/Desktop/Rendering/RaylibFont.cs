using System.Numerics;
using Raylib_cs;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// The font texts are laid out and drawn with: a system TrueType font with Latin and Cyrillic
/// glyphs, or raylib's built-in ASCII font after one warning. Layout reads the same glyph boxes the
/// atlas is drawn from.
/// </summary>
public sealed class RaylibFont : IFontMetrics, IDisposable
{
    public const int LoadSize = 64;

    private readonly GlyphTable _glyphs;
    private readonly bool _owned;

    private RaylibFont(Font font, bool owned, float extraAdvance)
    {
        Font = font;
        _owned = owned;
        _glyphs = ReadGlyphs(font, extraAdvance);
    }

    public Font Font { get; }

    public uint TextureId => Font.Texture.Id;

    /// <summary>Loads the font file, or falls back to the built-in font with one warning when there is none or it fails.</summary>
    public static RaylibFont Load(string? path, ILog log)
    {
        if (path is not null)
        {
            int[] codepoints = FontCodepoints.All;
            Font font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new RaylibFont(font, true, 0f);
            }

            log.Warning($"the font '{path}' could not be loaded: using raylib's built-in font, which has no Cyrillic letters");
        }
        else
        {
            log.Warning("no TrueType font was found with fontconfig (fc-match): using raylib's built-in font, which has no Cyrillic letters");
        }

        Font builtIn = Raylib.GetFontDefault();
        // The built-in font's glyphs touch; raylib spaces them by a tenth of the size.
        return new RaylibFont(builtIn, false, builtIn.BaseSize / 10f);
    }

    public GlyphBox Glyph(int codepoint, float fontSize) => _glyphs.Glyph(codepoint, fontSize);

    public float LineHeight(float fontSize) => _glyphs.LineHeight(fontSize);

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private static unsafe GlyphTable ReadGlyphs(Font font, float extraAdvance)
    {
        var atlas = new Vector2(font.Texture.Width, font.Texture.Height);
        var boxes = new Dictionary<int, GlyphBox>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            Rectangle r = font.Recs[i];
            boxes[g.Value] = GlyphTable.FromAtlas(r.X, r.Y, r.Width, r.Height, font.GlyphPadding, g.OffsetX, g.OffsetY, g.AdvanceX, extraAdvance, atlas);
        }

        return new GlyphTable(font.BaseSize, boxes, '?');
    }
}
