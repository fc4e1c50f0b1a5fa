/*
 * Holds the recipe table for the dangerous objects and the methods that paint them, each from back
 * to front on its own Painter. The spike strip and the laser are built to join their own copies
 * sideways, so their shapes run past the left and right edges, while the others keep a margin for
 * their outline. The strip and the falling trap share DrawSpike, which paints a spike pointing up
 * or down depending on the tip it gets. Both paint the spikes first, so that the bar or block
 * hides their bases.
 */
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>Things that hurt: spike strips, the crusher, spiked balls, saw blades and laser beams.</summary>
internal static class HazardSprites
{
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("spikes", DrawSpikes),
        new("falling_trap", DrawFallingTrap),
        new("spiked_ball", DrawSpikedBall),
        new("saw", DrawSaw),
        new("laser", DrawLaser),
    ];

    // Spikes about a quarter of the height wide on a base bar that runs off both sides, so strips join up;
    // the space between the tips stays transparent.
    private static void DrawSpikes(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        // The count is rounded and at least one, then the width is divided by it again so that
        // whole spikes fill the strip exactly. An image of 100 by 100 gives 100 / 28 = 3.57, so 4
        // spikes of 25 each.
        int count = Math.Max(1, (int)Math.Round(w / (h * 0.28)));
        double width = w / count;
        double baseTop = h * 0.8;
        for (int i = 0; i < count; i++)
        {
            double x = i * width;
            // The bases leave 0.08 of a slot free on both sides, so the gap across a seam equals
            // the gaps within the strip. They sit m below the bar's top edge to be covered by it.
            DrawSpike(p, new Vec2(x + (width * 0.08), baseTop + m), new Vec2(x + (width * 0.92), baseTop + m), new Vec2(x + (width / 2.0), m + (h * 0.04)));
        }

        // The bar goes two line widths past each side, which puts the outline of its ends outside
        // the image; otherwise a dark upright line would show at every join.
        Shape bar = ShapeKit.Rect(-m * 2, baseTop, w + (m * 4), h - baseTop - m);
        Toon.Body(p, bar, Palette.Steel);
        p.Fill(ShapeKit.Rect(-m * 2, baseTop, w + (m * 4), (h - baseTop) * 0.3).Intersect(bar), Palette.White.WithAlpha(0.35));
    }

    // One metal spike from two base corners to its tip: lit on the left half, shaded on the right.
    private static void DrawSpike(Painter p, Vec2 baseLeft, Vec2 baseRight, Vec2 tip)
    {
        // The light depends on the order of the corners: baseLeft must be the one with the smaller
        // x, whichever way the tip points.
        Shape spike = ShapeKit.Triangle(baseLeft, baseRight, tip);
        p.FillOutlined(spike, Palette.Metal, Palette.Outline, p.Line);
        Vec2 baseMiddle = (baseLeft + baseRight) * 0.5;
        p.Fill(ShapeKit.Triangle(baseMiddle, baseRight, tip).Intersect(spike), Palette.Steel.Darker(0.1));
        // The bright sliver covers 0.45 of the left half, which is 0.225 of the whole base.
        p.Fill(ShapeKit.Triangle(baseLeft, baseLeft + ((baseMiddle - baseLeft) * 0.45), tip).Intersect(spike), Palette.White.WithAlpha(0.6));
    }

    // A heavy riveted block with an angry face and a row of spikes pointing down.
    private static void DrawFallingTrap(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line, s = p.Size;
        double bodyBottom = h * 0.68;
        // At least two spikes, fitted between the side margins since this block does not tile: 100
        // by 100 gives 100 / 22 = 4.5, rounded to 5.
        int count = Math.Max(2, (int)Math.Round(w / (h * 0.22)));
        double width = (w - (2 * m)) / count;
        for (int i = 0; i < count; i++)
        {
            double x = m + (i * width);
            DrawSpike(p, new Vec2(x + (width * 0.05), bodyBottom - m), new Vec2(x + (width * 0.95), bodyBottom - m), new Vec2(x + (width / 2.0), h - m - 0.5));
        }

        var body = new RoundedRect(m, m, w - (2 * m), bodyBottom - m, s * 0.1);
        Toon.Body(p, body, Palette.Red);
        p.Fill(ShapeKit.Rect(m, m, w, h * 0.08).Intersect(body.Grow(-m)), Palette.White.WithAlpha(0.25));
        double stripeTop = bodyBottom - (h * 0.17), stripeHeight = h * 0.1;
        // The band is cut to the body shrunk by 1.5 line widths, so a rim of red stays between it
        // and the outline.
        Shape band = ShapeKit.Rect(0, stripeTop, w, stripeHeight).Intersect(body.Grow(-m * 1.5));
        p.Fill(band, Palette.Yellow);
        double pitch = Math.Max(4.0, s * 0.14);
        // Each stripe leans right by its own height, so the first must start that far left of the
        // image to fill the band's upper left corner. With a height of 10 it starts at -10 and its
        // top corner lands on 0.
        for (double x = -stripeHeight; x < w + stripeHeight; x += pitch)
        {
            // Half of each pitch is dark and the other half leaves the yellow showing.
            var stripe = new Polygon([
                new Vec2(x, stripeTop + stripeHeight), new Vec2(x + (pitch * 0.5), stripeTop + stripeHeight),
                new Vec2(x + (pitch * 0.5) + stripeHeight, stripeTop), new Vec2(x + stripeHeight, stripeTop)]);
            p.Fill(stripe.Intersect(band), Palette.Outline);
        }

        // The band's edge is stroked after the stripes so that it covers their cut ends.
        p.Stroke(band, Math.Max(1.0, m * 0.6), Palette.Outline);
        Toon.Eye(p, new Vec2(w * 0.34, h * 0.3), s * 0.1, s * 0.09, new Vec2(0.0, 0.5));
        Toon.Eye(p, new Vec2(w * 0.66, h * 0.3), s * 0.1, s * 0.09, new Vec2(0.0, 0.5));
        Toon.Brow(p, new Vec2(w * 0.2, h * 0.16), new Vec2(w * 0.44, h * 0.23), s * 0.06);
        Toon.Brow(p, new Vec2(w * 0.8, h * 0.16), new Vec2(w * 0.56, h * 0.23), s * 0.06);
        double rivet = Math.Max(1.0, s * 0.035);
        double inset = m + (s * 0.07);
        Toon.Rivet(p, new Vec2(inset, inset), rivet, Palette.Metal);
        Toon.Rivet(p, new Vec2(w - inset, inset), rivet, Palette.Metal);
    }

    private static void DrawSpikedBall(Painter p)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        double r = (p.Size / 2.0) - p.Line - 0.5;
        // Danger's red with pale spikes, so the ball stands out from the dark earth of the troughs it rolls in.
        Shape spikes = ShapeKit.Star(c, r, r * 0.55, 10);
        // The star's inner corners at 0.55r are hidden by the ball at 0.64r, so each spike rises
        // separately from the red.
        Toon.Body(p, spikes, Palette.Metal.Lighter(0.3));
        var ball = new Circle(c.X, c.Y, r * 0.64);
        Toon.Body(p, ball, Palette.Red);
        Toon.Shine(p, ball, new Vec2(c.X - (r * 0.22), c.Y - (r * 0.26)), r * 0.22, r * 0.14, 0.6);
    }

    // Slanted teeth around a steel disc with a red hub; the teeth lean clockwise, the way the blade spins.
    private static void DrawSaw(Painter p)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        double r = (p.Size / 2.0) - p.Line - 0.5;
        const int Teeth = 14;
        double step = 2.0 * Math.PI / Teeth;
        // Each tooth has a root at 0.78r and a tip at r, 0.8 of a step further clockwise. With 14
        // teeth a step is about 25.7 degrees: the edge climbs over 20.6 and drops back to the next
        // root within 5.1, which gives the lean.
        var outline = Enumerable.Range(0, Teeth).SelectMany(i => new[]
        {
            c + Vec2.Polar(i * step, r * 0.78),
            c + Vec2.Polar((i + 0.8) * step, r),
        });
        var blade = new Polygon(outline);
        p.FillOutlined(blade, new LinearGradient(c.X - r, c.Y - r, c.X + r, c.Y + r, Palette.Metal.Lighter(0.4), Palette.Steel.Darker(0.1)),
            Palette.Outline, p.Line);
        p.Stroke(new Circle(c.X, c.Y, r * 0.6), Math.Max(1.0, p.Line * 0.6), Palette.Steel.Darker(0.3));
        // Two glints lie opposite each other, the stronger at the upper left and the weaker at the
        // lower right, in line with the blade's gradient.
        p.Fill(ShapeKit.Chain(ShapeKit.Arc(c, r * 0.5, Math.PI * 1.05, Math.PI * 1.45, 10), Math.Max(0.6, r * 0.05)), Palette.White.WithAlpha(0.7));
        p.Fill(ShapeKit.Chain(ShapeKit.Arc(c, r * 0.5, Math.PI * 0.05, Math.PI * 0.45, 10), Math.Max(0.6, r * 0.04)), Palette.White.WithAlpha(0.4));
        var hub = new Circle(c.X, c.Y, r * 0.22);
        Toon.Body(p, hub, Palette.Red, Math.Max(1.0, p.Line * 0.8));
        // With radii as close as 0.09r and 0.08r, a three-pointed star comes out as a nearly
        // regular hexagon, like a bolt head.
        p.FillOutlined(ShapeKit.Star(c, r * 0.09, r * 0.08, 3), Palette.Metal, Palette.Outline, Math.Max(1.0, p.Line * 0.5));
    }

    // A horizontal beam that tiles sideways: a white-hot core, green body, thin outline and a soft glow.
    private static void DrawLaser(Painter p)
    {
        double w = p.Width, h = p.Height;
        // Wrapping has to be on before the sparks are painted, as one near a side edge can
        // overhang it.
        p.WrapX = true;
        p.Fill(ShapeKit.Rect(-w, 0, w * 3, h), new LinearGradient(0, 0, 0, h,
            new GradientStop(0.05, Palette.Laser.WithAlpha(0.0)), new GradientStop(0.5, Palette.Laser.WithAlpha(0.6)),
            new GradientStop(0.95, Palette.Laser.WithAlpha(0.0))));
        double top = h * 0.32, bottom = h * 0.68;
        // Three image widths of beam, starting at -w, keep the outlined ends far outside the
        // picture, so only the upper and lower outlines show. The colours mirror around the middle
        // of the beam.
        p.FillOutlined(ShapeKit.Rect(-w, top, w * 3, bottom - top), new LinearGradient(0, top, 0, bottom,
            new GradientStop(0.0, Palette.Green.Darker(0.1)), new GradientStop(0.3, Palette.Laser),
            new GradientStop(0.5, Palette.White), new GradientStop(0.7, Palette.Laser), new GradientStop(1.0, Palette.Green.Darker(0.1))),
            Palette.Outline, Math.Max(1.0, p.Line * 0.6));
        int sparks = Math.Max(2, (int)Math.Round(w / h * 2.0));
        for (int i = 0; i < sparks; i++)
        {
            // Each spark is shifted from the start of its own slot by a value hashed from its
            // index, which breaks up the even spacing.
            double x = (i + StableHash.Unit(i, 41)) * w / sparks;
            p.Fill(new Ellipse(x, h * 0.5, w / sparks * 0.18, (bottom - top) * 0.1), Palette.White.WithAlpha(0.9));
        }
    }
}
