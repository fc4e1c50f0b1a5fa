using Raylib_cs;
using Wheelhead.Desktop.Art;
using Wheelhead.Engine.Services;
using RayImage = Raylib_cs.Image;

namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// Sprite textures, each drawn once by the art maker for a name and pixel size and kept for the
/// process. An unknown name is warned about once and drawn as a magenta outlined box.
/// </summary>
public sealed class SpriteCache : IDisposable
{
    private const int MissingSize = 32;

    private readonly ILog _log;
    private readonly Dictionary<SpriteKey, Texture2D> _textures = [];
    private readonly HashSet<string> _warned = [];
    private Texture2D? _missing;

    public SpriteCache(ILog log) => _log = log;

    public Texture2D Get(SpriteKey key)
    {
        if (!_textures.TryGetValue(key, out Texture2D texture))
        {
            texture = Rasterise(key);
            _textures[key] = texture;
        }

        return texture;
    }

    /// <summary>
    /// Rasterises the sprites a scene can show, so that none is drawn for the first time mid-play.
    /// The art maker keeps no state, so the pictures are drawn on every core; uploads stay on this thread.
    /// </summary>
    public void Warm(IEnumerable<SpriteKey> keys)
    {
        SpriteKey[] pending = keys.Where(k => !_textures.ContainsKey(k)).Distinct().ToArray();
        var pictures = new PixelImage?[pending.Length];
        var faults = new string?[pending.Length];
        Parallel.For(0, pending.Length, i => (pictures[i], faults[i]) = Draw(pending[i]));
        for (int i = 0; i < pending.Length; i++)
        {
            _textures[pending[i]] = Texture(pending[i], pictures[i], faults[i]);
        }
    }

    public void Dispose()
    {
        foreach (Texture2D texture in _textures.Values)
        {
            if (texture.Id != _missing?.Id)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        if (_missing is { } missing)
        {
            Raylib.UnloadTexture(missing);
        }

        _textures.Clear();
    }

    private Texture2D Rasterise(SpriteKey key)
    {
        (PixelImage? picture, string? fault) = Draw(key);
        return Texture(key, picture, fault);
    }

    /// <summary>The picture of a sprite, or why there is none; safe to call from any thread.</summary>
    private static (PixelImage? Picture, string? Fault) Draw(SpriteKey key)
    {
        if (!SpriteArt.Knows(key.Name))
        {
            return (null, $"unknown sprite '{key.Name}': drawn as a magenta box");
        }

        PixelImage picture;
        try
        {
            picture = SpriteArt.Draw(key.Name, key.Width, key.Height);
        }
        catch (Exception e)
        {
            return (null, $"sprite '{key.Name}' could not be drawn at {key.Width}x{key.Height}: {e.Message}");
        }

        if (picture.Width <= 0 || picture.Height <= 0 || picture.Rgba.Length != picture.Width * picture.Height * 4)
        {
            return (null, $"sprite '{key.Name}' came back as a malformed picture: drawn as a magenta box");
        }

        return (picture, null);
    }

    private Texture2D Texture(SpriteKey key, PixelImage? picture, string? fault)
    {
        if (picture is null)
        {
            Warn(key.Name, fault ?? $"sprite '{key.Name}' has no picture");
            return Missing();
        }

        return Upload(picture);
    }

    private static unsafe Texture2D Upload(PixelImage picture)
    {
        fixed (byte* pixels = picture.Rgba)
        {
            var image = new RayImage
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            // Each sprite is drawn whole; clamping keeps filtering from bleeding one edge into the other.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private Texture2D Missing()
    {
        if (_missing is { } missing)
        {
            return missing;
        }

        RayImage image = Raylib.GenImageColor(MissingSize, MissingSize, new Color(255, 0, 255, 40));
        Raylib.ImageDrawRectangleLines(ref image, new Rectangle(0, 0, MissingSize, MissingSize), 3, new Color(255, 0, 255, 255));
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        _missing = texture;
        return texture;
    }

    private void Warn(string name, string line)
    {
        if (_warned.Add(name))
        {
            _log.Warning(line);
        }
    }
}
