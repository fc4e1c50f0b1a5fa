/*
 * Paints the four cave building pieces, paired with their names in Recipes. The ground, earth and
 * wall methods set the Painter's wrap flags before any fill, because their shapes run over the
 * edges and have to join up when the tile repeats; the platform is a single piece and sets neither
 * flag. Ground and earth share the Bedrock fill and the Strata helper, with different salts so
 * their patterns differ. Each method paints its base first and its highlights last.
 */
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes.Themes;

/// <summary>Cave building pieces: a floor of flat rock slabs over layered purple stone, boulder walls and slab ledges.</summary>
internal static class CavesTerrain
{
    private static readonly Rgba32 Bedrock = Rgba32.FromHex(0x5a4560);
    private static readonly Rgba32 Slab = Rgba32.FromHex(0xa295c4);
    private static readonly Rgba32 Boulder = Rgba32.FromHex(0x6f63a0);

    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("caves_ground", DrawGround),
        new("caves_earth", DrawEarth),
        new("caves_wall", DrawWall),
        new("caves_platform", DrawPlatform),
    ];

    // A row of pale outlined slabs along the top, so the walking line is clear, then the bedrock of the earth tile.
    private static void DrawGround(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        p.WrapX = true;
        p.Fill(ShapeKit.Rect(-1, -1, w + 2, h + 2), Bedrock);
        // Painted before the slabs and started at 0.45 of the height. The deepest slab ends at
        // 0.34 of the height plus one line width, so the bands normally begin clear below it.
        Strata(p, h * 0.45, h, 3);
        // Slabs are about half as wide as the tile is high, rounded to a whole number so they fill
        // the width exactly: a square tile gets 2.
        int slabs = Math.Max(1, (int)Math.Round(w / (h * 0.5)));
        double each = w / slabs;
        for (int i = 0; i < slabs; i++)
        {
            double depth = h * StableHash.Range(i, 81, 0.26, 0.34);
            // Half a line width is left free on both sides, which makes a gap of one line width
            // between neighbours, including across the seam.
            var slab = new RoundedRect((i * each) + (m * 0.5), m, each - m, depth, h * 0.06);
            Toon.Body(p, slab, Slab.Lerp(Boulder, StableHash.Unit(i, 82) * 0.5));
            // The strip spans the whole cell and is square, so Intersect trims it to the slab's
            // rounded corners.
            p.Fill(ShapeKit.Rect(i * each, m, each, depth * 0.25).Intersect(slab), Palette.White.WithAlpha(0.3));
        }
    }

    private static void DrawEarth(Painter p)
    {
        p.WrapX = true;
        // Earth repeats downwards as well as sideways, unlike the ground tile, which has a top
        // surface.
        p.WrapY = true;
        p.Fill(ShapeKit.Rect(-1, -1, p.Width + 2, p.Height + 2), Bedrock);
        Strata(p, 0.0, p.Height, 4);
    }

    // Dark bands of layered rock with lighter flecks and now and then a tiny glowing chip.
    private static void Strata(Painter p, double top, double bottom, int salt)
    {
        double w = p.Width, s = p.Size;
        // Density is constant per area: a tile whose width and height equal Size gets 6 bands, and
        // the lower 55% of it used by DrawGround gets 3.
        int count = Math.Max(3, (int)Math.Round(w * (bottom - top) / (s * s / 6.0)));
        for (int i = 0; i < count; i++)
        {
            // Each call owns the ten salts from salt * 10 to salt * 10 + 9, so 3 and 4 never share
            // one. A new caller should keep clear of 8, whose ten include the 81, 82 and 86 used
            // elsewhere in this class.
            double x = StableHash.Unit(i, salt * 10) * w;
            double y = StableHash.Range(i, (salt * 10) + 1, top, bottom);
            double length = s * StableHash.Range(i, (salt * 10) + 2, 0.15, 0.35);
            double thick = Math.Max(0.8, s * 0.02);
            // Math.Clamp throws if its lower limit exceeds the upper, so the area from top to
            // bottom must be at least two thicknesses high.
            double clampedY = Math.Clamp(y, top + thick, bottom - thick);
            p.Fill(new Capsule(new Vec2(x - length, clampedY), new Vec2(x + length, clampedY + (s * 0.02)), thick), Bedrock.Darker(0.35));
            double fx = StableHash.Unit(i, (salt * 10) + 3) * w;
            double fy = StableHash.Range(i, (salt * 10) + 4, top + thick, bottom - thick);
            p.Fill(new Ellipse(fx, fy, s * 0.05, s * 0.025), Bedrock.Lighter(0.12), Math.Max(1.0, s * 0.02));
            // Chips come at i = 1, 5, 9 and glowing dots at i = 0, 3, 6. With 6 bands that makes
            // two of each.
            if (i % 4 == 1)
            {
                double cx = StableHash.Unit(i, (salt * 10) + 7) * w;
                double r = s * StableHash.Range(i, (salt * 10) + 8, 0.04, 0.07);
                // The range is narrowed by the radius, so r has to be worked out first; this keeps
                // the chip from being cut at the top or bottom of the area.
                double cy = StableHash.Range(i, (salt * 10) + 9, top + r + thick, bottom - r - thick);
                var chip = new Polygon(ShapeKit.Place([new(-1, 0.3), new(-0.3, -0.8), new(0.9, -0.4), new(0.7, 0.6)], new Vec2(cx, cy), r));
                Toon.Body(p, chip, Slab.Darker(0.1), Math.Max(1.0, p.Line * 0.55));
            }

            if (i % 3 == 0)
            {
                double gx = StableHash.Unit(i, (salt * 10) + 5) * w;
                double gy = StableHash.Range(i, (salt * 10) + 6, top + (s * 0.05), bottom - (s * 0.05));
                p.Fill(new Circle(gx, gy, Math.Max(0.8, s * 0.02)), CavesBackdrop.CrystalPink.Lighter(0.2));
            }
        }
    }

    // Rounded boulders packed in staggered rows; the row count is fixed and boulders divide the width, so the tile repeats both ways.
    private static void DrawWall(Painter p)
    {
        double w = p.Width, h = p.Height;
        p.WrapX = true;
        p.WrapY = true;
        p.Fill(ShapeKit.Rect(-1, -1, w + 2, h + 2), Bedrock.Darker(0.3));
        // Both choices are even on purpose. Odd rows are shifted, so with an odd count the last
        // row would line up with the first row of the tile below and break the stagger.
        int rows = h >= 32 ? 4 : 2;
        double rowHeight = h / rows;
        // Boulders are about 1.3 times as wide as their row is high. A 32 by 32 tile has rows of
        // 8, and 32 / 10.4 rounds to 3 boulders.
        int perRow = Math.Max(1, (int)Math.Round(w / (rowHeight * 1.3)));
        double each = w / perRow;
        double edge = Math.Max(1.0, p.Line * 0.6);
        for (int row = 0; row < rows; row++)
        {
            // The shift puts the last boulder of an odd row exactly on the right edge, so its
            // other half depends on WrapX.
            double shift = row % 2 == 1 ? each / 2.0 : 0.0;
            for (int col = 0; col < perRow; col++)
            {
                int id = (row * perRow) + col;
                double cx = (col * each) + shift + (each / 2.0);
                double cy = (row * rowHeight) + (rowHeight / 2.0);
                // The radii are pulled in so that a strip of 2 * edge + 1 of the dark fill lies
                // between neighbouring shapes, leaving room for their outlines.
                var stone = new Ellipse(cx, cy, (each / 2.0) - edge - 0.5, (rowHeight / 2.0) - edge - 0.5);
                Toon.Body(p, stone, Boulder.Lerp(Bedrock, StableHash.Unit(id, 86) * 0.6), edge);
                Toon.Shine(p, stone, new Vec2(cx - (each * 0.15), cy - (rowHeight * 0.2)), each * 0.18, rowHeight * 0.12, 0.3);
            }
        }
    }

    // A slab of rock with a rough underside and a crystal set into each end.
    private static void DrawPlatform(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        // Inset by a line width on every side to keep the outline inside the picture. The corner
        // radius is limited by both height and width, so a short platform is not rounded away.
        var slab = new RoundedRect(m, m, w - (2 * m), h - (2 * m), Math.Min(h * 0.35, w * 0.15));
        Toon.Body(p, slab, Slab);
        p.Fill(new RoundedRect(m * 2, m + (h * 0.08), w - (4 * m), h * 0.12, h * 0.06).Intersect(slab), Palette.White.WithAlpha(0.35));
        for (int i = 0; i < 4; i++)
        {
            double x = w * (0.2 + (i * 0.2));
            // The cracks stay in the lower half, away from the bright walking edge, and are
            // clipped to the slab.
            p.Fill(new Capsule(new Vec2(x, h * 0.55), new Vec2(x + (w * 0.05), h * 0.75), Math.Max(0.5, h * 0.03)).Intersect(slab), Slab.Darker(0.45));
        }

        // The smaller of the two limits wins: 64 by 16 gives min(2.56, 5.12) = 2.56. The floor of
        // 1.5 keeps the gem visible on tiny sprites.
        double gem = Math.Max(1.5, Math.Min(h * 0.16, w * 0.08));
        // The two centres mirror each other, 1.8 gem sizes in from the slab's ends. The diamond is
        // only 0.7 wide to each side, so 1.1 of rock remains beyond it.
        foreach (double x in new[] { m + (gem * 1.8), w - m - (gem * 1.8) })
        {
            Scenery.Glow(p, new Vec2(x, h / 2.0), gem * 2.2, CavesBackdrop.CrystalBlue, 0.5);
            var diamond = new Polygon([new Vec2(x, (h / 2.0) - gem), new Vec2(x + (gem * 0.7), h / 2.0), new Vec2(x, (h / 2.0) + gem), new Vec2(x - (gem * 0.7), h / 2.0)]);
            p.FillOutlined(diamond, new LinearGradient(0, (h / 2.0) - gem, 0, (h / 2.0) + gem, CavesBackdrop.CrystalBlue.Lighter(0.5), CavesBackdrop.CrystalBlue),
                Palette.Outline, Math.Max(1.0, m * 0.5));
        }
    }
}
