/*
 * Checks how FrameTessellator turns quads into the vertices, pages and overdraw figure of a
 * QuadBatch. The Tessellate helper builds one batch from world quads alone, with no interface
 * items or glyphs. The nested Regions class replaces the real atlas and chooses a texture region
 * by sprite name, so each name stands for a kind of picture: whole, trimmed, empty, opaque or on
 * another page. Corners come out as top left, bottom left, bottom right, top right.
 */
using System.Numerics;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Rendering.Atlas;
using Wheelhead.Desktop.Window;
using RayColor = Raylib_cs.Color;

namespace Wheelhead.Desktop.Tests.Rendering;

public class FrameTessellatorTests
{
    private static readonly Viewport Window = Viewport.Fit(1280, 720);
    private static readonly RayColor White = new(255, 255, 255, 255);

    private readonly Regions _regions = new();

    [Fact]
    public void An_upright_quad_is_cut_to_the_viewport_with_its_texture_coordinates_cut_in_proportion()
    {
        QuadBatch batch = Tessellate(new QuadDraw(new SpriteKey("whole", 64, 64), new Vector2(0f, 100f), new Vector2(200f, 100f), 0f, false, false, White));

        Assert.Equal(1, batch.QuadCount);
        // The quad spans x -100 to 100, so its left half is cut off at 0 and the texture starts at
        // 0.5 instead of 0.
        Assert.Equal([new Vector2(0f, 50f), new Vector2(0f, 150f), new Vector2(100f, 150f), new Vector2(100f, 50f)], batch.Vertices.Select(v => v.Position));
        Assert.Equal(0.5f, batch.Vertices[0].Uv.X, 4);
        Assert.Equal(1f, batch.Vertices[2].Uv.X, 4);
        // Overdraw is the drawn area divided by the viewport's area, here the 100 by 100 pixels
        // left after the cut.
        Assert.Equal(100.0 * 100.0 / (1280.0 * 720.0), batch.Overdraw, 6);
    }

    [Fact]
    public void A_trimmed_picture_shrinks_its_quad_and_mirrors_with_it()
    {
        var centre = new Vector2(640f, 360f);
        QuadBatch plain = Tessellate(new QuadDraw(new SpriteKey("left half", 64, 64), centre, new Vector2(100f, 100f), 0f, false, false, White));
        QuadBatch mirrored = Tessellate(new QuadDraw(new SpriteKey("left half", 64, 64), centre, new Vector2(100f, 100f), 0f, true, false, White));

        // Only the left half of the picture is visible, so the 100 pixel quad shrinks to x 590 to
        // 640. Mirrored, that half moves to the other side of the centre, 640 to 690.
        Assert.Equal(new Vector2(590f, 310f), plain.Vertices[0].Position);
        Assert.Equal(new Vector2(640f, 410f), plain.Vertices[2].Position);
        Assert.Equal(new Vector2(640f, 310f), mirrored.Vertices[0].Position);
        Assert.Equal(new Vector2(690f, 410f), mirrored.Vertices[2].Position);
        // The mirrored right edge shows the picture's left edge, so the horizontal coordinates
        // match. Corner 2 is at the bottom and corner 0 at the top, so Y is left out of the
        // comparison.
        Assert.Equal(plain.Vertices[0].Uv, mirrored.Vertices[2].Uv with { Y = plain.Vertices[0].Uv.Y });
    }

    [Fact]
    public void Nothing_is_drawn_for_an_empty_picture_a_clear_tint_or_a_quad_outside_the_viewport_turned_or_not()
    {
        // In turn: a picture with no visible pixels, a tint of alpha 0, a quad ending at x -50,
        // and a turned one. The last reaches at most 71 pixels from its centre at y 900, so it
        // stays below the bottom edge at 720.
        QuadBatch batch = Tessellate(
            new QuadDraw(new SpriteKey("empty", 64, 64), new Vector2(640f, 360f), new Vector2(100f, 100f), 0f, false, false, White),
            new QuadDraw(new SpriteKey("whole", 64, 64), new Vector2(640f, 360f), new Vector2(100f, 100f), 0f, false, false, new RayColor(255, 255, 255, 0)),
            new QuadDraw(new SpriteKey("whole", 64, 64), new Vector2(-100f, 360f), new Vector2(100f, 100f), 0f, false, false, White),
            new QuadDraw(new SpriteKey("whole", 64, 64), new Vector2(640f, 900f), new Vector2(100f, 100f), 30f, false, false, White));

        Assert.Equal(0, batch.QuadCount);
    }

