/*
 * Paints the arena's own ground, earth, wall, platform and gate from a small set of theme colours
 * plus the shared palette. Ground and earth both start from a flat clay fill and call Bands for
 * seams and pebbles, which relies on the caller having set WrapX. The wall is handed to
 * Masonry.Lay, while platform and gate are single pieces drawn without wrapping. Scattered details
 * come from StableHash with fixed salts, so they repeat exactly for a given size.
 */
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes.Themes;

/// <summary>Arena building pieces: raked sand over banded clay, pale marble walls, gold-trimmed marble plinths and the iron bars of its gates.</summary>
internal static class ArenaTerrain
{
    private static readonly Rgba32 Sand = Rgba32.FromHex(0xf2cf8a);
    private static readonly Rgba32 Clay = Rgba32.FromHex(0xb4583e);
    private static readonly Rgba32 Marble = Rgba32.FromHex(0xe8dcd0);
    private static readonly Rgba32 Joint = Rgba32.FromHex(0x6e5070);
    /// <summary>
    /// Separate from Palette.Steel despite the name; only the gate uses it.
    /// </summary>
    private static readonly Rgba32 Steel = Rgba32.FromHex(0xa9a7bd);

    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("arena_ground", DrawGround),
        new("arena_earth", DrawEarth),
        new("arena_wall", DrawWall),
        new("arena_platform", DrawPlatform),
        new("arena_gate", DrawGate),
    ];

    // A sand layer with a gently waving lower edge and rake marks, over the clay of the earth tile.
    private static void DrawGround(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        p.WrapX = true;
        p.Fill(ShapeKit.Rect(-1, -1, w + 2, h + 2), Clay);
        Bands(p, h * 0.4, h);
        // The sand overhangs both sides to hide its end outlines, so wrapping is off while it is
        // drawn.
        p.WrapX = false;
        // A whole number of waves makes the lower edge equally high at x = 0 and x = w, so
        // neighbouring tiles join.
        int waves = Math.Max(1, (int)Math.Round(w / h));
        var edge = Enumerable.Range(0, 41).Select(i => -m * 3 + ((w + (m * 6)) * i / 40.0))
            .Select(x => new Vec2(x, (h * 0.36) + (h * 0.04 * Math.Sin(x / w * waves * 2 * Math.PI))));
        // The points go top left, top right, then back along the wavy edge from right to left,
        // closing the outline without a crossing.
        var sand = new Polygon(edge.Reverse().Prepend(new Vec2(w + (m * 3), m)).Prepend(new Vec2(-m * 3, m)));
        p.FillOutlined(sand, new LinearGradient(0, m, 0, h * 0.4, Sand.Lighter(0.3), Sand.Darker(0.05)), Palette.Outline, m);
        p.WrapX = true;
        for (int i = 0; i < 3; i++)
        {
            double y = h * (0.12 + (i * 0.07));
            // A mark starts within the first 0.3 of the width and is 0.55 long, so it ends by
            // 0.85. The lowest lies at 0.26h, above the sand's edge, which never rises past 0.32h.
            double from = w * StableHash.Range(i, 141, 0.0, 0.3);
            p.Fill(new Capsule(new Vec2(from, y), new Vec2(from + (w * 0.55), y), Math.Max(0.5, h * 0.012)), Sand.Darker(0.25));
        }
    }

    private static void DrawEarth(Painter p)
    {
        p.WrapX = true;
        p.WrapY = true;
        p.Fill(ShapeKit.Rect(-1, -1, p.Width + 2, p.Height + 2), Clay);
        Bands(p, 0, p.Height);
    }

    // Straight darker and lighter seams across the clay, as in a cut bank.
    private static void Bands(Painter p, double top, double bottom)
    {
        double w = p.Width, s = p.Size;
        // About one seam per 0.16s of depth: a square earth tile gets 6, and the ground's lower
        // 0.6 gets 4.
        int count = Math.Max(2, (int)Math.Round((bottom - top) / (s * 0.16)));
        for (int i = 0; i < count; i++)
        {
            // Each seam lies in the middle of its own slice, so none falls on the top or bottom
            // edge, where stacked tiles would double it.
            double y = top + ((i + 0.5) * (bottom - top) / count);
            // Seams may start anywhere and run past the right edge, continuing at the left through
            // WrapX.
            double from = StableHash.Unit(i, 143) * w;
            double length = w * StableHash.Range(i, 144, 0.3, 0.7);
            Rgba32 color = i % 2 == 0 ? Clay.Darker(0.3) : Clay.Lighter(0.2);
            p.Fill(new Capsule(new Vec2(from, y), new Vec2(from + length, y), Math.Max(0.6, s * 0.018)), color);
        }

        // A few outlined sandstone pebbles with a glint, sunk in the clay.
        double edge = Math.Max(1.0, p.Line * 0.55);
        int pebbles = Math.Max(1, (int)Math.Round(w * (bottom - top) / (s * s / 3.0)));
        for (int i = 0; i < pebbles; i++)
        {
            double rx = s * StableHash.Range(i, 145, 0.04, 0.06), ry = rx * 0.7;
            double x = StableHash.Unit(i, 146) * w;
            // Height is limited so that pebble and outline stay between top and bottom, while x
            // may cross the side seam.
            double y = StableHash.Range(i, 148, top + ry + edge, bottom - ry - edge);
            var pebble = new Ellipse(x, y, rx, ry);
            Toon.Body(p, pebble, Sand.Darker(0.1), edge);
            p.Fill(new Ellipse(x - (rx * 0.3), y - (ry * 0.35), rx * 0.4, ry * 0.3), Palette.White.WithAlpha(0.6));
        }
    }

    private static void DrawWall(Painter p)
    {
        p.WrapX = true;
        p.WrapY = true;
        // Wrapping is set before the stones are laid, and heights under 32 pass 2 instead of 4.
        Masonry.Lay(p, 0, p.Height, p.Height >= 32 ? 4 : 2, 2.4, Marble.Darker(0.1), Joint, 147);
    }

    // A marble slab with a gold band along the top and fluting below it.
    private static void DrawPlatform(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        var slab = new RoundedRect(m, m, w - (2 * m), h - (2 * m), Math.Min(h * 0.15, w * 0.08));
        Toon.Body(p, slab, Marble);
        // Clipping to the slab makes the gold band follow its rounded upper corners.
        Toon.Body(p, ShapeKit.Rect(m, m, w - (2 * m), h * 0.25).Intersect(slab), Palette.Gold, Math.Max(1.0, m * 0.7));
        // The cast rounds down: a platform four times as wide as it is high gets 8 flutes.
        int flutes = Math.Max(2, (int)(w / (h * 0.45)));
        for (int i = 0; i < flutes; i++)
        {
            double x = m + ((w - (2 * m)) * (i + 0.5) / flutes);
            // The radius is also capped at a fifth of the flute spacing, which takes effect on
            // platforms narrower than half their height and keeps the two flutes apart.
            p.Fill(new Capsule(new Vec2(x, h * 0.42), new Vec2(x, h * 0.78), Math.Max(0.6, Math.Min(h * 0.05, w / flutes * 0.2))), Marble.Darker(0.3));
        }
    }

    // One length of a portcullis: three riveted steel bars joined by a gilded cross band, pale against the dusk.
    private static void DrawGate(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        double bar = w * 0.2;
        // Bars are 0.2w wide around these centres, leaving gaps of 0.1w between them.
        double[] xs = [w * 0.2, w * 0.5, w * 0.8];
        foreach (double x in xs)
        {
            Toon.Body(p, new RoundedRect(x - (bar / 2), m, bar, h - (2 * m), bar * 0.3), Steel);
            p.Fill(ShapeKit.Rect(x - (bar * 0.25), m * 2, bar * 0.18, h - (4 * m)), Steel.Lighter(0.4));
        }

        // Goes over the bars and under the rivets, which share its centre line at half the height.
        Toon.Body(p, new RoundedRect(m, (h * 0.5) - (bar * 0.45), w - (2 * m), bar * 0.9, bar * 0.2), Palette.Gold);
        foreach (double x in xs)
        {
            Toon.Rivet(p, new Vec2(x, h * 0.5), bar * 0.22, Steel.Darker(0.3));
        }
    }
}
