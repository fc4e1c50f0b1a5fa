/*
 * Paints the assembled bosses, the first one's wheel and their shot. Each recipe name leads to a
 * routine that works out positions from the painter's size and stacks shapes from back to front.
 * Horns, limbs, antenna and flame go down before the part they join, so that part hides their
 * roots. Faces come last, with eyes before brows and mouth before teeth. Reordering the calls
 * would expose joints or bury details.
 */
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>The two bosses: a horned head on a spiked wheel, and a floating one-eyed robot; plus their fire ball.</summary>
internal static class BossSprites
{
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("boss_0_head", DrawHead),
        new("boss_0_wheel", DrawWheel),
        new("boss_1", DrawRobot),
        new("boss_bullet", DrawFireBall),
    ];

    // Faces right like the hero, but angry: horns, heavy brows and a toothy frown.
    private static void DrawHead(Painter p)
    {
        double w = p.Width, h = p.Height, s = p.Size, m = p.Line;
        // The horn bases lie between 0.22 and 0.3 of the height, below the head's top at 0.14, so
        // the head must be painted after them.
        Toon.Body(p, ShapeKit.Triangle(new Vec2(w * 0.14, h * 0.3), new Vec2(w * 0.34, h * 0.22), new Vec2(w * 0.1, m + 0.5)), Palette.Cream);
        Toon.Body(p, ShapeKit.Triangle(new Vec2(w * 0.66, h * 0.22), new Vec2(w * 0.86, h * 0.3), new Vec2(w * 0.9, m + 0.5)), Palette.Cream);
        var head = new RoundedRect(m + (s * 0.02), h * 0.14, w - (2 * m) - (s * 0.04), (h * 0.86) - m - (s * 0.02), s * 0.2);
        Toon.Body(p, head, Palette.Red);
        Toon.Shine(p, head, new Vec2(w * 0.3, h * 0.24), w * 0.2, h * 0.06, 0.4);
        // Both eyes sit at or right of the middle, and the farther one is slightly narrower, which
        // turns the face to the right.
        Toon.Eye(p, new Vec2(w * 0.5, h * 0.44), w * 0.11, h * 0.1, new Vec2(1.0, 0.2), Palette.Yellow);
        Toon.Eye(p, new Vec2(w * 0.77, h * 0.44), w * 0.1, h * 0.1, new Vec2(1.0, 0.2), Palette.Yellow);
        // The brows slope down towards each other, and since they follow the eyes they cut across
        // the tops of them, which makes the glare.
        p.Fill(new Polygon([new Vec2(w * 0.34, h * 0.26), new Vec2(w * 0.62, h * 0.36), new Vec2(w * 0.6, h * 0.41), new Vec2(w * 0.33, h * 0.33)]).Grow(s * 0.01), Palette.Outline);
        p.Fill(new Polygon([new Vec2(w * 0.68, h * 0.36), new Vec2(w * 0.92, h * 0.26), new Vec2(w * 0.93, h * 0.33), new Vec2(w * 0.7, h * 0.41)]).Grow(s * 0.01), Palette.Outline);
        var mouth = new RoundedRect(w * 0.44, h * 0.64, w * 0.46, h * 0.17, s * 0.07);
        p.FillOutlined(mouth, Palette.Mouth, Palette.Outline, Math.Max(1.0, m * 0.7));
        const int Teeth = 5;
        for (int i = 0; i < Teeth; i++)
        {
            // Five teeth of 0.092 of the width fill the mouth: the middle pair spans 0.624 to
            // 0.716 with tips at 0.67. Upper tips stop at 0.71 of the height and lower ones at
            // 0.75, leaving a dark gap.
            double x0 = (w * 0.44) + (i * w * 0.46 / Teeth);
            double x1 = x0 + (w * 0.46 / Teeth);
            p.Fill(ShapeKit.Triangle(new Vec2(x0, h * 0.64), new Vec2(x1, h * 0.64), new Vec2((x0 + x1) / 2.0, h * 0.71)).Intersect(mouth), Palette.Cream);
            p.Fill(ShapeKit.Triangle(new Vec2(x0, h * 0.81), new Vec2(x1, h * 0.81), new Vec2((x0 + x1) / 2.0, h * 0.75)).Intersect(mouth), Palette.Cream);
        }

        p.Fill(new Capsule(new Vec2(w * 0.16, h * 0.56), new Vec2(w * 0.26, h * 0.7), Math.Max(0.6, s * 0.015)), Palette.Red.Darker(0.4));
        p.Fill(new Capsule(new Vec2(w * 0.14, h * 0.66), new Vec2(w * 0.26, h * 0.6), Math.Max(0.6, s * 0.015)), Palette.Red.Darker(0.4));
    }

    // A dark tyre ringed with steel spikes, red rim and spokes, and a yellow marker that shows the spin.
    private static void DrawWheel(Painter p)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        double r = (p.Size / 2.0) - p.Line - 0.5;
        // The star's valleys at 0.7 of the radius fall under the tyre at 0.76, so only the points
        // stick out.
        Toon.Body(p, ShapeKit.Star(c, r, r * 0.7, 12), Palette.Metal);
        var tyre = new Circle(c.X, c.Y, r * 0.76);
        Toon.Body(p, tyre, Palette.Rubber);
        var rim = new Circle(c.X, c.Y, r * 0.52);
        Toon.Body(p, rim, Palette.Red, p.Line * 0.8);
        p.Fill(new Circle(c.X, c.Y, r * 0.4), Palette.Red.Darker(0.5));
        // The spokes point at -90, 30 and 150 degrees. Joining them into one shape outlines them
        // together, with no lines crossing at the hub.
        var spokes = Shape.UnionOf(Enumerable.Range(0, 3).Select(i =>
            (Shape)new Capsule(c, c + Vec2.Polar((-Math.PI / 2.0) + (i * 2.0 * Math.PI / 3.0), r * 0.44), r * 0.07)));
        Toon.Body(p, spokes, Palette.Metal, Math.Max(1.0, p.Line * 0.6));
        Toon.Rivet(p, c, r * 0.14, Palette.Steel);
        // At 30 degrees the marker sits on the end of the second spoke. It breaks the threefold
        // symmetry, without which a third of a turn would look much like no turn.
        Vec2 marker = c + Vec2.Polar(Math.PI / 6.0, r * 0.46);
        Toon.Body(p, new Circle(marker.X, marker.Y, r * 0.07), Palette.Yellow, Math.Max(1.0, p.Line * 0.6));
        // This arc from 198 to 252 degrees lies on the upper left of the tyre, between the rim and
        // the tyre's edge.
        p.Fill(ShapeKit.Chain(ShapeKit.Arc(c, r * 0.66, Math.PI * 1.1, Math.PI * 1.4, 8), r * 0.035), Palette.White.WithAlpha(0.3));
    }

    // A hovering dome robot: antenna, one big red eye, claw arms and a jet flame underneath.
    private static void DrawRobot(Painter p)
    {
        double w = p.Width, h = p.Height, s = p.Size, m = p.Line;
        var flame = new Polygon([new Vec2(w * 0.4, h * 0.76), new Vec2(w * 0.6, h * 0.76), new Vec2(w * 0.5, h - m - 0.5)]).Grow(s * 0.03);
        p.FillOutlined(flame, new LinearGradient(0, h * 0.74, 0, h, Palette.Yellow.Lighter(0.4), Palette.Orange), Palette.Outline, Math.Max(1.0, m * 0.7));
        // The nozzle ends at 0.78 of the height and so covers the flat top of the flame at 0.76.
        var jet = new Polygon([new Vec2(w * 0.36, h * 0.66), new Vec2(w * 0.64, h * 0.66), new Vec2(w * 0.58, h * 0.78), new Vec2(w * 0.42, h * 0.78)]);
        Toon.Body(p, jet, Palette.Steel);
        // The sign mirrors an arm about the centre line: the left one has its shoulder at 0.2 of
        // the width and its hand at 0.1. The body painted later covers the shoulders.
        foreach (double side in new[] { -1.0, 1.0 })
        {
            var shoulder = new Vec2((w * 0.5) + (side * w * 0.3), h * 0.48);
            var hand = new Vec2((w * 0.5) + (side * w * 0.4), h * 0.66);
            Toon.Body(p, new Capsule(shoulder, hand, s * 0.04), Palette.Steel, Math.Max(1.0, m * 0.8));
            // The circle cut away is smaller but centred lower and reaches below the outer one, so
            // the claw opens downward.
            var claw = new Circle(hand.X, hand.Y + (s * 0.04), s * 0.075).Subtract(new Circle(hand.X, hand.Y + (s * 0.1), s * 0.05));
            Toon.Body(p, claw, Palette.Metal, Math.Max(1.0, m * 0.8));
        }

        var antenna = new Capsule(new Vec2(w * 0.5, h * 0.22), new Vec2(w * 0.5, h * 0.1), s * 0.02);
        Toon.Body(p, antenna, Palette.Steel, Math.Max(1.0, m * 0.7));
        Toon.Body(p, new Circle(w * 0.5, h * 0.08, s * 0.05), Palette.Red, Math.Max(1.0, m * 0.7));
        var body = new RoundedRect(w * 0.18, h * 0.2, w * 0.64, h * 0.5, s * 0.2);
        Toon.Body(p, body, Palette.Violet);
        Toon.Shine(p, body, new Vec2(w * 0.34, h * 0.27), w * 0.14, h * 0.05, 0.45);
        p.Fill(new RoundedRect(w * 0.26, h * 0.28, w * 0.48, h * 0.3, s * 0.12), Palette.Outline.Lighter(0.1));
        var eye = new Circle(w * 0.5, h * 0.43, s * 0.12);
        // The gradient shares the eye's centre and radius, which puts its last stop exactly on the
        // eye's edge. The pupil and glint must follow it.
        p.FillOutlined(eye, new RadialGradient(w * 0.5, h * 0.43, s * 0.12,
            new GradientStop(0.0, Palette.Yellow.Lighter(0.5)), new GradientStop(0.35, Palette.Orange), new GradientStop(1.0, Palette.Red.Darker(0.2))),
            Palette.Outline, Math.Max(1.0, m * 0.7));
        p.Fill(new Circle(w * 0.5, h * 0.43, s * 0.045), Palette.Outline);
        p.Fill(new Circle(w * 0.47, h * 0.4, s * 0.02), Palette.White);
        for (int i = 0; i < 3; i++)
        {
            double x = w * (0.4 + (i * 0.1));
            p.Fill(new Capsule(new Vec2(x, h * 0.62), new Vec2(x, h * 0.66), Math.Max(0.6, s * 0.012)), Palette.Outline);
        }
    }

    // A rippled flame ball: yellow-white heart, orange body, red rim.
    private static void DrawFireBall(Painter p)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        double r = ((p.Size / 2.0) - p.Line - 0.5) / 1.12;
        Shape flame = ShapeKit.Wavy(c, r, 0.12, 7, 0.5);
        p.FillOutlined(flame, new RadialGradient(c.X, c.Y, r * 1.12,
            new GradientStop(0.0, Palette.Yellow.Lighter(0.5)), new GradientStop(0.45, Palette.Orange), new GradientStop(1.0, Palette.Red)),
            Palette.Outline, p.Line);
        // The heart is shifted to the upper left, towards the white glint, and its last argument
        // softens the edge so that it melts into the orange.
        p.Fill(ShapeKit.Wavy(new Vec2(c.X - (r * 0.1), c.Y - (r * 0.1)), r * 0.42, 0.15, 5, 1.3), Palette.Yellow.Lighter(0.55), 1.5);
        p.Fill(new Circle(c.X - (r * 0.22), c.Y - (r * 0.22), r * 0.12), Palette.White);
    }
}
