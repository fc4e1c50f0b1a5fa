using System.Numerics;
using Wheelhead.Desktop.Rendering.Atlas;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// Builds a scene's frame lists once and throws them away, with stand-in glyphs and sprite places,
/// so that the code of the frame builder and the tessellator is compiled and its types loaded on
/// the core that loaded the scene, while the window opens, and not in the first frame on the
/// window's thread. It reads the scene and changes nothing the game sees: a text built with other
/// metrics is laid out again with the real font.
/// </summary>
public static class FrameRehearsal
{
    public static void Run(GameHost host)
    {
        Viewport viewport = Viewport.Fit(GameWindow.Width, GameWindow.Height);
        var frame = new FrameBuilder(FixedWidthMetrics.Instance);
        frame.Build(host, viewport);
        new FrameTessellator(new AnyPlace(), 0).Build(frame, viewport, letterboxed: false);
    }

    /// <summary>Every sprite on the whole of page 0.</summary>
    private sealed class AnyPlace : ISpriteRegions
    {
        public SpriteRegion White { get; } = new(0, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One, 0f, 1f);

        public SpriteRegion Get(SpriteKey key) => new(0, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One);
    }
}
