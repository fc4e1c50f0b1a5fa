using System.Numerics;
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Rendering.Atlas;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// Builds a scene's frame lists once and throws them away, with stand-in glyphs and a sprite cache
/// whose atlas only hands out places, so that the code of the cache, the frame builder and the
/// tessellator is compiled and its types loaded on the core that loaded the scene, while the window
/// opens, and not on the window's thread before and in the first frame. It reads the scene and
/// changes nothing the game sees: a text built with other metrics is laid out again with the real font.
/// </summary>
public static class FrameRehearsal
{
    public static void Run(GameHost host, PreparedSprites sprites)
    {
        var cache = new SpriteCache(new SilentLog(), new PlacesOnly());
        cache.Store(sprites);
        Viewport viewport = Viewport.Fit(GameWindow.Width, GameWindow.Height);
        var frame = new FrameBuilder(FixedWidthMetrics.Instance);
        frame.Build(host, viewport);
        new FrameTessellator(cache, 0).Build(frame, viewport, letterboxed: false);
    }

    /// <summary>Every picture on the whole of page 0, nothing uploaded.</summary>
    private sealed class PlacesOnly : ISpriteAtlas
    {
        public SpriteRegion White { get; } = new(0, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One, 0f, 1f);

        public SpriteRegion Add(PixelImage picture, PictureTrim trim) => new(0, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One);

        public bool Fits(IEnumerable<PictureTrim> trims) => true;

        public void ReleaseSprites()
        {
        }
    }
}
