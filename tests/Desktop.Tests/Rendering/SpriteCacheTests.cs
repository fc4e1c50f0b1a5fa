/*
 * Warms one SpriteCache with several scenes in turn and watches what it asks of its atlas. The
 * cache offers sprites to PackedAtlas, which does real packing through AtlasPacker but stores no
 * pixels, and counts pages and releases. The two scenes use the same names at different sizes, and
 * since size is part of SpriteKey they share no sprite.
 */
using System.Numerics;
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Rendering.Atlas;
using Wheelhead.Engine.Services;
using Wheelhead.TestSupport.Services;

namespace Wheelhead.Desktop.Tests.Rendering;

/// <summary>Scene after scene, the atlas holds about one scene's sprites: it does not grow with every scene visited.</summary>
public class SpriteCacheTests
{
    private static readonly SpriteKey[] SceneA = [new("coin", 240, 240), new("brick", 240, 240)];
    private static readonly SpriteKey[] SceneB = [new("coin", 200, 200), new("brick", 200, 200)];

    [Fact]
    public void A_scene_that_would_need_another_page_lets_go_of_the_last_scenes_sprites_and_packs_its_own()
    {
        var atlas = new PackedAtlas();
        var cache = new SpriteCache(new RecordingLog(), atlas);
        cache.WarmScene(SceneA);

        cache.WarmScene(SceneB);

        // One release and still one page: the old sprites went before the new ones were placed,
        // rather than a second page being opened.
        Assert.Equal((1, 1), (atlas.Pages, atlas.Releases));
        Assert.All(SceneB, k => Assert.True(cache.Has(k)));
        Assert.All(SceneA, k => Assert.False(cache.Has(k)));
        Assert.Equal([0, 0], SceneB.Select(k => cache.Get(k).Page));
    }

    [Fact]
    public void A_scene_that_fits_beside_what_is_kept_is_added_and_a_scene_seen_again_costs_nothing()
    {
        var atlas = new PackedAtlas();
        var cache = new SpriteCache(new RecordingLog(), atlas);
        cache.WarmScene([SceneA[0]]);

        // The first call adds just the missing brick beside the coin; the second finds both
        // sprites present.
        cache.WarmScene(SceneA);
        cache.WarmScene(SceneA);

        Assert.Equal((1, 0), (atlas.Pages, atlas.Releases));
        Assert.All(SceneA, k => Assert.True(cache.Has(k)));
    }

    [Fact]
    public void Sprites_the_new_scene_shares_with_the_last_are_drawn_again_after_a_release()
    {
        var atlas = new PackedAtlas();
        var cache = new SpriteCache(new RecordingLog(), atlas);
        cache.WarmScene(SceneA);

        // A release empties the atlas of the shared coin too, so the cache must add it again. The
        // brick of the first scene is not asked for and stays out.
        cache.WarmScene([SceneA[0], .. SceneB]);

        Assert.Equal(1, atlas.Releases);
        Assert.True(cache.Has(SceneA[0]));
        Assert.False(cache.Has(SceneA[1]));
    }

    /// <summary>An atlas of small pages that only counts places: one page holds one 240-pixel shelf, not two.</summary>
    private sealed class PackedAtlas : ISpriteAtlas
    {
        private readonly AtlasPacker _packer = new(512, 300, 2);

        public PackedAtlas()
        {
            // A small rectangle placed before the mark survives each Rewind, so releasing sprites
            // never returns the packer to a wholly empty page.
            _packer.TryPlace(4, 4, out _, out _, out _);
            _packer.Mark();
        }

        public int Pages => _packer.Pages;

        public int Releases { get; private set; }

        public SpriteRegion White { get; } = new(0, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);

        public SpriteRegion Add(PixelImage picture, PictureTrim trim)
        {
            // A sprite that finds no place fails the test here. The region returned carries the
            // true page but dummy coordinates.
            Assert.True(_packer.TryPlace(trim.Width, trim.Height, out int page, out _, out _));
            return new SpriteRegion(page, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One);
        }

        /// <summary>
        /// Room is judged by the trimmed sizes, the same ones that Add places, so the trial and the
        /// placing agree.
        /// </summary>
        public bool Fits(IEnumerable<PictureTrim> trims) => _packer.FitsOnPages(trims.Select(t => (t.Width, t.Height)));

        public void ReleaseSprites()
        {
            Releases++;
            _packer.Rewind();
        }
    }
}
