using System.Numerics;
using Raylib_cs;
using Wheelhead.Desktop.Art;

namespace Wheelhead.Desktop.Rendering.Atlas;

/// <summary>
/// The textures everything is drawn from: sprites, glyphs and a white block for plain fills share
/// large pages, so that a frame binds one texture where it bound one per sprite. Pictures are
/// uploaded into their place as they arrive; pages are added when the last is full. What is
/// placed before <see cref="Seal"/> (the white block, the glyphs) stays for good; <see
/// cref="ReleaseSprites"/> frees the rest for new pictures on the same pages, so that the pages
/// (and the memory they take) grow with what one scene shows, not with every scene seen.
/// </summary>
public sealed class TextureAtlas : ISpriteAtlas, IDisposable
{
    public const int PageWidth = 4096;
    public const int PageHeight = 2048;

    private const int Gap = 2;
    private const int BlockSide = 4;

    private readonly AtlasPacker _packer = new(PageWidth, PageHeight, Gap);
    private readonly List<Texture2D> _pages = [];

    /// <summary>A page's size in pixels, for texture coordinates.</summary>
    public static Vector2 PageSize { get; } = new(PageWidth, PageHeight);

    public TextureAtlas() => White = AddBlock(new Rgba32(255, 255, 255, 255));

    /// <summary>A white block: a plain fill is a quad of it tinted.</summary>
    public SpriteRegion White { get; }

    public IReadOnlyList<Texture2D> Pages => _pages;

    /// <summary>Keeps what is placed so far for as long as the atlas lives.</summary>
    public void Seal() => _packer.Mark();

    /// <summary>Frees every place taken since <see cref="Seal"/>; regions given out for them are no longer drawn from.</summary>
    public void ReleaseSprites() => _packer.Rewind();

    /// <summary>Whether pictures with these trims would all go on the pages there are.</summary>
    public bool Fits(IEnumerable<PictureTrim> trims) => _packer.FitsOnPages(trims.Where(t => !t.IsEmpty).Select(t => t.Uniform ? (BlockSide, BlockSide) : (t.Width, t.Height)));

    /// <summary>A sprite's picture, cut to its trim: nothing for an empty picture, a small block for a uniform one.</summary>
    public SpriteRegion Add(PixelImage picture, PictureTrim trim)
    {
        if (trim.IsEmpty)
        {
            return SpriteRegion.Empty;
        }

        if (trim.Uniform)
        {
            return AddBlock(picture.GetPixel(0, 0));
        }

        var size = new Vector2(picture.Width, picture.Height);
        byte[] cut = Cut(picture, trim);
        (int page, int x, int y) = Place(cut, trim.Width, trim.Height);
        return Region(page, x, y, trim.Width, trim.Height, new Vector2(trim.X, trim.Y) / size, new Vector2(trim.X + trim.Width, trim.Y + trim.Height) / size) with
        {
            SolidTop = trim.SolidTop / size.Y,
            SolidBottom = trim.SolidBottom / size.Y,
        };
    }

    /// <summary>Stores a block of pixels as it stands and gives the page and pixel position it went to.</summary>
    public (int Page, int X, int Y) Place(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (!_packer.TryPlace(width, height, out int page, out int x, out int y))
        {
            throw new ArgumentException($"a {width}x{height} picture is larger than an atlas page of {PageWidth}x{PageHeight}");
        }

        while (_pages.Count < _packer.Pages)
        {
            _pages.Add(NewPage());
        }

        Raylib.UpdateTextureRec(_pages[page], new Rectangle(x, y, width, height), rgba);
        return (page, x, y);
    }

    public void Dispose()
    {
        foreach (Texture2D page in _pages)
        {
            Raylib.UnloadTexture(page);
        }

        _pages.Clear();
    }

    /// <summary>Texture coordinates run between the outer texels' centres, so that filtering never reads past the picture.</summary>
    private static SpriteRegion Region(int page, int x, int y, int width, int height, Vector2 trimMin, Vector2 trimMax)
    {
        var min = new Vector2(x + 0.5f, y + 0.5f) / PageSize;
        var max = new Vector2(x + width - 0.5f, y + height - 0.5f) / PageSize;
        return new SpriteRegion(page, min, max, trimMin, trimMax);
    }

    private SpriteRegion AddBlock(Rgba32 color)
    {
        byte[] block = new byte[BlockSide * BlockSide * 4];
        for (int i = 0; i < block.Length; i += 4)
        {
            (block[i], block[i + 1], block[i + 2], block[i + 3]) = (color.R, color.G, color.B, color.A);
        }

        (int page, int x, int y) = Place(block, BlockSide, BlockSide);
        var centre = new Vector2(x + (BlockSide / 2f), y + (BlockSide / 2f)) / PageSize;
        return new SpriteRegion(page, centre, centre, Vector2.Zero, Vector2.One, 0f, color.A == 255 ? 1f : 0f);
    }

    private static byte[] Cut(PixelImage picture, PictureTrim trim)
    {
        byte[] cut = new byte[trim.Width * trim.Height * 4];
        for (int row = 0; row < trim.Height; row++)
        {
            Array.Copy(picture.Rgba, (((trim.Y + row) * picture.Width) + trim.X) * 4, cut, row * trim.Width * 4, trim.Width * 4);
        }

        return cut;
    }

    private static unsafe Texture2D NewPage()
    {
        uint id = Rlgl.LoadTexture(null, PageWidth, PageHeight, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = PageWidth, Height = PageHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
