/*
 * Writes drawn sprites with SpriteBake.Write and reads them back with SpriteBake.Read, which
 * returns either the whole dictionary or null with a problem text. Drawn makes a sprite with a
 * predictable pixel pattern and Baked turns sprites into a stream ready to read, so no real art is
 * involved.
 */
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Rendering.Atlas;

namespace Wheelhead.Desktop.Tests.Rendering;

public class SpriteBakeTests
{
    private static readonly SpriteKey Coin = new("coin", 40, 40);
    private static readonly SpriteKey Sky = new("sky", 64, 32);

    [Fact]
    public void Sprites_written_ahead_are_read_back_by_the_same_version_with_their_pixels_and_trims()
    {
        (SpriteKey, PixelImage, PictureTrim)[] written = [Drawn(Coin, 7), Drawn(Sky, 99)];

        Dictionary<SpriteKey, (PixelImage Picture, PictureTrim Trim)>? read = SpriteBake.Read(Baked("1.2.3", written), "1.2.3", out string? problem);

        Assert.Null(problem);
        Assert.NotNull(read);
        // The keys are sorted by name first, so the test does not depend on the order of the
        // dictionary.
        Assert.Equal([Coin, Sky], read.Keys.OrderBy(k => k.Name).ToArray());
        foreach ((SpriteKey key, PixelImage picture, PictureTrim trim) in written)
        {
            Assert.Equal((picture.Width, picture.Height), (read[key].Picture.Width, read[key].Picture.Height));
            Assert.Equal(picture.Rgba, read[key].Picture.Rgba);
            Assert.Equal(trim, read[key].Trim);
        }
    }

    [Theory]
    [InlineData("1.2.4", 0, "made by version 1.2.3, not 1.2.4")]
    [InlineData("1.2.3", 1, "cut short or damaged")]
    [InlineData("1.2.3", 2000, "cut short or damaged")]
    public void A_file_of_another_version_or_cut_short_is_not_used_and_says_why(string version, int cut, string why)
    {
        // A cut of 0 keeps the file whole, leaving the version as the sole difference. The other
        // cuts take bytes off the end, and the file must be at least 2000 bytes long for the
        // largest.
        byte[] file = Baked("1.2.3", [Drawn(Coin, 7)]).ToArray();

        Dictionary<SpriteKey, (PixelImage, PictureTrim)>? read = SpriteBake.Read(new MemoryStream(file[..^cut]), version, out string? problem);

        Assert.Null(read);
        Assert.Contains(why, problem);
    }

    [Fact]
    public void A_file_that_is_not_one_of_drawn_sprites_is_not_used()
    {
        Assert.Null(SpriteBake.Read(new MemoryStream("{ \"objects\": [] }"u8.ToArray()), "1.2.3", out string? problem));
        Assert.NotNull(problem);
    }

    private static (SpriteKey, PixelImage, PictureTrim) Drawn(SpriteKey key, byte seed)
    {
        var picture = new PixelImage(key.Width, key.Height);
        for (int i = 0; i < picture.Rgba.Length; i++)
        {
            // The cast keeps the low eight bits, so values wrap: with seed 7, index 37 gives 259
            // and is stored as 3.
            picture.Rgba[i] = (byte)(i * seed);
        }

        // The trim's numbers differ from one another for these keys, so fields swapped between
        // writing and reading would be noticed.
        return (key, picture, new PictureTrim(1, 2, key.Width - 3, key.Height - 4, false, 5, 6));
    }

    private static MemoryStream Baked(string version, (SpriteKey, PixelImage, PictureTrim)[] sprites)
    {
        var stream = new MemoryStream();
        SpriteBake.Write(stream, version, sprites);
        // Writing leaves the position at the end, where a reader would find nothing.
        stream.Position = 0;
        return stream;
    }
}
