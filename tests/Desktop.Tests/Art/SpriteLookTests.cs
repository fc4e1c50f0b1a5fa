/*
 * Draws sprites by name and measures the pixels with ImageStats, in place of comparing against
 * stored pictures. The thresholds are loose enough to let the art change, but catch a sprite that
 * is flat, empty, turned the wrong way or badly joined. Sprites of a theme are named by the theme,
 * an underscore and the part, and the lists of exceptions are built from that pattern. The seam
 * tests share one helper, which judges a tile against its own inner detail.
 */
using Wheelhead.Desktop.Art;

namespace Wheelhead.Desktop.Tests.Art;

/// <summary>What the sprites must look like: shaded and outlined, the right way round, tiles that repeat.</summary>
public class SpriteLookTests
{
    /// <summary>
    /// Must stay above _flat: static fields are initialised in the order they are written, and
    /// _flat reads this array while it is being built.
    /// </summary>
    private static readonly string[] _themes = ["caves", "tower", "fortress", "arena"];

    // Skies and depths are soft washes behind everything, not outlined parts.
    private static readonly HashSet<string> _flat =
        ["white", "bounds", "sky", "shade", "depths", "focus_ring", .. _themes.Select(t => t + "_sky"), .. _themes.Select(t => t + "_depths")];

    /// <summary>
    /// Whatever is not listed in _flat is held to the shading rules, so a new sprite is checked by
    /// default and a deliberately flat one must be added to that set.
    /// </summary>
    public static TheoryData<string> ShadedNames => new(SpriteArt.Names.Where(n => !_flat.Contains(n)));

