/*
 * Paints the arena's background layers: a sky, a ring of stands, and a plain gradient for the
 * depths. Counts of streaks and arches follow from the image's proportions, so a wider image gets
 * more of them instead of stretched ones. Sky and stands are built to repeat sideways, and
 * DrawStands switches wrapping on and off between its steps, so its calls cannot be reordered
 * freely.
 */
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes.Themes;

/// <summary>The arena at dusk: a glowing sky with a low sun and streaks of cloud, and the ring of arched stands close behind.</summary>
internal static class ArenaBackdrop
{
    private static readonly Rgba32 DuskTop = Rgba32.FromHex(0x3a2a6e);
    private static readonly Rgba32 DuskMiddle = Rgba32.FromHex(0xb8508e);
    private static readonly Rgba32 DuskLow = Rgba32.FromHex(0xf5807e);
    private static readonly Rgba32 Horizon = Rgba32.FromHex(0xffd98a);
    private static readonly Rgba32 Stands = Rgba32.FromHex(0x8e6a92);
    private static readonly Rgba32 Arch = Rgba32.FromHex(0x3a2848);

    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("arena_sky", DrawSky),
        new("arena_stands", DrawStands),
        new("arena_depths", DrawDepths),
    ];

    private static void DrawSky(Painter p)
    {
        double w = p.Width, h = p.Height;
        p.WrapX = true;
        Scenery.Wash(p, new GradientStop(0.0, DuskTop), new GradientStop(0.55, DuskMiddle), new GradientStop(0.85, DuskLow), new GradientStop(1.0, Horizon));
        var sun = new Vec2(w * 0.62, h * 0.34);
        double r = h * 0.12;
        Scenery.Glow(p, sun, r * 2.5, Horizon, 0.45);
        // Only the horizontal radius is multiplied by SkySquash. The disc goes over its glow and
        // under the cloud streaks.
        p.Fill(new Ellipse(sun.X, sun.Y, r * Scenery.SkySquash(p), r), new LinearGradient(0, sun.Y - r, 0, sun.Y + r, Palette.Cream, Horizon));
        // An image twice as wide as it is high gets 8 streaks.
        int streaks = Math.Max(3, (int)Math.Round(w / h * 4));
        for (int i = 0; i < streaks; i++)
        {
            double x = StableHash.Unit(i, 131) * w, y = StableHash.Range(i, 132, 0.12, 0.6) * h;
            // This is half the streak's length, measured each way from x, so streaks often cross a
            // side and need the wrapping.
            double length = h * StableHash.Range(i, 133, 0.25, 0.55);
            double thick = h * StableHash.Range(i, 134, 0.015, 0.03);
            p.Fill(new Capsule(new Vec2(x - length, y), new Vec2(x + length, y), thick), DuskMiddle.Lighter(0.25).WithAlpha(0.45), thick * 0.8);
        }
    }

    // Two tiers of arches under a rim of pennants; dark openings, warm light from the lower ones, clear above the pennants.
    private static void DrawStands(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        int arches = Math.Max(2, (int)Math.Round(w / (h * 0.38)));
        double each = w / arches;
        // Full-width pieces overhang both sides by three line widths to push their end outlines
        // out of view; with wrapping on, those ends would reappear inside the image.
        p.WrapX = false;
        Toon.Body(p, ShapeKit.Rect(-m * 3, h * 0.3, w + (m * 6), h), Stands);
        p.WrapX = true;
        for (int tier = 0; tier < 2; tier++)
        {
            double top = h * (tier == 0 ? 0.38 : 0.66);
            double bottom = h * (tier == 0 ? 0.6 : 0.94);
            for (int i = 0; i < arches; i++)
            {
                // The lower tier is shifted by half an arch. Its last arch is centred exactly on
                // the right edge, so its other half appears at the left through WrapX.
                double cx = (i + 0.5 + (tier * 0.5)) * each;
                double half = each * 0.3;
                // A half-width circle on top of a rectangle makes the round arch.
                Shape opening = ShapeKit.Rect(cx - half, top + half, half * 2, bottom - top - half).Union(new Circle(cx, top + half, half));
                Fill inside = tier == 0 ? Arch : new LinearGradient(0, top, 0, bottom, Arch, Palette.Orange.Darker(0.35));
                p.FillOutlined(opening, inside, Palette.Outline, Math.Max(1.0, m * 0.8));
            }

            p.WrapX = false;
            // The ledge is painted after its tier to cover the lower outline of the openings.
            Toon.Body(p, ShapeKit.Rect(-m * 3, bottom, w + (m * 6), h * 0.04), Stands.Lighter(0.2), Math.Max(1.0, m * 0.8));
            p.WrapX = true;
        }

        // No red: the flags that mark checkpoints and the finish are red, and must not be mistaken for decoration.
        Rgba32[] colors = [Palette.Yellow, Palette.Teal, Palette.Blue];
        for (int i = 0; i < arches; i++)
        {
            double x = i * each;
            // The first pole stands at x = 0 and is split across the seam, so wrapping must be on
            // here.
            p.Fill(new Capsule(new Vec2(x, h * 0.08), new Vec2(x, h * 0.3), Math.Max(1.0, h * 0.008)), Palette.Outline);
            var flag = ShapeKit.Triangle(new Vec2(x + (h * 0.008), h * 0.08), new Vec2(x + (each * 0.42), h * 0.13), new Vec2(x + (h * 0.008), h * 0.19));
            Toon.Body(p, flag, colors[i % colors.Length], Math.Max(1.0, m * 0.7));
        }

        p.WrapX = false;
        // Painted last to hide the feet of the poles and the top edge of the wall, both at 0.3h.
        Toon.Body(p, ShapeKit.Rect(-m * 3, h * 0.27, w + (m * 6), h * 0.06), Stands.Lighter(0.25));
    }

    private static void DrawDepths(Painter p) =>
        Scenery.Wash(p, new GradientStop(0.0, Stands.Darker(0.4)), new GradientStop(0.3, Palette.Outline.Lighter(0.05)), new GradientStop(1.0, Palette.Outline));
}
