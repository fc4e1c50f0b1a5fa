/*
 * Holds the recipe table for the enemies' parts, pairing a sprite name with the method that paints
 * it. Each method works alone on the Painter it is given and shares no state with the others, so
 * one picture can change without touching the rest. Positions are fractions of the image's width
 * and height, which lets a drawing scale with its canvas. Parts are painted from back to front:
 * later shapes cover the joints and rough ends of earlier ones, so the order of calls is part of
 * the drawing.
 */
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>
/// The enemies' parts as the levels assemble them: walker bodies and their wheels, the squashable
/// chaser's shell and spiked roller, the two-way cannon and its shell, which faces left.
/// </summary>
internal static class FoeSprites
{
    /// <summary>
    /// Both walker bodies come from one method and differ only in colour and in the horns flag, so
    /// a change to that method alters both.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("walker_body", p => DrawWalkerBody(p, Palette.Purple, horns: true)),
        new("patroller_body", p => DrawWalkerBody(p, Palette.Orange, horns: false)),
        new("walker_wheel", DrawWalkerWheel),
        new("squash_shell", DrawSquashShell),
        new("squash_roller", DrawSquashRoller),
        new("twin_cannon", DrawTwinCannon),
        new("cannon_shell", DrawCannonShell),
    ];

    // A squat critter seen from the front, glaring down at whoever comes near; an axle bar shows under it.
    private static void DrawWalkerBody(Painter p, Rgba32 color, bool horns)
    {
        // Here w and h place the parts, s sizes corners, stalks and brows, and m is the normal
        // outline width. The y axis runs downwards, so a larger share of h is lower in the
        // picture.
        double w = p.Width, h = p.Height, s = p.Size, m = p.Line;
        // The axle bar reaches from 0.78h to 0.90h and the body painted later ends at 0.82h, so
        // just the lowest 0.08h stays in view.
        Toon.Body(p, new RoundedRect(w * 0.14, h * 0.78, w * 0.72, h * 0.12, s * 0.05), Palette.Iron);
        if (horns)
        {
            // The horns' bases lie below the body's top edge at 0.16h and are hidden once the body
            // is painted. The tip stops at m + 0.5 to leave room for its outline inside the image.
            Toon.Body(p, ShapeKit.Triangle(new Vec2(w * 0.2, h * 0.32), new Vec2(w * 0.36, h * 0.2), new Vec2(w * 0.14, m + 0.5)), Palette.Cream);
            Toon.Body(p, ShapeKit.Triangle(new Vec2(w * 0.8, h * 0.32), new Vec2(w * 0.64, h * 0.2), new Vec2(w * 0.86, m + 0.5)), Palette.Cream);
        }
        else
        {
            var antenna = new Capsule(new Vec2(w * 0.5, h * 0.22), new Vec2(w * 0.5, h * 0.07), s * 0.03);
            // Small parts take an outline of 0.6 times the normal width but at least 1: a line of
            // 3 gives 1.8, while a line of 1.5 would give 0.9 and is raised to 1.
            Toon.Body(p, antenna, Palette.Iron, Math.Max(1.0, m * 0.6));
            Toon.Body(p, new Circle(w * 0.5, h * 0.07, s * 0.06), Palette.Yellow, Math.Max(1.0, m * 0.6));
        }

        var body = new RoundedRect(w * 0.08, h * 0.16, w * 0.84, h * 0.66, s * 0.3);
        Toon.Body(p, body, color);
        Toon.Shine(p, body, new Vec2(w * 0.3, h * 0.28), w * 0.16, h * 0.07, 0.45);
        // The belly shade spans 0.68h to 0.88h, past the body's end at 0.82h; the intersection
        // cuts it there so that it does not spill onto the axle bar.
        p.Fill(new Ellipse(w * 0.5, h * 0.78, w * 0.3, h * 0.1).Intersect(body), color.Darker(0.2));
        Toon.Eye(p, new Vec2(w * 0.36, h * 0.45), w * 0.1, h * 0.13, new Vec2(0.0, 0.4));
        Toon.Eye(p, new Vec2(w * 0.64, h * 0.45), w * 0.1, h * 0.13, new Vec2(0.0, 0.4));
        // The brows' inner ends sit lower than their outer ones, 0.36h against 0.3h, and this
        // slant makes the scowl.
        Toon.Brow(p, new Vec2(w * 0.25, h * 0.3), new Vec2(w * 0.44, h * 0.36), s * 0.06);
        Toon.Brow(p, new Vec2(w * 0.56, h * 0.36), new Vec2(w * 0.75, h * 0.3), s * 0.06);
        var mouth = new Ellipse(w * 0.5, h * 0.66, w * 0.16, h * 0.07);
        p.FillOutlined(mouth, Palette.Mouth, Palette.Outline, Math.Max(1.0, m * 0.6));
        // The two fangs hang from 0.61h to 0.69h, and are clipped to the mouth because their outer
        // top corners touch its curved edge.
        foreach (double x in new[] { w * 0.42, w * 0.58 })
        {
            p.Fill(ShapeKit.Triangle(new Vec2(x - (w * 0.035), h * 0.61), new Vec2(x + (w * 0.035), h * 0.61), new Vec2(x, h * 0.69)).Intersect(mouth), Palette.White);
        }
    }

    // A knobbly tyre round a yellow hub with three spokes, so its turning reads at a glance.
    private static void DrawWalkerWheel(Painter p)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        double r = (p.Size / 2.0) - p.Line - 0.5;
        Toon.Body(p, new Circle(c.X, c.Y, r), Palette.Rubber);
        // Eight knobs, 45 degrees apart, cover 0.75r to 0.93r, which is inside the rubber ring
        // left showing around the hub at 0.6r.
        for (int i = 0; i < 8; i++)
        {
            Vec2 at = c + Vec2.Polar(i * Math.PI / 4.0, r * 0.84);
            p.Fill(new Circle(at.X, at.Y, r * 0.09), Palette.Rubber.Lighter(0.25));
        }

        Toon.Body(p, new Circle(c.X, c.Y, r * 0.6), Palette.Yellow, p.Line * 0.8);
        // The spokes start straight up and stand 120 degrees apart. They are joined into one shape
        // first, so that the outline runs around all three and not across the middle where they
        // meet.
        var spokes = Shape.UnionOf(Enumerable.Range(0, 3).Select(i =>
            (Shape)new Capsule(c, c + Vec2.Polar((-Math.PI / 2.0) + (i * 2.0 * Math.PI / 3.0), r * 0.52), r * 0.09)));
        Toon.Body(p, spokes, Palette.Iron, Math.Max(1.0, p.Line * 0.6));
        Toon.Rivet(p, c, r * 0.16, Palette.Metal);
    }

    // A jelly dome that looks and frowns to the left, its way at a positive x scale.
    private static void DrawSquashShell(Painter p)
    {
        double w = p.Width, h = p.Height, s = p.Size, m = p.Line;
        // The ellipse gives the rounded top and the box, starting at the ellipse's middle, fills
        // out the lower corners; both end at h - m - 0.5, so the dome stands on a flat base.
        Shape dome = new Ellipse(w * 0.5, h * 0.55, (w * 0.5) - m - 0.5, (h * 0.45) - m - 0.5)
            .Union(new RoundedRect(m + 0.5, h * 0.55, w - (2 * m) - 1, (h * 0.45) - m - 0.5, s * 0.12));
        Toon.Body(p, dome, Palette.Teal);
        p.Fill(new Ellipse(w * 0.5, h * 0.98, w * 0.5, h * 0.14).Intersect(dome), Palette.Teal.Darker(0.25));
        Toon.Shine(p, dome, new Vec2(w * 0.66, h * 0.26), w * 0.14, h * 0.08, 0.7);
        p.Fill(new Circle(w * 0.74, h * 0.2, s * 0.03), Palette.White.WithAlpha(0.7));
        Toon.Eye(p, new Vec2(w * 0.24, h * 0.48), w * 0.1, h * 0.13, new Vec2(-1.0, 0.1));
        Toon.Eye(p, new Vec2(w * 0.46, h * 0.48), w * 0.1, h * 0.13, new Vec2(-1.0, 0.1));
        Toon.Brow(p, new Vec2(w * 0.14, h * 0.3), new Vec2(w * 0.3, h * 0.35), s * 0.05);
        Toon.Brow(p, new Vec2(w * 0.38, h * 0.35), new Vec2(w * 0.54, h * 0.3), s * 0.05);
        // The angles run from 1.2 pi to 1.8 pi through 1.5 pi, which is straight up here, so the
        // middle of the mouth is its highest point and the corners droop.
        var frown = ShapeKit.Arc(new Vec2(w * 0.33, h * 0.82), s * 0.12, Math.PI * 1.2, Math.PI * 1.8, 10);
        // Chain takes a radius, so the floor of 0.6 keeps the mouth at least 1.2 wide on small
        // images.
        p.Fill(ShapeKit.Chain(frown, Math.Max(0.6, s * 0.022)), Palette.Outline);
    }

    // A steel drum ringed with spikes and marked on its hub, so that it plainly rolls and plainly hurts.
    private static void DrawSquashRoller(Painter p)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        double r = (p.Size / 2.0) - p.Line - 0.5;
        // The star's inner corners at 0.7r lie just outside the drum at 0.68r, so the drum hides
        // the star's middle and leaves the spikes.
        Toon.Body(p, ShapeKit.Star(c, r, r * 0.7, 10), Palette.Metal);
        var drum = new Circle(c.X, c.Y, r * 0.68);
        Toon.Body(p, drum, Palette.Steel);
        Toon.Shine(p, drum, new Vec2(c.X - (r * 0.25), c.Y - (r * 0.3)), r * 0.25, r * 0.12, 0.5);
        Toon.Body(p, new Circle(c.X, c.Y, r * 0.3), Palette.Iron, p.Line * 0.7);
        // Ten equal spikes look the same after every 36 degrees; this single off-centre mark lets
        // the eye follow a whole turn.
        Vec2 marker = c + Vec2.Polar(-Math.PI / 2.0, r * 0.5);
        Toon.Body(p, new Circle(marker.X, marker.Y, r * 0.1), Palette.Red, Math.Max(1.0, p.Line * 0.6));
        Toon.Rivet(p, c, r * 0.12, Palette.Metal);
    }

    // A squat drum on a wooden block with a muzzle either side: it fires whichever way the hero is.
    private static void DrawTwinCannon(Painter p)
    {
        double w = p.Width, h = p.Height, s = p.Size, m = p.Line;
        var block = new RoundedRect(w * 0.12, h * 0.7, w * 0.76, (h * 0.3) - m - 0.5, s * 0.05);
        Toon.Body(p, block, Palette.Wood);
        p.Fill(ShapeKit.Rect(w * 0.14, h * 0.8, w * 0.72, h * 0.02), Palette.Wood.Darker(0.3));
        var barrel = new RoundedRect(m + 0.5, h * 0.18, w - (2 * m) - 1, h * 0.24, s * 0.05);
        Toon.Body(p, barrel, Palette.Iron);
        p.Fill(ShapeKit.Rect(m + 0.5, h * 0.21, w - (2 * m) - 1, h * 0.04).Intersect(barrel), Palette.White.WithAlpha(0.3));
        // Each x is a muzzle's left edge, so the right one also subtracts its own width of 0.05w
        // to end flush with the barrel.
        foreach (double x in new[] { m + 0.5, w - m - 0.5 - (w * 0.05) })
        {
            p.Fill(new RoundedRect(x, h * 0.22, w * 0.05, h * 0.16, s * 0.02), Palette.Outline);
        }

        // The barrel is one piece across the whole image; the drum painted over its middle makes
        // it look like two.
        var drum = new Circle(w * 0.5, h * 0.42, s * 0.3);
        Toon.Body(p, drum, Palette.Violet);
        Toon.Shine(p, drum, new Vec2(w * 0.42, h * 0.26), s * 0.12, s * 0.05, 0.5);
        Toon.Eye(p, new Vec2(w * 0.42, h * 0.46), s * 0.07, s * 0.09, new Vec2(0.0, 0.3));
        Toon.Eye(p, new Vec2(w * 0.58, h * 0.46), s * 0.07, s * 0.09, new Vec2(0.0, 0.3));
        Toon.Brow(p, new Vec2(w * 0.34, h * 0.32), new Vec2(w * 0.46, h * 0.37), s * 0.045);
        Toon.Brow(p, new Vec2(w * 0.54, h * 0.37), new Vec2(w * 0.66, h * 0.32), s * 0.045);
    }

    // A shell flying nose first to the left, with tail fins and a flat back to ride on.
    private static void DrawCannonShell(Painter p)
    {
        double w = p.Width, h = p.Height, s = p.Size, m = p.Line;
        // The fins are one triangle whose point at 0.7w disappears under the hull, which reaches
        // to 0.84w.
        var fins = ShapeKit.Triangle(new Vec2(w * 0.7, h * 0.5), new Vec2(w - m - 0.5, m + 0.5), new Vec2(w - m - 0.5, h - m - 0.5));
        Toon.Body(p, fins, Palette.Red);
        // The nose ellipse is 0.36h high either side of the middle, so it spans 0.14h to 0.86h
        // just like the box, and the top edge runs on without a step.
        var hull = new RoundedRect(w * 0.22, h * 0.14, w * 0.62, h * 0.72, s * 0.12)
            .Union(new Ellipse(w * 0.26, h * 0.5, (w * 0.26) - m - 0.5, h * 0.36));
        // Bright on the caves' dark rock, with a pale saddle along its top where a wheel can ride it.
        Toon.Body(p, hull, Palette.Orange);
        // Shrinking the hull by m before the intersection keeps the cream off the outline already
        // painted.
        p.Fill(ShapeKit.Rect(w * 0.2, h * 0.14, w * 0.62, h * 0.16).Intersect(hull.Grow(-m)), Palette.Cream);
        p.Fill(ShapeKit.Rect(w * 0.66, h * 0.14, w * 0.05, h * 0.72).Intersect(hull), Palette.Yellow);
        p.Fill(new Ellipse(w * 0.02, h * 0.5, w * 0.12, h * 0.3).Intersect(hull.Grow(-m)), Palette.Outline.Lighter(0.1));
        Toon.Eye(p, new Vec2(w * 0.3, h * 0.46), s * 0.16, s * 0.2, new Vec2(-0.9, 0.1));
        Toon.Brow(p, new Vec2(w * 0.2, h * 0.22), new Vec2(w * 0.42, h * 0.3), s * 0.09);
        p.Fill(ShapeKit.Chain(ShapeKit.Arc(new Vec2(w * 0.22, h * 0.92), s * 0.16, Math.PI * 1.25, Math.PI * 1.7, 8), Math.Max(0.6, s * 0.03)), Palette.Outline);
    }
}
