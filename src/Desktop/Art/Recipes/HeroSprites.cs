/*
 * Draws the hero's separate parts, each by a callback paired with a sprite name. The callbacks
 * take their scale from the Painter and paint from back to front, so base shapes come first and
 * details, often clipped to them, follow. Head, wheel and shot share no state, but wheel and shot
 * are both laid out around the canvas centre.
 */
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>The hero: a cheerful head box riding a spoked wheel, and its energy shot.</summary>
internal static class HeroSprites
{
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("hero_head", DrawHead),
        new("hero_wheel", DrawWheel),
        new("hero_bullet", DrawBullet),
    ];

    // Faces right: eyes, grin and blush sit towards the right side.
    private static void DrawHead(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line + (p.Size * 0.03);
        var head = new RoundedRect(m, m, w - (2 * m), h - (2 * m), p.Size * 0.24);
        Toon.Body(p, head, Palette.Hero);
        Toon.Shine(p, head, new Vec2(w * 0.32, h * 0.2), w * 0.22, h * 0.08, 0.45);
        p.Fill(new Ellipse(w * 0.42, h * 0.62, w * 0.075, h * 0.045).Intersect(head), Palette.Blush.WithAlpha(0.55), 1.5);
        p.Fill(new Ellipse(w * 0.92, h * 0.6, w * 0.06, h * 0.045).Intersect(head), Palette.Blush.WithAlpha(0.55), 1.5);
        // The inner ends are higher (0.18h) than the outer ones (0.2h), the reverse of a frown.
        Toon.Brow(p, new Vec2(w * 0.47, h * 0.2), new Vec2(w * 0.6, h * 0.18), p.Size * 0.05);
        Toon.Brow(p, new Vec2(w * 0.72, h * 0.18), new Vec2(w * 0.84, h * 0.2), p.Size * 0.05);
        Toon.Eye(p, new Vec2(w * 0.54, h * 0.4), w * 0.1, h * 0.13, new Vec2(1.0, 0.1));
        Toon.Eye(p, new Vec2(w * 0.78, h * 0.4), w * 0.09, h * 0.13, new Vec2(1.0, 0.1));
        // Cutting the ellipse off above 0.63h leaves a grin with a flat top, from there down to
        // 0.77h. Tongue and teeth are clipped to this same shape, so they follow it if it moves.
        var mouth = new Ellipse(w * 0.69, h * 0.64, w * 0.15, h * 0.13).Intersect(ShapeKit.Rect(0, h * 0.63, w, h));
        p.FillOutlined(mouth, Palette.Mouth, Palette.Outline, Math.Max(1.0, p.Line * 0.7));
        // Centred on the mouth's lowest point, so only the upper part of the ellipse shows.
        p.Fill(new Ellipse(w * 0.72, h * 0.77, w * 0.08, h * 0.05).Intersect(mouth), Palette.Tongue);
        p.Fill(ShapeKit.Rect(w * 0.56, h * 0.63, w * 0.26, h * 0.035).Intersect(mouth), Palette.White);
    }

    // Five spokes and one red marker on the rim make the spin easy to read.
    private static void DrawWheel(Painter p)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        double r = (p.Size / 2.0) - p.Line - 0.5;
        var tyre = new Circle(c.X, c.Y, r);
        Toon.Body(p, tyre, Palette.Rubber);
        for (int i = 0; i < 12; i++)
        {
            // Twelve treads, 30 degrees apart, cover 0.79r to 0.93r, between the rim at 0.66r and
            // the tyre's edge.
            Vec2 at = c + Vec2.Polar(i * Math.PI / 6.0, r * 0.86);
            p.Fill(new Circle(at.X, at.Y, r * 0.07), Palette.Rubber.Lighter(0.2));
        }

        p.Fill(ShapeKit.Chain(ShapeKit.Arc(c, r * 0.8, Math.PI * 1.1, Math.PI * 1.4, 8), r * 0.04), Palette.White.WithAlpha(0.35));
        var rim = new Circle(c.X, c.Y, r * 0.66);
        Toon.Body(p, rim, Palette.Metal, p.Line * 0.8);
        // The dark disc stops at 0.53r inside a rim of 0.66r, and what stays uncovered is the
        // metal ring.
        p.Fill(new Circle(c.X, c.Y, r * 0.53), new RadialGradient(c.X, c.Y, r * 0.53,
            new GradientStop(0.0, Palette.Steel), new GradientStop(1.0, Palette.Iron)));
        // Spokes run to 0.56r, just past the dark disc, so they meet the ring without a gap. The
        // union gives them one common outline, and the hub drawn next covers their crossing.
        var spokes = Shape.UnionOf(Enumerable.Range(0, 5).Select(i =>
            (Shape)new Capsule(c, c + Vec2.Polar((-Math.PI / 2.0) + (i * 2.0 * Math.PI / 5.0), r * 0.56), r * 0.06)));
        Toon.Body(p, spokes, Palette.Metal, Math.Max(1.0, p.Line * 0.6));
        Toon.Body(p, new Circle(c.X, c.Y, r * 0.18), Palette.Hero, Math.Max(1.0, p.Line * 0.7));
        p.Fill(new Circle(c.X - (r * 0.05), c.Y - (r * 0.06), r * 0.06), Palette.White.WithAlpha(0.8));
        // Half a spoke step (36 degrees) past the upright spoke puts the marker midway between two
        // spokes, on the metal ring. The spokes repeat every 72 degrees; this mark shows the full
        // turn.
        Vec2 marker = c + Vec2.Polar((-Math.PI / 2.0) + (Math.PI / 5.0), r * 0.6);
        Toon.Body(p, new Circle(marker.X, marker.Y, r * 0.085), Palette.Red, Math.Max(1.0, p.Line * 0.6));
    }

    // A soft halo around an outlined bright core; the halo fades out before the corners.
    private static void DrawBullet(Painter p)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        // No margin is taken off, unlike the wheel, because the halo has no outline and reaches
        // zero opacity exactly at r.
        double r = p.Size / 2.0;
        p.Fill(new Circle(c.X, c.Y, r), new RadialGradient(c.X, c.Y, r,
            new GradientStop(0.4, Palette.Cyan.WithAlpha(0.75)), new GradientStop(1.0, Palette.Cyan.WithAlpha(0.0))));
        double core = r * 0.58;
        var ball = new Circle(c.X, c.Y, core);
        // The gradient is centred up and to the left, with radius 1.3 core. The ball's far side
        // lies about 1.42 core from there, beyond the last stop, so its lower right edge is plain
        // blue.
        p.FillOutlined(ball, new RadialGradient(c.X - (core * 0.3), c.Y - (core * 0.3), core * 1.3,
            new GradientStop(0.0, Palette.White), new GradientStop(0.45, Palette.Cyan), new GradientStop(1.0, Palette.Blue)),
            Palette.Outline, Math.Max(1.0, p.Line * 0.7));
        // The glint reaches at most about 0.8 core from the centre, so it stays on the ball
        // without a clip.
        p.Fill(ShapeKit.Star(new Vec2(c.X - (core * 0.25), c.Y - (core * 0.25)), core * 0.45, core * 0.12, 4), Palette.White);
    }
}
