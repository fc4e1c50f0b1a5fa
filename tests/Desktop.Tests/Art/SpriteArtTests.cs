/*
 * Checks the catalogue of named sprites: which names exist, which sizes may be asked for, and that
 * drawing is repeatable. One list is written out by hand from what the scenes need, the other
 * comes from the catalogue itself. Together they catch a sprite that is missing as well as one
 * that is listed but cannot be drawn.
 */
using Wheelhead.Desktop.Art;

namespace Wheelhead.Desktop.Tests.Art;

public class SpriteArtTests
{
    // Every sprite the scenes ask for.
    public static readonly TheoryData<string> SceneSprites = new(
        "hero_head", "hero_wheel", "ground", "earth", "wall", "brick", "block", "question_block", "used_block", "coin",
        "spikes", "falling_trap", "spiked_ball", "saw", "platform", "pipe", "bomb", "bullet", "hero_bullet", "boss_bullet",
        "laser", "turret", "cannon", "cannon_ball", "enemy_walker", "enemy_squash", "toad", "boss_0_head", "boss_0_wheel",
        "boss_1", "finish_flag", "checkpoint", "btn_left", "btn_right", "btn_jump", "btn_attack", "button", "panel",
        "music_on", "music_off", "sound_on", "sound_off", "sky", "hills", "title", "bounds", "white", "shade",
        "caves_sky", "caves_rocks", "caves_depths", "caves_ground", "caves_earth", "caves_wall",
        "tower_sky", "tower_banners", "tower_depths", "tower_ground", "tower_earth", "tower_wall",
        "fortress_sky", "fortress_battlements", "fortress_depths", "fortress_ground", "fortress_earth", "fortress_wall",
        "arena_sky", "arena_stands", "arena_depths", "arena_ground", "arena_earth", "arena_wall",
        "walker_body", "patroller_body", "walker_wheel", "squash_shell", "squash_roller", "twin_cannon", "cannon_shell");

    /// <summary>
    /// Read from the catalogue, so a newly added sprite is drawn by the tests below with no change
    /// here, whereas the list above must be extended by hand.
    /// </summary>
    public static TheoryData<string> AllNames => new(SpriteArt.Names);

    [Theory]
    [MemberData(nameof(SceneSprites))]
    public void Every_sprite_the_scenes_use_is_known(string name)
    {
        // Knows and Names must agree, since either could be used to ask whether a sprite exists.
        Assert.True(SpriteArt.Knows(name));
        Assert.Contains(name, SpriteArt.Names);
    }

    [Fact]
    public void Names_are_unique_and_only_known_names_are_known()
    {
        Assert.Equal(SpriteArt.Names.Count, SpriteArt.Names.Distinct().Count());
        Assert.False(SpriteArt.Knows("no_such_sprite"));
        // Names are case sensitive: "coin" is known and "Coin" is not.
        Assert.False(SpriteArt.Knows("Coin"));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sprite_draws_at_any_allowed_size(string name)
    {
        // Includes both limits, 16 and 1024, and shapes as stretched as 64 to 1, where a drawing
        // that assumes a square would be most likely to fail.
        foreach ((int width, int height) in new[] { (16, 16), (128, 96), (40, 200), (1024, 16), (16, 1024) })
        {
            PixelImage image = SpriteArt.Draw(name, width, height);

            Assert.Equal((width, height), (image.Width, image.Height));
            Assert.Equal(width * height * 4, image.Rgba.Length);
        }
    }

    /// <summary>
    /// Compares all bytes of two calls, so a drawing with random detail must get the same random
    /// values for the same name and size.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllNames))]
    public void The_same_name_and_size_always_give_the_same_pixels(string name) =>
        Assert.Equal(SpriteArt.Draw(name, 48, 40).Rgba, SpriteArt.Draw(name, 48, 40).Rgba);

    [Fact]
    public void An_unknown_sprite_is_refused_by_name()
    {
        var error = Assert.Throws<ArgumentException>(() => SpriteArt.Draw("dragon_tail", 32, 32));
        // The message must carry the name asked for, so that a misspelt sprite can be found from
        // the error alone.
        Assert.Contains("dragon_tail", error.Message);
    }

    /// <summary>
    /// Each row puts one dimension a single pixel past a limit and keeps the other at a valid 32,
    /// so width and height are checked separately.
    /// </summary>
    [Theory]
    [InlineData(15, 32)]
    [InlineData(32, 15)]
    [InlineData(1025, 32)]
    [InlineData(32, 1025)]
    public void Sizes_outside_16_to_1024_are_refused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteArt.Draw("coin", width, height));
}
