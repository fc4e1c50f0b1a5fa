using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Rendering.Atlas;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Core;

namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// Sprites by name and pixel size, each drawn by the art maker and kept in the atlas. A scene
/// whose sprites would not fit beside those kept makes the cache let go of all of them and pack
/// that scene's alone, so that the atlas holds about one scene's sprites however many scenes are
/// visited. An unknown name is warned about once and drawn as a magenta outlined box.
/// </summary>
public sealed class SpriteCache : ISpriteRegions
{
    private const int MissingSize = 32;

    private readonly ILog _log;
    private readonly ISpriteAtlas _atlas;
    private readonly Dictionary<SpriteKey, SpriteRegion> _regions = [];
    private readonly HashSet<string> _warned = [];
    private SpriteRegion? _missing;

    public SpriteCache(ILog log, ISpriteAtlas atlas)
    {
        _log = log;
        _atlas = atlas;
    }

    public SpriteRegion White => _atlas.White;

    public bool Has(SpriteKey key) => _regions.ContainsKey(key);

    public SpriteRegion Get(SpriteKey key)
    {
        if (!_regions.TryGetValue(key, out SpriteRegion region))
        {
            (PixelImage? picture, PictureTrim trim, string? fault) = Draw(key);
            region = Store(key, picture, trim, fault);
        }

        return region;
    }

    /// <summary>Rasterises sprites before they are first shown, so that none is drawn mid-play.</summary>
    public void Warm(IEnumerable<SpriteKey> keys) => Store(Prepare(keys.Where(k => !_regions.ContainsKey(k))));

    /// <summary>
    /// Rasterises a freshly loaded scene's sprites before its first picture. When they would need a
    /// page more, the sprites kept from earlier scenes are let go and the scene's packed afresh
    /// (those it shares with the last scene are drawn again).
    /// </summary>
    public void WarmScene(IReadOnlyCollection<SpriteKey> keys)
    {
        PreparedSprites missing = Prepare(keys.Where(k => !_regions.ContainsKey(k)));
        if (missing.Keys.Count == 0)
        {
            return;
        }

        if (_regions.Count > 0 && !_atlas.Fits(missing.Pictures.Where(p => p.Picture is not null).Select(p => p.Trim)))
        {
            _regions.Clear();
            _missing = null;
            _atlas.ReleaseSprites();
            Store(Prepare(keys.Except(missing.Keys)));
        }

        Store(missing);
    }

    /// <summary>
    /// Draws the pictures of sprites without touching the atlas, on every core; safe on any thread,
    /// so that start-up can draw while the window opens. <see cref="Store"/> uploads them. Those
    /// drawn ahead are taken as they are.
    /// </summary>
    public static PreparedSprites Prepare(IEnumerable<SpriteKey> keys, IReadOnlyDictionary<SpriteKey, (PixelImage Picture, PictureTrim Trim)>? drawnAhead = null)
    {
        SpriteKey[] pending = keys.Distinct().ToArray();
        var pictures = new PixelImage?[pending.Length];
        var faults = new string?[pending.Length];
        var ahead = new bool[pending.Length];
        var bands = new List<(int Sprite, int Band)>();
        for (int i = 0; i < pending.Length; i++)
        {
            SpriteKey key = pending[i];
            if (drawnAhead is not null && drawnAhead.ContainsKey(key))
            {
                ahead[i] = true;
                continue;
            }

            if (!SpriteArt.Knows(key.Name))
            {
                faults[i] = $"unknown sprite {Quote.Of(key.Name)}: drawn as a magenta box";
                continue;
            }

            pictures[i] = new PixelImage(Math.Clamp(key.Width, SpriteArt.MinSide, SpriteArt.MaxSide), Math.Clamp(key.Height, SpriteArt.MinSide, SpriteArt.MaxSide));
            for (int b = 0; b < SpriteArt.Bands(pictures[i]!.Height); b++)
            {
                bands.Add((i, b));
            }
        }

        // Every band of every picture is one piece of work, so that one large picture does not hold the rest up.
        Parallel.For(0, bands.Count, n =>
        {
            (int i, int band) = bands[n];
            try
            {
                SpriteArt.DrawBand(pending[i].Name, pictures[i]!, band);
            }
            catch (Exception e)
            {
                faults[i] = $"sprite {Quote.Of(pending[i].Name)} could not be drawn at {pending[i].Width}x{pending[i].Height}: {e.Message}";
            }
        });

        var drawn = new (PixelImage? Picture, PictureTrim Trim, string? Fault)[pending.Length];
        Parallel.For(0, pending.Length, i => drawn[i] = ahead[i] ? (drawnAhead![pending[i]].Picture, drawnAhead[pending[i]].Trim, null)
            : faults[i] is null && pictures[i] is { } p ? (p, PictureTrim.Of(p), null)
            : (null, default, faults[i]));
        return new PreparedSprites(pending, drawn);
    }

    /// <summary>Puts prepared pictures into the atlas; on the window's thread.</summary>
    public void Store(PreparedSprites prepared)
    {
        for (int i = 0; i < prepared.Keys.Count; i++)
        {
            if (!_regions.ContainsKey(prepared.Keys[i]))
            {
                (PixelImage? picture, PictureTrim trim, string? fault) = prepared.Pictures[i];
                Store(prepared.Keys[i], picture, trim, fault);
            }
        }
    }

    /// <summary>The picture of a sprite with its trim, or why there is none; safe to call from any thread.</summary>
    internal static (PixelImage? Picture, PictureTrim Trim, string? Fault) Draw(SpriteKey key)
    {
        if (!SpriteArt.Knows(key.Name))
        {
            return (null, default, $"unknown sprite {Quote.Of(key.Name)}: drawn as a magenta box");
        }

        PixelImage picture;
        try
        {
            picture = SpriteArt.Draw(key.Name, key.Width, key.Height);
        }
        catch (Exception e)
        {
            return (null, default, $"sprite {Quote.Of(key.Name)} could not be drawn at {key.Width}x{key.Height}: {e.Message}");
        }

        if (picture.Width <= 0 || picture.Height <= 0 || picture.Rgba.Length != picture.Width * picture.Height * 4)
        {
            return (null, default, $"sprite {Quote.Of(key.Name)} came back as a malformed picture: drawn as a magenta box");
        }

        return (picture, PictureTrim.Of(picture), null);
    }

    private SpriteRegion Store(SpriteKey key, PixelImage? picture, PictureTrim trim, string? fault)
    {
        SpriteRegion region;
        if (picture is null)
        {
            Warn(key.Name, fault ?? $"sprite {Quote.Of(key.Name)} has no picture");
            region = Missing();
        }
        else
        {
            region = _atlas.Add(picture, trim);
        }

        _regions[key] = region;
        return region;
    }

    private SpriteRegion Missing()
    {
        if (_missing is { } missing)
        {
            return missing;
        }

        var box = new PixelImage(MissingSize, MissingSize);
        for (int y = 0; y < MissingSize; y++)
        {
            for (int x = 0; x < MissingSize; x++)
            {
                bool edge = x < 3 || y < 3 || x >= MissingSize - 3 || y >= MissingSize - 3;
                box.SetPixel(x, y, new Rgba32(255, 0, 255, edge ? (byte)255 : (byte)40));
            }
        }

        SpriteRegion region = _atlas.Add(box, PictureTrim.Of(box));
        _missing = region;
        return region;
    }

    private void Warn(string name, string line)
    {
        if (_warned.Add(name))
        {
            _log.Warning(line);
        }
    }
}
