/*
 * Compares sprites prepared as a batch with the same sprites drawn singly by the art maker, byte
 * for byte. Results are matched to keys by position, so preparation must keep the order of its
 * input.
 */
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Rendering;

namespace Wheelhead.Desktop.Tests.Rendering;

public class SpritePreparationTests
{
    [Fact]
    public void Sprites_prepared_band_by_band_on_every_core_are_the_pictures_the_art_maker_draws_and_an_unknown_one_is_a_fault()
    {
        SpriteKey[] keys = [new("hills", 724, 256), new("coin", 64, 64), new("title", 512, 128), new("no such sprite", 32, 32)];

        PreparedSprites prepared = SpriteCache.Prepare(keys);

        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(SpriteArt.Draw(keys[i].Name, keys[i].Width, keys[i].Height).Rgba, prepared.Pictures[i].Picture!.Rgba);
        }

        // An unknown name leaves a null picture and a fault text in its own slot; it neither
        // throws nor spoils the three before it.
        Assert.Null(prepared.Pictures[3].Picture);
        Assert.Contains("unknown sprite 'no such sprite'", prepared.Pictures[3].Fault);
    }
}