    [Fact]
    public void A_turned_quad_keeps_its_corners_and_quads_on_one_page_need_one_texture()
    {
        QuadBatch batch = Tessellate(
            new QuadDraw(new SpriteKey("whole", 64, 64), new Vector2(640f, 360f), new Vector2(100f, 50f), 90f, false, false, White),
            new QuadDraw(null, new Vector2(100f, 100f), new Vector2(10f, 10f), 0f, false, false, White),
            new QuadDraw(new SpriteKey("other page", 64, 64), new Vector2(100f, 100f), new Vector2(10f, 10f), 0f, false, false, White));

        // The top left corner lies at (-50, -25) from the centre; a quarter turn takes it to (25,
        // -50), which is (665, 310) on screen.
        Assert.Equal(new Vector2(665f, 310f), batch.Vertices[0].Position, new Near());
        Assert.Equal(new Vector2(615f, 410f), batch.Vertices[2].Position, new Near());
        // A quad without a sprite takes the white spot on page 0, so it shares the first quad's
        // texture. The first page in use counts as a switch too, which makes two.
        Assert.Equal([0, 0, 1], batch.Pages);
        Assert.Equal(2, batch.TextureSwitches);
    }

    [Fact]
    public void What_opaque_tiles_drawn_later_cover_is_cut_away_and_the_tiles_themselves_stay_whole()
    {
        var sky = new QuadDraw(new SpriteKey("whole", 64, 64), new Vector2(640f, 360f), new Vector2(1280f, 720f), 0f, false, false, White);
        // Twenty columns of 64 fill the width of 1280, and the rows reach from y 488 past the
        // bottom edge, so together the tiles hide everything below 488.
        QuadDraw[] ground = [.. Enumerable.Range(0, 20).SelectMany(c => new[] { 520f, 584f, 648f, 712f }.Select(y =>
            new QuadDraw(new SpriteKey("opaque", 64, 64), new Vector2(32f + (c * 64f), y), new Vector2(64f, 64f), 0f, false, false, White)))];
        // The coin's region has no solid band, so it must not cut anything from the tiles under
        // it.
        var coin = new QuadDraw(new SpriteKey("whole", 64, 64), new Vector2(640f, 600f), new Vector2(50f, 50f), 0f, false, false, White);

        QuadBatch batch = Tessellate([sky, .. ground, coin]);

        Assert.Equal(1 + ground.Length + 1, batch.QuadCount);
        Assert.Equal(new Vector2(1280f, 488f), batch.Vertices[2].Position);
        // The shortened sky and the tiles cover each pixel once, which is 1.0; the coin adds its
        // own 2500 pixels on top.
        Assert.Equal(1.0 + (50.0 * 50.0 / (1280.0 * 720.0)), batch.Overdraw, 6);
    }

    private QuadBatch Tessellate(params QuadDraw[] quads)
    {
        // A new tessellator for each call keeps batches independent, so a test can hold two and
        // compare them.
        var tessellator = new FrameTessellator(_regions, 0);
        tessellator.Build(quads, [], [], White, Window, letterboxed: false);
        return tessellator.Batch;
    }

    private sealed class Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector2 v) => 0;
    }

    private sealed class Regions : ISpriteRegions
    {
        /// <summary>
        /// Both texture corners are the same point, so a plain quad samples a single colour over
        /// its whole area.
        /// </summary>
        public SpriteRegion White => new(0, new Vector2(0.9f), new Vector2(0.9f), Vector2.Zero, Vector2.One);

        /// <summary>
        /// The names opaque and whole give the same texture area; the last two numbers of opaque
        /// mark a solid band over its full height, and that lets it hide what is behind it.
        /// </summary>
        public SpriteRegion Get(SpriteKey key) => key.Name switch
        {
            "empty" => SpriteRegion.Empty,
            "left half" => new SpriteRegion(0, new Vector2(0f, 0f), new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(0.5f, 1f)),
            "other page" => new SpriteRegion(1, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One),
            "opaque" => new SpriteRegion(0, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One, 0f, 1f),
            _ => new SpriteRegion(0, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One),
        };
    }
}
