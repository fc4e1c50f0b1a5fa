/*
 * Compares what SpriteCache.Prepare returns with pictures drawn directly by SpriteArt, and with
 * pictures handed to it ready made. Results stand in the order of the keys, which is why the tests
 * match them by index.
 */
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Rendering.Atlas;

namespace Wheelhead.Desktop.Tests.Rendering;

public class SpritePreparationTests
{
    [Fact]
    public void Sprites_prepared_band_by_band_on_every_core_are_the_pictures_the_art_maker_draws_and_an_unknown_one_is_a_fault()
    {
        SpriteKey[] keys = [new("hills", 724, 256), new("coin", 64, 64), new("title", 512, 128), new("no such sprite", 32, 32)];

        PreparedSprites prepared = SpriteCache.Prepare(keys);

        // The loop covers the three known names; the fourth has no picture and carries a fault
        // text instead of throwing.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(SpriteArt.Draw(keys[i].Name, keys[i].Width, keys[i].Height).Rgba, prepared.Pictures[i].Picture!.Rgba);
        }

        Assert.Null(prepared.Pictures[3].Picture);
        Assert.Contains("unknown sprite 'no such sprite'", prepared.Pictures[3].Fault);
    }

    [Fact]
    public void Sprites_drawn_ahead_are_taken_as_they_are_with_their_trims_and_the_others_are_drawn()
    {
        SpriteKey ahead = new("coin", 64, 64);
        SpriteKey other = new("hills", 120, 64);
        // This picture is never drawn into and its trim is arbitrary, so getting the same instance
        // and trim back shows that the coin was not drawn anew.
        var picture = new PixelImage(64, 64);
        var trim = new PictureTrim(3, 4, 5, 6, false);

        PreparedSprites prepared = SpriteCache.Prepare([ahead, other], new Dictionary<SpriteKey, (PixelImage, PictureTrim)> { [ahead] = (picture, trim) });

        Assert.Same(picture, prepared.Pictures[0].Picture);
        Assert.Equal(trim, prepared.Pictures[0].Trim);
        Assert.Null(prepared.Pictures[0].Fault);
        Assert.Equal(SpriteArt.Draw(other.Name, other.Width, other.Height).Rgba, prepared.Pictures[1].Picture!.Rgba);
    }
}