    [Theory]
    [MemberData(nameof(ShadedNames))]
    public void Sprites_are_outlined_and_shaded_not_flat_fills(string name)
    {
        PixelImage image = SpriteArt.Draw(name, 64, 64);
        // Nearly transparent pixels are left out, because soft edges would add many colours to the
        // count even in a flat fill.
        var solid = ImageStats.Pixels(image).Select(p => p.Color).Where(c => c.A >= 200).ToList();

        // At least 204 of the 4096 pixels, about 5%, which even a thin sprite can meet.
        Assert.True(solid.Count >= 64 * 64 / 20, $"{name} is almost empty");
        Assert.True(solid.Distinct().Count() >= 24, $"{name} has only {solid.Distinct().Count()} colours");
        // Something dark must be there for the outline, and below it something light, so a sprite
        // that is dark or pale all over fails.
        Assert.Contains(solid, c => ImageStats.Luminance(c) < 60);
        Assert.Contains(solid, c => ImageStats.Luminance(c) > 150);
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("hero_wheel")]
    [InlineData("spiked_ball")]
    [InlineData("saw")]
    [InlineData("bomb")]
    [InlineData("bullet")]
    [InlineData("hero_bullet")]
    [InlineData("boss_bullet")]
    [InlineData("cannon_ball")]
    [InlineData("boss_0_wheel")]
    [InlineData("walker_wheel")]
    [InlineData("squash_roller")]
    [InlineData("btn_left")]
    [InlineData("music_off")]
    public void Round_sprites_leave_their_corners_transparent(string name)
    {
        // The second size is not square, so a drawing that fills a wide box to its corners is
        // caught too.
        foreach ((int width, int height) in new[] { (64, 64), (100, 60) })
        {
            PixelImage image = SpriteArt.Draw(name, width, height);
            foreach ((int x, int y) in new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1) })
            {
                Assert.Equal(0, image.GetPixel(x, y).A);
            }
        }
    }

    [Fact]
    public void Spikes_point_up_from_a_base_that_runs_edge_to_edge()
    {
        PixelImage image = SpriteArt.Draw("spikes", 128, 32);

        Assert.Equal(0, image.GetPixel(0, 0).A);
        Assert.Equal(0, image.GetPixel(127, 0).A);
        // Row 28 of 32 lies in the base, which must be opaque at each x so that neighbouring
        // spikes join without gaps.
        Assert.All(Enumerable.Range(0, 128), x => Assert.Equal(255, image.GetPixel(x, 28).A));
        // Row 8 cuts through the spikes a quarter of the way down. Between 10 and 90 of its 128
        // pixels may be filled: none would mean the spikes are too short, nearly all would mean a
        // solid block.
        int tipsRow = Enumerable.Range(0, 128).Count(x => image.GetPixel(x, 8).A > 128);
        Assert.InRange(tipsRow, 10, 90);
    }

    [Theory]
    [InlineData("hero_head")]
    [InlineData("enemy_walker")]
    [InlineData("boss_0_head")]
    public void Faces_look_to_the_right(string name)
    {
        PixelImage image = SpriteArt.Draw(name, 96, 96);
        // Dark solid pixels stand for the eyes and other features. The outline is dark too and is
        // counted with them, so the average moves less than the features themselves do.
        var dark = ImageStats.Pixels(image).Where(p => p.Color.A > 200 && ImageStats.Luminance(p.Color) < 60).ToList();

        // The average must lie right of 52.8, where the middle is 48. With no dark pixels at all,
        // Average throws, so the test fails in that case as well.
        Assert.True(dark.Average(p => p.X) > 96 * 0.55, $"{name}'s features sit on the left");
    }

    // Drawn the way they go at a positive x scale; the scripts mirror them to go right.
    [Theory]
    [InlineData("squash_shell")]
    [InlineData("cannon_shell")]
    public void Enemies_that_turn_face_left(string name)
    {
        PixelImage image = SpriteArt.Draw(name, 96, 96);
        var dark = ImageStats.Pixels(image).Where(p => p.Color.A > 200 && ImageStats.Luminance(p.Color) < 60).ToList();

        // The same measure the other way round: the average must lie left of 43.2.
        Assert.True(dark.Average(p => p.X) < 96 * 0.45, $"{name}'s features sit on the right");
    }

    [Theory]
    [InlineData("walker_body")]
    [InlineData("patroller_body")]
    [InlineData("twin_cannon")]
    public void Enemies_that_never_turn_look_straight_out(string name)
    {
        PixelImage image = SpriteArt.Draw(name, 96, 96);
        var dark = ImageStats.Pixels(image).Where(p => p.Color.A > 200 && ImageStats.Luminance(p.Color) < 60).ToList();

        // Between 43.2 and 52.8, the zone that both tests above exclude, so a sprite cannot count
        // as facing front and sideways at once.
        Assert.InRange(dark.Average(p => p.X), 96 * 0.45, 96 * 0.55);
    }

    [Fact]
    public void Left_and_right_buttons_are_mirror_images()
    {
        PixelImage left = SpriteArt.Draw("btn_left", 64, 64);
        PixelImage right = SpriteArt.Draw("btn_right", 64, 64);

        // A small difference is allowed for rounding at soft edges.
        Assert.True(ImageStats.MeanDifference(left, ImageStats.Mirrored(right)) < 2.0);
        // Guards the line above: two buttons with the same symmetrical picture would pass as
        // mirror images, but do not differ from each other.
        Assert.True(ImageStats.MeanDifference(left, right) > 5.0);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("sound")]
    public void Off_icons_are_crossed_out_in_red_and_on_icons_are_not(string icon)
    {
        // Red means a solid pixel with strong red and weak green and blue; the low limits on green
        // and blue keep orange, yellow and white from counting.
        static bool HasRed(PixelImage image) => ImageStats.Pixels(image).Any(p => p.Color is { A: > 200, R: > 180, G: < 110, B: < 110 });

        Assert.False(HasRed(SpriteArt.Draw(icon + "_on", 64, 64)));
        Assert.True(HasRed(SpriteArt.Draw(icon + "_off", 64, 64)));
    }

    [Fact]
    public void The_pipe_comes_from_above_and_opens_in_a_wider_lip_at_the_bottom()
    {
        PixelImage image = SpriteArt.Draw("pipe", 64, 128);
        // Counts the pixels in a row that are more than half opaque, which gives the width of the
        // pipe at that height.
        int Opaque(int row) => Enumerable.Range(0, 64).Count(x => image.GetPixel(x, row).A > 128);

        // The pipe must touch the top edge, or it would seem to hang in the air.
        Assert.True(Opaque(0) > 0);
        Assert.True(Opaque(120) > Opaque(10));
    }

    [Theory]
    [InlineData("hills")]
    [InlineData("caves_rocks")]
    [InlineData("tower_banners")]
    [InlineData("fortress_battlements")]
    [InlineData("arena_stands")]
    public void Near_layers_leave_the_sky_clear_and_fill_the_bottom(string name)
    {
        PixelImage image = SpriteArt.Draw(name, 256, 96);

        // The top row is fully clear so the sky shows through, and the bottom row is solid so no
        // gap opens under the layer.
        Assert.All(Enumerable.Range(0, 256), x => Assert.Equal(0, image.GetPixel(x, 0).A));
        Assert.All(Enumerable.Range(0, 256), x => Assert.Equal(255, image.GetPixel(x, 95).A));
    }

    [Fact]
    public void The_sky_is_opaque_and_deeper_above_than_at_the_horizon()
    {
        PixelImage image = SpriteArt.Draw("sky", 128, 128);

        Assert.All(ImageStats.Pixels(image), p => Assert.Equal(255, p.Color.A));
        // The first column is enough for this: the top pixel must be darker than the bottom one.
        Assert.True(ImageStats.Luminance(image.GetPixel(0, 0)) < ImageStats.Luminance(image.GetPixel(0, 127)));
    }

    [Theory]
    [InlineData("caves_sky")]
    [InlineData("caves_depths")]
    [InlineData("tower_sky")]
    [InlineData("tower_depths")]
    [InlineData("fortress_sky")]
    [InlineData("fortress_depths")]
    [InlineData("arena_sky")]
    [InlineData("arena_depths")]
    public void Every_backdrop_and_depth_is_opaque(string name) =>
        Assert.All(ImageStats.Pixels(SpriteArt.Draw(name, 96, 64)), p => Assert.Equal(255, p.Color.A));

    // A player must pick the hero and the coins out at a glance: neither may share the colour of a place's scenery.
    [Theory]
    [InlineData("sky", "hills")]
    [InlineData("caves_sky", "caves_rocks")]
    [InlineData("tower_sky", "tower_banners")]
    [InlineData("fortress_sky", "fortress_battlements")]
    [InlineData("arena_sky", "arena_stands")]
    public void The_hero_and_the_coins_stand_out_from_every_backdrop(string sky, string near)
    {
        foreach (string name in new[] { sky, near })
        {
            // The average colour of the solid pixels stands for the whole layer, so a small detail
            // in the hero's colour does not fail the test.
            Rgba32 scenery = ImageStats.MeanOpaque(SpriteArt.Draw(name, 128, 64));
            foreach ((string what, Rgba32 color) in new[] { ("hero", Palette.Hero), ("coin", Palette.Gold) })
            {
                double distance = ImageStats.Distance(scenery, color);
                Assert.True(distance > 120, $"{what} is too close to the colour of {name} ({distance:F0})");
            }
        }
    }

    [Fact]
    public void Bounds_is_invisible_and_white_is_plain_white()
    {
        // All four bytes are checked alike: zeros give a fully transparent pixel, and 255 gives
        // opaque white.
        Assert.All(SpriteArt.Draw("bounds", 32, 32).Rgba, b => Assert.Equal(0, b));
        Assert.All(SpriteArt.Draw("white", 32, 32).Rgba, b => Assert.Equal(255, b));
    }

    /// <summary>
    /// The flag marks tiles that also repeat downwards. Earth and walls do; ground has a top
    /// surface and rests on earth, and skies and near layers differ between top and bottom, so
    /// these are checked sideways alone.
    /// </summary>
    [Theory]
    [InlineData("ground", false)]
    [InlineData("earth", true)]
    [InlineData("wall", true)]
    [InlineData("laser", false)]
    [InlineData("sky", false)]
    [InlineData("hills", false)]
    [InlineData("caves_ground", false)]
    [InlineData("caves_earth", true)]
    [InlineData("caves_wall", true)]
    [InlineData("caves_sky", false)]
    [InlineData("caves_rocks", false)]
    [InlineData("tower_ground", false)]
    [InlineData("tower_earth", true)]
    [InlineData("tower_wall", true)]
    [InlineData("tower_sky", false)]
    [InlineData("tower_banners", false)]
    [InlineData("fortress_ground", false)]
    [InlineData("fortress_earth", true)]
    [InlineData("fortress_wall", true)]
    [InlineData("fortress_sky", false)]
    [InlineData("fortress_battlements", false)]
    [InlineData("arena_ground", false)]
    [InlineData("arena_earth", true)]
    [InlineData("arena_wall", true)]
    [InlineData("arena_sky", false)]
    [InlineData("arena_stands", false)]
    public void Tiles_join_without_a_visible_seam(string name, bool alsoDownwards)
    {
        // Two sizes with different proportions, because a pattern whose period fits a width of 64
        // need not fit 96.
        foreach ((int width, int height) in new[] { (64, 64), (96, 48) })
        {
            PixelImage image = SpriteArt.Draw(name, width, height);
            AssertSeamless(image, columns: true);
            if (alsoDownwards)
            {
                AssertSeamless(image, columns: false);
            }
        }
    }

    [Theory]
    [InlineData("ground", "earth")]
    [InlineData("caves_ground", "caves_earth")]
    [InlineData("tower_ground", "tower_earth")]
    [InlineData("fortress_ground", "fortress_earth")]
    [InlineData("arena_ground", "arena_earth")]
    public void Ground_sits_on_earth_with_the_same_soil_colour(string groundName, string earthName)
    {
        PixelImage ground = SpriteArt.Draw(groundName, 64, 64);
        PixelImage earth = SpriteArt.Draw(earthName, 64, 64);

        // Compares the bottom row of the ground with the top row of the earth, where the two tiles
        // meet. Taking the commonest colour lets stones or grains differ while the soil itself
        // must match exactly.
        Assert.Equal(ImageStats.CommonestInRow(ground, 63), ImageStats.CommonestInRow(earth, 0));
    }

    // The step from the last line back to the first may be no larger than the largest step between neighbours inside.
    private static void AssertSeamless(PixelImage image, bool columns)
    {
        // Lines are columns when checking sideways and rows when checking downwards.
        int count = columns ? image.Width : image.Height;
        double inside = Enumerable.Range(0, count - 1).Max(i => ImageStats.LineDifference(image, i, i + 1, columns));
        double seam = ImageStats.LineDifference(image, count - 1, 0, columns);

        Assert.True(seam <= inside, $"seam step {seam:F4} is larger than any inner step {inside:F4}");
    }
}
