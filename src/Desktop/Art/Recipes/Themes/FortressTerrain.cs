/*
 * Paints the four fortress building pieces, which Recipes pairs with their names. Ground and earth
 * both start from a Soil fill and scatter stones with Rubble, each with its own salt; ground then
 * covers the top with cobbles. The wall is left entirely to Masonry, which expects the caller to
 * have set the wrap flags already. The platform is a single piece and does not wrap.
 */
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes.Themes;

/// <summary>Fortress building pieces: a cobbled road over dark rubble, iron-grey block walls and iron-bound planks.</summary>
internal static class FortressTerrain
{
    private static readonly Rgba32 Soil = Rgba32.FromHex(0x4f4356);
    private static readonly Rgba32 Cobble = Rgba32.FromHex(0x9ea4c0);
    private static readonly Rgba32 Block = Rgba32.FromHex(0x6c7090);
    private static readonly Rgba32 Timber = Rgba32.FromHex(0x8a5a3a);

    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("fortress_ground", DrawGround),
        new("fortress_earth", DrawEarth),
        new("fortress_wall", DrawWall),
        new("fortress_platform", DrawPlatform),
    ];

    // Two rows of rounded cobbles on top, the second offset, then the rubble of the earth tile.
    private static void DrawGround(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        p.WrapX = true;
        p.Fill(ShapeKit.Rect(-1, -1, w + 2, h + 2), Soil);
        // Rubble starts at half height, while the lower cobbles end at 0.37 of the height plus a
        // line width, so the two normally stay apart.
        Rubble(p, h * 0.5, h, 5);
        // A whole number of cobbles has to fit the width for the seam to match: a square tile gets
        // 3.
        int perRow = Math.Max(1, (int)Math.Round(w / (h * 0.3)));
        double each = w / perRow;
        // The lower row goes first so that the top row overlaps it. The centres are 0.17h apart
        // and each stone is 0.2h high, which leaves 0.03h of overlap.
        for (int row = 1; row >= 0; row--)
        {
            for (int i = 0; i < perRow; i++)
            {
                int id = (row * perRow) + i;
                // Row 1 moves half a cobble to the right, so its last stone is centred on the
                // right edge and relies on WrapX.
                double cx = ((i + 0.5) * each) + (row * each / 2.0);
                // For row 0 this puts the top of the stone exactly one line width below the tile's
                // edge.
                double cy = m + (h * (0.1 + (row * 0.17)));
                var stone = new Ellipse(cx, cy, (each / 2.0) - (m * 0.3), h * 0.1);
                Toon.Body(p, stone, Cobble.Lerp(Block, StableHash.Unit(id, 121) * 0.6), Math.Max(1.0, m * 0.7));
                Toon.Shine(p, stone, new Vec2(cx - (each * 0.12), cy - (h * 0.04)), each * 0.15, h * 0.03, 0.4);
            }
        }
    }

    private static void DrawEarth(Painter p)
    {
        p.WrapX = true;
        p.WrapY = true;
        p.Fill(ShapeKit.Rect(-1, -1, p.Width + 2, p.Height + 2), Soil);
        Rubble(p, 0, p.Height, 6);
    }

    // Broken outlined stones sunk in the dark soil.
    private static void Rubble(Painter p, double top, double bottom, int salt)
    {
        double w = p.Width, s = p.Size, edge = Math.Max(1.0, p.Line * 0.55);
        // A tile whose width and height equal Size gets 4 stones, and the half used by DrawGround
        // gets 2.
        int count = Math.Max(2, (int)Math.Round(w * (bottom - top) / (s * s / 4.0)));
        for (int i = 0; i < count; i++)
        {
            // Salts run from salt * 10 to salt * 10 + 5. The radius comes first because the
            // vertical range below is narrowed by it, to keep stones from being cut at the top and
            // bottom.
            double r = s * StableHash.Range(i, salt * 10, 0.05, 0.09);
            double x = StableHash.Unit(i, (salt * 10) + 1) * w;
            double y = StableHash.Range(i, (salt * 10) + 2, top + r + edge, bottom - r - edge);
            // One five-cornered shape serves for all the stones; size and a turn of up to half a
            // circle make them look different.
            var rock = new Polygon(ShapeKit.Place([new(-1, 0.2), new(-0.5, -0.7), new(0.6, -0.6), new(1, 0.3), new(0.2, 0.7)], new Vec2(x, y), r,
                StableHash.Range(i, (salt * 10) + 3, 0, Math.PI)));
            Toon.Body(p, rock, Soil.Lighter(0.25), edge);
            p.Fill(new Circle(StableHash.Unit(i, (salt * 10) + 4) * w, StableHash.Range(i, (salt * 10) + 5, top + edge, bottom - edge), Math.Max(0.7, s * 0.014)),
                Soil.Darker(0.5));
        }
    }

    private static void DrawWall(Painter p)
    {
        p.WrapX = true;
        p.WrapY = true;
        // The course count is 4 or 2, never odd, because Masonry shifts every second course and
        // the stagger must carry on into the tile below.
        Masonry.Lay(p, 0, p.Height, p.Height >= 32 ? 4 : 2, 1.6, Block, Palette.Outline.Lighter(0.05), 123);
    }

    // Dark boards held by two iron straps with rivets.
    private static void DrawPlatform(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        var plank = new RoundedRect(m, m, w - (2 * m), h - (2 * m), Math.Min(h * 0.15, w * 0.1));
        Toon.Body(p, plank, Timber);
        // The seam between the boards is painted before the straps, so the iron runs across it
        // unbroken.
        p.Fill(ShapeKit.Rect(m, h * 0.5, w - (2 * m), Math.Max(1.0, h * 0.04)).Intersect(plank), Timber.Darker(0.45));
        // This is half the strap's width, limited by both sides of the sprite: 64 by 16 gives
        // min(5.12, 8) = 5.12.
        double strap = Math.Min(w * 0.08, h * 0.5);
        foreach (double x in new[] { w * 0.22, w * 0.78 })
        {
            // Clipping to the plank keeps the strap from sticking out at the board's edges.
            var band = ShapeKit.Rect(x - strap, m, strap * 2, h - (2 * m)).Intersect(plank);
            Toon.Body(p, band, Palette.Iron, Math.Max(1.0, m * 0.6));
            // Never under 1, so rivets survive on small sprites; in the 64 by 16 case it is 1.6.
            double rivet = Math.Max(1.0, Math.Min(strap * 0.35, h * 0.1));
            Toon.Rivet(p, new Vec2(x, h * 0.3), rivet, Palette.Steel);
            Toon.Rivet(p, new Vec2(x, h * 0.7), rivet, Palette.Steel);
        }
    }
}
