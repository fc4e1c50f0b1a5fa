/*
 * Plays scenes headlessly and passes their frames through FrameBuilder and then FrameTessellator,
 * to hold limits on overdraw, texture switches and allocation. The order matters: the runner
 * advances the scene, the builder turns it into draw lists, and the tessellator cuts those into
 * the Batch that is measured. TrimmedArt supplies the sprite regions from drawn pictures, so
 * transparent borders are cut away as they would be in play. Tests in the same xUnit collection do
 * not run in parallel with these.
 */
using Wheelhead.Desktop.Art;
using System.Numerics;
using Wheelhead.Desktop.App;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Rendering.Atlas;
using Wheelhead.Desktop.Tests.Window;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Scenes;
using Wheelhead.Engine.Ui;
using Wheelhead.Desktop.Window;


namespace Wheelhead.Desktop.Tests.Rendering;

/// <summary>The real levels' frames as the renderer would draw them, with the art's real pictures and their trims.</summary>
[Collection(GameStateCollection.Name)]
public class LevelOverdrawTests
{
    [Theory]
    [InlineData("level_01", false)]
    [InlineData("level_01", true)]
    [InlineData("level_02", true)]
    [InlineData("Menu", false)]
    public void A_frame_covers_the_window_at_most_one_and_six_tenths_times_from_at_most_four_textures(string scene, bool rolling)
    {
        var run = new HeadlessRunner(new SceneFileSource(GameProcess.ContentFolder, ComponentAssemblies.All), scene);
        var frame = new FrameBuilder(FixedWidthMetrics.Instance);
        var tessellator = new FrameTessellator(new TrimmedArt(), 0);
        // The pointer is kept outside the window, so that it rests on no button.
        var input = new InputFrame(rolling ? Keys.Right : Keys.None, new Vector2(-1f, -1f), false);
        Viewport viewport = Viewport.Fit(1280, 720);
        double worst = 0;
        for (int i = 0; i < 240; i++)
        {
            run.RunFrame(input);
            // All 240 frames are run, but only those at 0, 20, and so on up to 220 are built and
            // measured: twelve samples of a moving scene.
            if (i % 20 == 0)
            {
                frame.Build(run.Host, viewport);
                tessellator.Build(frame, viewport, letterboxed: false);
                worst = Math.Max(worst, tessellator.Batch.Overdraw);
                Assert.InRange(tessellator.Batch.TextureSwitches, 1, 4);
            }
        }

        Assert.True(worst <= 1.6, $"{scene} covers the window {worst:F2} times");
    }

    [Fact]
    public void Cutting_a_frame_into_quads_allocates_nothing_once_warm()
    {
        var run = new HeadlessRunner(new SceneFileSource(GameProcess.ContentFolder, ComponentAssemblies.All), "level_01");
        var frame = new FrameBuilder(FixedWidthMetrics.Instance);
        var tessellator = new FrameTessellator(new TrimmedArt(), 0);
        Viewport viewport = Viewport.Fit(1280, 720);
        // The scene is run and built once. The loops below then cut the same frame again and
        // again, so neither the game nor the builder adds to the count.
        run.RunFrames(30);
        frame.Build(run.Host, viewport);
        // Warmed well past the runtime's counting of each method's first calls, which can allocate on the
        // calling thread (three rounds left 6 to 7 KB in some runs): what is measured is the cutting's own.
        for (int i = 0; i < 200; i++)
        {
            tessellator.Build(frame, viewport, letterboxed: false);
        }

        // The counter covers this thread alone, so work moved to another thread would escape the
        // measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            tessellator.Build(frame, viewport, letterboxed: false);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Every picture on one page, cut to its visible part as the atlas cuts it.</summary>
    private sealed class TrimmedArt : ISpriteRegions
    {
        /// <summary>
        /// Keeps each region after its first request. Without it the pictures would be drawn again
        /// on every build, and the allocation test would measure that drawing.
        /// </summary>
        private readonly Dictionary<SpriteKey, SpriteRegion> _regions = [];

        public SpriteRegion White => new(0, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.One);

        public SpriteRegion Get(SpriteKey key)
        {
            if (!_regions.TryGetValue(key, out SpriteRegion region))
            {
                (PixelImage? picture, PictureTrim trim, _) = SpriteCache.Draw(key);
                var size = new Vector2(key.Width, key.Height);
                // Trims are in pixels and regions in fractions of the picture: in a picture 64
                // wide, a trim at x = 16 with width 32 runs from 0.25 to 0.75. A sprite that could
                // not be drawn becomes White, and one with nothing visible becomes Empty.
                region = picture is null ? White
                    : trim.IsEmpty ? SpriteRegion.Empty
                    : new SpriteRegion(0, Vector2.Zero, Vector2.One, new Vector2(trim.X, trim.Y) / size, new Vector2(trim.X + trim.Width, trim.Y + trim.Height) / size, (float)trim.SolidTop / key.Height, (float)trim.SolidBottom / key.Height);
                _regions[key] = region;
            }

            return region;
        }
    }
}
