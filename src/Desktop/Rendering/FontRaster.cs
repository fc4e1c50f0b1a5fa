using Raylib_cs;
using RayImage = Raylib_cs.Image;

namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// A TrueType font's glyphs rasterised into one picture, made without the window so that it can
/// be done on another core while the window opens. <see cref="RaylibFont"/> takes it over.
/// </summary>
public sealed unsafe class FontRaster
{
    private FontRaster(string path, GlyphInfo* glyphs, Rectangle* recs, int count, int padding, RayImage picture)
    {
        Path = path;
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Padding = padding;
        Picture = picture;
    }

    public string Path { get; }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public int Count { get; }

    public int Padding { get; }

    /// <summary>The glyphs' picture, white with the coverage as alpha, four bytes a pixel.</summary>
    public RayImage Picture { get; }

    /// <summary>The font's glyphs for the game's characters, or null when the file cannot be read as a font.</summary>
    public static FontRaster? Rasterise(string path)
    {
        const int Padding = 4;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        int[] codepoints = FontCodepoints.All;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, RaylibFont.LoadSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs;
        RayImage picture = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, RaylibFont.LoadSize, Padding, 0);
        Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
        return new FontRaster(path, glyphs, recs, codepoints.Length, Padding, picture);
    }
}
