/*
 * Paints the three cave backdrop pictures, each drawn by a private method that Recipes pairs with
 * a picture name. Shapes go down back to front, so the order of calls in a method decides what
 * covers what. Places and sizes come from StableHash, keyed by loop index and a salt number, so a
 * repaint gives the same picture; each property has its own salt to keep it unrelated to the
 * others. DrawRocks builds its outline as a function of x, hands it to Scenery.Skyline, then
 * plants Crystal clusters along the same floor.
 */
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes.Themes;

/// <summary>The caves seen from inside: a dark rock hall with stalactites, a near bank of stalagmites and glowing crystals.</summary>
internal static class CavesBackdrop
{
    /// <summary>
    /// CavesTerrain reads both crystal colours too, so a change here also recolours the chips and
    /// gems in the building pieces.
    /// </summary>
    public static readonly Rgba32 CrystalBlue = Rgba32.FromHex(0x5ee7ff);
    public static readonly Rgba32 CrystalPink = Rgba32.FromHex(0xff7bd8);
    private static readonly Rgba32 Rock = Rgba32.FromHex(0x4e5e82);
    private static readonly Rgba32 HallTop = Rgba32.FromHex(0x141a30);
    private static readonly Rgba32 HallMiddle = Rgba32.FromHex(0x243252);
    private static readonly Rgba32 HallLow = Rgba32.FromHex(0x34446c);

    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("caves_sky", DrawHall),
        new("caves_rocks", DrawRocks),
        new("caves_depths", DrawDepths),
    ];

    // The far wall of the hall: darkest under the roof, stalactites hanging from it and faint crystals glinting in the gloom.
    private static void DrawHall(Painter p)
    {
        double w = p.Width, h = p.Height;
        p.WrapX = true;
        Scenery.Wash(p, new GradientStop(0.0, HallTop), new GradientStop(0.5, HallMiddle), new GradientStop(1.0, HallLow));
        // The count follows the picture's shape, not its resolution: twice as wide as high gives
        // 10, and a narrow picture still gets 3.
        int veins = Math.Max(3, (int)Math.Round(w / h * 5));
        for (int i = 0; i < veins; i++)
        {
            double x = StableHash.Unit(i, 61) * w, y = StableHash.Range(i, 62, 0.35, 0.95) * h;
            p.Fill(new Ellipse(x, y, h * StableHash.Range(i, 63, 0.12, 0.3), h * 0.05), HallLow.Lighter(0.06), h * 0.04);
        }

        int stalactites = Math.Max(4, (int)Math.Round(w / h * 9));
        for (int i = 0; i < stalactites; i++)
        {
            // One stalactite per equal slot, centred between 20% and 80% of it, which spreads them
            // without a visible grid.
            double x = (i + StableHash.Range(i, 64, 0.2, 0.8)) * w / stalactites;
            double length = h * StableHash.Range(i, 65, 0.12, 0.36);
            double half = w / stalactites * StableHash.Range(i, 66, 0.22, 0.4);
            // The root starts above the top edge so no gap shows under the roof, and the two
            // uneven lower points make a blunt, slightly crooked tip.
            var spike = new Polygon([new Vec2(x - half, -p.Line), new Vec2(x + half, -p.Line), new Vec2(x + (half * 0.1), length), new Vec2(x - (half * 0.15), length * 0.96)]);
            p.Fill(spike, new LinearGradient(0, 0, 0, length, HallTop.Darker(0.2), HallMiddle.Lighter(0.05)), 1.5);
        }

        int glints = Math.Max(3, (int)Math.Round(w / h * 4));
        for (int i = 0; i < glints; i++)
        {
            double x = (i + StableHash.Range(i, 67, 0.1, 0.9)) * w / glints;
            double y = StableHash.Range(i, 68, 0.45, 0.8) * h;
            Rgba32 color = i % 2 == 0 ? CrystalBlue : CrystalPink;
            Scenery.Glow(p, new Vec2(x, y), h * 0.09, color, 0.35);
            p.Fill(ShapeKit.Star(new Vec2(x, y), h * 0.018, h * 0.006, 4), color.Lighter(0.4).WithAlpha(0.8));
        }
    }

    // Stalagmites rising from the cave floor with crystal clusters growing between them; the top stays clear.
    private static void DrawRocks(Painter p)
    {
        double w = p.Width, h = p.Height;
        p.WrapX = true;
        int spires = Math.Max(2, (int)Math.Round(w / h * 1.6));
        var floor = new Ridge(w, h * 0.8, h * 0.04, Math.Max(1, spires / 2), 0.6);
        // Returns a height function rather than a picture. It uses salt, salt + 1 and salt + 2, so
        // the calls below take 77 to 79 and 71 to 73, leaving 74 to 76 for the crystals.
        Func<double, double> Spires(int salt, double low, double high) => x =>
        {
            double best = floor.HeightAt(x);
            for (int i = 0; i < spires; i++)
            {
                double cx = (i + StableHash.Range(i, salt, 0.25, 0.75)) * w / spires;
                // Distance is measured the short way round the repeat, so a spire near one side
                // also raises the other and the skyline meets itself at the seam.
                double dx = Math.Abs(Wrapped(x - cx, w));
                double half = w / spires * StableHash.Range(i, salt + 1, 0.2, 0.3);
                double peak = h * StableHash.Range(i, salt + 2, low, high);
                if (dx < half)
                {
                    // y grows downwards, so Min keeps the highest rock. The curve runs from the
                    // peak at dx = 0 to floor level at dx = half: with peak 30, floor 80 and dx
                    // halfway, 0.5 to the power 1.4 is about 0.38, giving about 49.
                    best = Math.Min(best, peak + ((floor.HeightAt(cx) - peak) * Math.Pow(dx / half, 1.4)));
                }
            }

            return best;
        };

        // The darker row is painted first so that the lighter one stands in front of it.
        Scenery.Skyline(p, Spires(77, 0.25, 0.5), Rock.Darker(0.45));
        Scenery.Skyline(p, Spires(71, 0.1, 0.4), Rock.Darker(0.2));
        for (int i = 0; i < spires; i++)
        {
            // Clusters sit near the slot boundaries, while spire centres stay in the middle half
            // of their slots. The last cluster lands about x = w, so WrapX must still be on here.
            double x = ((i + 1) * w / spires) + (w / spires * StableHash.Range(i, 74, -0.12, 0.12));
            double y = floor.HeightAt(x) + (h * 0.04);
            Crystal.Cluster(p, new Vec2(x, y), h * StableHash.Range(i, 75, 0.16, 0.24), i % 2 == 0 ? CrystalBlue : CrystalPink,
                StableHash.Range(i, 76, -0.25, 0.25));
        }

        p.WrapX = false;
    }

    // Down a pit the rock falls away into darkness.
    private static void DrawDepths(Painter p) =>
        Scenery.Wash(p, new GradientStop(0.0, Rock.Darker(0.35)), new GradientStop(0.3, Palette.Outline.Lighter(0.05)),
            new GradientStop(1.0, Palette.Outline));

    /// <summary>
    /// Brings an offset into the range from minus half to plus half the width: with width 100, an
    /// offset of 90 becomes -10.
    /// </summary>
    private static double Wrapped(double dx, double width) => dx - (width * Math.Round(dx / width));
}
