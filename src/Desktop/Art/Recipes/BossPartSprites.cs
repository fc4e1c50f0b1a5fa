/*
 * Paints the separate boss pieces and arena hazards, each with its own routine named in the recipe
 * list. Every routine reads the painter's dimensions and places shapes as fractions of them,
 * keeping a margin based on Line where a shape nears the picture's edge. Later shapes cover
 * earlier ones, and the routines rely on this to hide joints, so the order of the calls is part of
 * each drawing. Details that must not spill over a silhouette are intersected with it first.
 */
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>
/// The bosses' loose parts and their arena: the first boss's legs, horns and jaw, which fall away when
/// it comes apart; the second boss's armoured body facing left; the bomb pipe and the rising spikes.
/// </summary>
internal static class BossPartSprites
{
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("boss_0_leg", DrawLeg),
        new("boss_0_horn", DrawHorn),
        new("boss_0_jaw", DrawJaw),
        new("boss_1_body", DrawArmour),
        new("boss_pipe", DrawBombPipe),
        new("boss_spikes", DrawSpikes),
    ];

    // A red armoured shin hanging from a bolt, ending in a three-toed claw.
    private static void DrawLeg(Painter p)
    {
        double w = p.Width, h = p.Height, s = p.Size, m = p.Line;
        // The shin ends just below 0.72 of the height, and the toes, which start at 0.7 and are
        // painted later, cover that end.
        var shin = new RoundedRect(w * 0.28, m + 0.5, w * 0.44, h * 0.72, w * 0.2);
        Toon.Body(p, shin, Palette.Red.Darker(0.15));
        p.Fill(ShapeKit.Rect(w * 0.28, h * 0.34, w * 0.44, h * 0.06).Intersect(shin), Palette.Outline.WithAlpha(0.6));
        Toon.Shine(p, shin, new Vec2(w * 0.42, h * 0.16), w * 0.08, h * 0.08, 0.4);
        for (int i = -1; i <= 1; i++)
        {
            // Toe roots are spaced 0.22 of the width apart but tips 0.3 apart, so the outer toes
            // splay: the roots centre on 0.28, 0.5 and 0.72, the tips on 0.2, 0.5 and 0.8.
            var toe = ShapeKit.Triangle(new Vec2((w * 0.5) + (i * w * 0.22) - (w * 0.12), h * 0.7), new Vec2((w * 0.5) + (i * w * 0.22) + (w * 0.12), h * 0.7),
                new Vec2((w * 0.5) + (i * w * 0.3), h - m - 0.5));
            Toon.Body(p, toe, Palette.Cream, Math.Max(1.0, m * 0.8));
        }

        // The bolt's height is taken from the width, as the shin's corner radius is, so it stays
        // near the rounded top when the picture is made taller.
        Toon.Rivet(p, new Vec2(w * 0.5, w * 0.3), s * 0.14, Palette.Steel);
    }

    // One curved bone horn, base at the bottom.
    private static void DrawHorn(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        // The points run along the base, up the right side to the tip and back down the left,
        // where the last point lies to the right of the tip and gives the horn its bend.
        var horn = new Polygon([new Vec2(w * 0.12, h - m - 0.5), new Vec2(w * 0.88, h - m - 0.5), new Vec2(w * 0.8, h * 0.5), new Vec2(w * 0.62, h * 0.2), new Vec2(w * 0.42, m + 0.5), new Vec2(w * 0.46, h * 0.4)]);
        Toon.Body(p, horn, Palette.Cream);
        for (int i = 1; i <= 2; i++)
        {
            // The two rings start at 0.65 and 0.8 of the height and rise slightly to the right;
            // the intersection trims their ends to the horn's edge.
            double y = h * (0.5 + (i * 0.15));
            p.Fill(new Capsule(new Vec2(w * 0.2, y), new Vec2(w * 0.82, y - (h * 0.05)), Math.Max(0.6, p.Size * 0.03)).Intersect(horn), Palette.Tan);
        }
    }

    // A heavy lower jaw: a red slab with a row of upward fangs.
    private static void DrawJaw(Painter p)
    {
        double w = p.Width, h = p.Height, s = p.Size, m = p.Line;
        const int Fangs = 4;
        // The fangs are painted before the slab because their bases at 0.5 of the height lie under
        // its top at 0.42.
        for (int i = 0; i < Fangs; i++)
        {
            // Four fangs share 0.72 of the width, 0.18 each: the second runs from 0.32 to 0.5 with
            // its tip at 0.41.
            double x0 = (w * 0.14) + (i * w * 0.72 / Fangs);
            double x1 = x0 + (w * 0.72 / Fangs);
            Toon.Body(p, ShapeKit.Triangle(new Vec2(x0, h * 0.5), new Vec2(x1, h * 0.5), new Vec2((x0 + x1) / 2.0, m + 0.5)), Palette.Cream, Math.Max(1.0, m * 0.7));
        }

        // The size subtracts the margin on both sides, leaving Line plus half a unit clear at
        // left, right and bottom.
        var slab = new RoundedRect(m + 0.5, h * 0.42, w - (2 * m) - 1, (h * 0.58) - m - 0.5, s * 0.2);
        Toon.Body(p, slab, Palette.Red);
        p.Fill(new Capsule(new Vec2(w * 0.25, h * 0.62), new Vec2(w * 0.75, h * 0.62), Math.Max(0.6, s * 0.04)), Palette.Red.Darker(0.45));
    }

    // A squat iron beetle of a tank facing left: a plated dome, a glaring eye, a mortar snout and heavy treads.
    private static void DrawArmour(Painter p)
    {
        double w = p.Width, h = p.Height, s = p.Size, m = p.Line;
        var tread = new RoundedRect(w * 0.06, h * 0.72, w * 0.88, h * 0.26 - m, h * 0.13);
        Toon.Body(p, tread, Palette.Rubber);
        for (int i = 0; i < 5; i++)
        {
            double x = w * (0.2 + (i * 0.15));
            Toon.Rivet(p, new Vec2(x, h * 0.85), s * 0.05, Palette.Steel);
        }

        // The snout reaches past the dome's left edge at 0.16 of the width, and the dome painted
        // after it hides the join.
        var snout = new RoundedRect(m + 0.5, h * 0.34, w * 0.3, h * 0.16, h * 0.05);
        Toon.Body(p, snout, Palette.Iron);
        p.Fill(new Ellipse(m + (w * 0.03), h * 0.42, w * 0.025, h * 0.06), Palette.Outline);
        var dome = new RoundedRect(w * 0.16, h * 0.1, w * 0.76, h * 0.66, s * 0.3);
        Toon.Body(p, dome, Palette.Violet.Darker(0.25));
        for (int i = 0; i < 3; i++)
        {
            // The plate seams start at 0.52, 0.64 and 0.76 of the width, which keeps them behind
            // the eye.
            double x = w * (0.52 + (i * 0.12));
            p.Fill(new Capsule(new Vec2(x, h * 0.16), new Vec2(x + (w * 0.03), h * 0.66), Math.Max(0.6, s * 0.012)).Intersect(dome), Palette.Outline.WithAlpha(0.55));
        }

        Toon.Shine(p, dome, new Vec2(w * 0.5, h * 0.2), w * 0.2, h * 0.05, 0.4);
        // The negative x of the look direction turns the gaze left, matching the snout.
        Toon.Eye(p, new Vec2(w * 0.34, h * 0.38), w * 0.1, h * 0.11, new Vec2(-1.0, 0.1), Palette.Red);
        Toon.Brow(p, new Vec2(w * 0.22, h * 0.23), new Vec2(w * 0.46, h * 0.3), s * 0.05);
        p.Fill(new RoundedRect(w * 0.24, h * 0.56, w * 0.22, h * 0.06, h * 0.03), Palette.Outline);
        Toon.Rivet(p, new Vec2(w * 0.8, h * 0.45), s * 0.05, Palette.Metal);
    }

    // An iron down-pipe with a flared mouth at the bottom and yellow and black warning bands.
    private static void DrawBombPipe(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        // The gradient runs sideways between the edges passed in, so the bright stop falls a
        // quarter of the way across both the pipe and the wider rim.
        Fill Cylinder(double left, double right) => new LinearGradient(left, 0, right, 0,
            new GradientStop(0.0, Palette.Iron.Darker(0.3)),
            new GradientStop(0.25, Palette.Steel.Lighter(0.3)),
            new GradientStop(0.45, Palette.Iron),
            new GradientStop(1.0, Palette.Iron.Darker(0.4)));
        // The width limit stops a tall picture from getting an oversized mouth: at 100 by 200 the
        // lip is 40 rather than 44.
        double lip = Math.Min(h * 0.22, w * 0.4);
        // The body starts above the picture so that its top outline is cut off and the pipe seems
        // to continue upward. Its lower end reaches 2 * Line - 1 below the rim's top, where the
        // rim covers it.
        var body = ShapeKit.Rect(w * 0.14, -(m * 2) - 1, w * 0.72, h - lip + (m * 3));
        p.FillOutlined(body, Cylinder(w * 0.14, w * 0.86), Palette.Outline, m);
        for (int i = 0; i < 4; i++)
        {
            // Each band is 0.04 of the height thick and climbs by the same amount to the right. At
            // a spacing of 0.1, bare pipe shows between the colours.
            double y = h * (0.2 + (i * 0.1));
            p.Fill(new Polygon([new Vec2(w * 0.14, y), new Vec2(w * 0.86, y - (h * 0.04)), new Vec2(w * 0.86, y), new Vec2(w * 0.14, y + (h * 0.04))]).Intersect(body),
                i % 2 == 0 ? Palette.Yellow : Palette.Outline);
        }

        var rim = new RoundedRect(m, h - lip - m, w - (2 * m), lip, lip * 0.25);
        p.FillOutlined(rim, Cylinder(m, w - m), Palette.Outline, m);
        p.Fill(new RoundedRect(m * 2.5, h - m - (lip * 0.35), w - (5 * m), lip * 0.22, lip * 0.1), Palette.Outline);
    }

    // A row of glowing iron spikes on a grate, drawn to rise out of the floor.
    private static void DrawSpikes(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        const int Count = 5;
        for (int i = 0; i < Count; i++)
        {
            double x0 = m + (i * (w - (2 * m)) / Count);
            double x1 = x0 + ((w - (2 * m)) / Count);
            // The spike bases at 0.72 of the height sit behind the grate, which starts at 0.68 and
            // is painted afterwards.
            var spike = ShapeKit.Triangle(new Vec2(x0, h * 0.72), new Vec2(x1, h * 0.72), new Vec2((x0 + x1) / 2.0, m + 0.5));
            p.FillOutlined(spike, new LinearGradient(0, m, 0, h * 0.72, Palette.Yellow.Lighter(0.3), Palette.Red.Darker(0.2)), Palette.Outline, Math.Max(1.0, m * 0.8));
        }

        var grate = new RoundedRect(m + 0.5, h * 0.68, w - (2 * m) - 1, (h * 0.32) - m - 0.5, h * 0.06);
        Toon.Body(p, grate, Palette.Iron);
        for (int i = 1; i < 8; i++)
        {
            // Counting from 1 to 7 puts slots on the inner eighths of the width and leaves the
            // grate's ends plain.
            double x = w * i / 8.0;
            p.Fill(new Capsule(new Vec2(x, h * 0.74), new Vec2(x, h * 0.92), Math.Max(0.6, p.Size * 0.02)), Palette.Outline);
        }
    }
}
