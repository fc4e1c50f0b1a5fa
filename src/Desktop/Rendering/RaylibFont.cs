using System.Numerics;
using Raylib_cs;
using Wheelhead.Desktop.Rendering.Atlas;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Ui;
using RayImage = Raylib_cs.Image;
using Wheelhead.Engine.Core;

namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// The font texts are laid out and drawn with: a system TrueType font with Latin and Cyrillic
/// glyphs, or raylib's built-in ASCII font after one warning, with drawn arrows where it has none.
/// The glyphs are copied into the texture atlas; layout reads the same glyph boxes they are drawn from,
/// and the window library draws the overlays' texts from the same atlas page, so the font needs no
/// texture of its own.
/// </summary>
public sealed class RaylibFont : IFontMetrics, IDisposable
{
    public const int LoadSize = 64;

    private readonly GlyphTable _glyphs;
    private readonly bool _owned;

    private RaylibFont(Font font, bool owned, float extraAdvance, TextureAtlas atlas, RayImage picture)
    {
        _owned = owned;
        (Page, _glyphs, Font) = CopyGlyphs(font, owned, extraAdvance, atlas, picture);
    }

    /// <summary>The font as raylib draws it, for the overlays drawn outside the atlas; a font of our own is drawn from its atlas page.</summary>
    public Font Font { get; }

    /// <summary>The atlas page the glyphs are on.</summary>
    public int Page { get; }

    /// <summary>The font file's glyphs rasterised; any thread. Null when there is no file or it is no font.</summary>
    public static FontRaster? Rasterise(string? path) => path is null ? null : FontRaster.Rasterise(path);

    /// <summary>Takes the rasterised font, or falls back to the built-in font with one warning when there is none.</summary>
    public static unsafe RaylibFont Load(FontRaster? raster, string? path, ILog log, TextureAtlas atlas)
    {
        if (raster is not null)
        {
            var font = new Font
            {
                BaseSize = LoadSize,
                GlyphCount = raster.Count,
                GlyphPadding = raster.Padding,
                Recs = raster.Recs,
                Glyphs = raster.Glyphs,
            };
            var loaded = new RaylibFont(font, true, 0f, atlas, raster.Picture);
            Raylib.UnloadImage(raster.Picture);
            return loaded;
        }

        log.Warning(path is null
            ? "no TrueType font was found (none of the system's usual ones, and nothing from fontconfig's fc-match): using raylib's built-in font, which has no Cyrillic letters"
            : $"the font {Quote.Of(path)} could not be loaded: using raylib's built-in font, which has no Cyrillic letters");

        Font builtIn = Raylib.GetFontDefault();
        // The built-in font's glyphs touch; raylib spaces them by a tenth of the size.
        RayImage picture = Raylib.LoadImageFromTexture(builtIn.Texture);
        Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
        var fallback = new RaylibFont(builtIn, false, builtIn.BaseSize / 10f, atlas, picture);
        Raylib.UnloadImage(picture);
        return fallback;
    }

    public GlyphBox Glyph(int codepoint, float fontSize) => _glyphs.Glyph(codepoint, fontSize);

    public float LineHeight(float fontSize) => _glyphs.LineHeight(fontSize);

    public unsafe void Dispose()
    {
        // The texture is the atlas's; the glyphs and their boxes are the font's own.
        if (_owned)
        {
            Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
            Raylib.MemFree(Font.Recs);
        }
    }

    /// <summary>
    /// The glyphs' picture (four bytes a pixel) goes into the atlas, down to its last row of glyphs;
    /// the boxes are read from the font. A font of our own is then drawn by raylib from the atlas
    /// page, its glyph boxes moved to where the picture went; the built-in font keeps its texture.
    /// </summary>
    private static unsafe (int Page, GlyphTable Glyphs, Font Drawn) CopyGlyphs(Font font, bool owned, float extraAdvance, TextureAtlas atlas, RayImage image)
    {
        int rows = UsedRows(font, image.Height);
        (int page, int left, int top) = atlas.Place(new ReadOnlySpan<byte>(image.Data, image.Width * rows * 4), image.Width, rows);

        Vector2 pageSize = TextureAtlas.PageSize;
        var boxes = new Dictionary<int, GlyphBox>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            Rectangle r = font.Recs[i];
            boxes[g.Value] = GlyphTable.FromAtlas(r.X + left, r.Y + top, r.Width, r.Height, font.GlyphPadding, g.OffsetX, g.OffsetY, g.AdvanceX, extraAdvance, pageSize);
        }

        ArrowGlyphs.AddMissing(boxes, font.BaseSize, picture =>
        {
            (int arrowPage, int x, int y) = atlas.Place(picture.Rgba, picture.Width, picture.Height);
            return arrowPage == page
                ? (new Vector2(x + 0.5f, y + 0.5f) / pageSize, new Vector2(x + picture.Width - 0.5f, y + picture.Height - 0.5f) / pageSize)
                : null;
        });

        if (!owned)
        {
            return (page, new GlyphTable(font.BaseSize, boxes, '?'), font);
        }

        for (int i = 0; i < font.GlyphCount; i++)
        {
            font.Recs[i].X += left;
            font.Recs[i].Y += top;
        }

        return (page, new GlyphTable(font.BaseSize, boxes, '?'), font with { Texture = atlas.Pages[page] });
    }

    /// <summary>The rows of the picture the glyphs and their padding reach; the rest of it is empty.</summary>
    private static unsafe int UsedRows(Font font, int height)
    {
        float bottom = 0f;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            bottom = Math.Max(bottom, font.Recs[i].Y + font.Recs[i].Height + font.GlyphPadding);
        }

        return Math.Clamp((int)MathF.Ceiling(bottom), 1, height);
    }
}
