/*
 * Paints the ordinary enemies, the wall and wheeled guns, and the two shots they share a routine
 * for. Each recipe binds a sprite name to a routine that scales its shapes from the painter's
 * dimensions and paints them from back to front. Feet, horns and barrels come before the body that
 * hides their inner ends, while faces, highlights and wheels come after it. Marks that could cross
 * a silhouette are clipped to it by intersection.
 */
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>Foes and their shots. Creatures face right; guns point their barrels right.</summary>
internal static class EnemySprites
{
    /// <summary>
    /// The two shots differ only in the colour and gloss passed to DrawBall, so a change there
    /// alters both.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("enemy_walker", DrawWalker),
        new("enemy_squash", DrawSquash),
        new("turret", DrawTurret),
        new("cannon", DrawCannon),
        new("bullet", p => DrawBall(p, Palette.Violet, 0.82)),
        new("cannon_ball", p => DrawBall(p, Palette.Iron, 1.0)),
    ];

    // A horned critter on two feet, glaring to the right with fangs showing.
    private static void DrawWalker(Painter p)
    {
        double w = p.Width, h = p.Height, s = p.Size;
        // The feet reach up to 0.78 of the height and the body down to 0.86, so painting the body
        // second tucks them under it.
        Toon.Body(p, new Ellipse(w * 0.34, h * 0.86, w * 0.14, h * 0.08), Palette.Purple.Darker(0.25));
        Toon.Body(p, new Ellipse(w * 0.66, h * 0.86, w * 0.14, h * 0.08), Palette.Purple.Darker(0.25));
        Toon.Body(p, ShapeKit.Triangle(new Vec2(w * 0.26, h * 0.3), new Vec2(w * 0.42, h * 0.2), new Vec2(w * 0.24, h * 0.07)), Palette.Cream);
        Toon.Body(p, ShapeKit.Triangle(new Vec2(w * 0.62, h * 0.2), new Vec2(w * 0.8, h * 0.28), new Vec2(w * 0.82, h * 0.06)), Palette.Cream);
        var body = new Ellipse(w * 0.5, h * 0.52, w * 0.4, h * 0.34);
        Toon.Body(p, body, Palette.Purple);
        Toon.Shine(p, body, new Vec2(w * 0.32, h * 0.3), w * 0.14, h * 0.07, 0.45);
        Toon.Eye(p, new Vec2(w * 0.56, h * 0.44), w * 0.1, h * 0.12, new Vec2(1.0, 0.0));
        // The farther eye is a little smaller and both lie right of the middle, which turns the
        // head to the right.
        Toon.Eye(p, new Vec2(w * 0.78, h * 0.44), w * 0.09, h * 0.11, new Vec2(1.0, 0.0));
        // The brows' inner ends are the lower ones, at 0.34 of the height against 0.28 outside,
        // which gives the scowl.
        Toon.Brow(p, new Vec2(w * 0.46, h * 0.28), new Vec2(w * 0.64, h * 0.34), s * 0.05);
        Toon.Brow(p, new Vec2(w * 0.7, h * 0.34), new Vec2(w * 0.86, h * 0.28), s * 0.05);
        var mouth = new Ellipse(w * 0.7, h * 0.68, w * 0.14, h * 0.07);
        p.FillOutlined(mouth, Palette.Mouth, Palette.Outline, Math.Max(1.0, p.Line * 0.6));
        // The fangs start close to the mouth's curved upper edge, and the intersection trims the
        // corners that would stick out of it.
        p.Fill(ShapeKit.Triangle(new Vec2(w * 0.6, h * 0.63), new Vec2(w * 0.67, h * 0.63), new Vec2(w * 0.635, h * 0.71)).Intersect(mouth), Palette.White);
        p.Fill(ShapeKit.Triangle(new Vec2(w * 0.73, h * 0.63), new Vec2(w * 0.8, h * 0.63), new Vec2(w * 0.765, h * 0.71)).Intersect(mouth), Palette.White);
    }

    // A wobbly jelly dome with a flat base, so it reads as something to land on.
    private static void DrawSquash(Painter p)
    {
        double w = p.Width, h = p.Height, s = p.Size, m = p.Line;
        // The lower box starts on the ellipse's centre line, where the ellipse is widest, and has
        // the same side margins, so the dome runs straight down into a flat base. The union gives
        // both a single outline.
        Shape blob = new Ellipse(w * 0.5, h * 0.56, (w * 0.5) - m - 0.5, h * 0.38)
            .Union(new RoundedRect(m + 0.5, h * 0.56, w - (2 * m) - 1, (h * 0.44) - m - 0.5, s * 0.14));
        Toon.Body(p, blob, Palette.Teal);
        // The shading ellipse is centred near the bottom and rises to 0.83 of the height in the
        // middle; clipping to the blob leaves only a darker foot.
        p.Fill(new Ellipse(w * 0.5, h * 0.95, w * 0.5, h * 0.12).Intersect(blob), Palette.Teal.Darker(0.25));
        Toon.Shine(p, blob, new Vec2(w * 0.3, h * 0.3), w * 0.14, h * 0.08, 0.7);
        p.Fill(new Circle(w * 0.46, h * 0.28, s * 0.03), Palette.White.WithAlpha(0.7));
        Toon.Eye(p, new Vec2(w * 0.4, h * 0.5), w * 0.1, h * 0.12, new Vec2(0.6, 0.2));
        Toon.Eye(p, new Vec2(w * 0.64, h * 0.5), w * 0.1, h * 0.12, new Vec2(0.6, 0.2));
        // With y pointing down, 36 to 144 degrees is the lower part of a circle, so the line
        // curves up at both ends as a smile.
        var grin = ShapeKit.Arc(new Vec2(w * 0.53, h * 0.62), s * 0.12, Math.PI * 0.2, Math.PI * 0.8, 10);
        p.Fill(ShapeKit.Chain(grin, Math.Max(0.6, s * 0.02)), Palette.Outline);
    }

    // Bolted to a wall on the left, barrel pointing right, with a red sensor light.
    private static void DrawTurret(Painter p)
    {
        double w = p.Width, h = p.Height, s = p.Size, m = p.Line;
        var plate = new RoundedRect(m, h * 0.08, w * 0.2, h * 0.84, s * 0.05);
        Toon.Body(p, plate, Palette.Steel);
        Toon.Rivet(p, new Vec2(m + (w * 0.1), h * 0.18), s * 0.035, Palette.Metal);
        Toon.Rivet(p, new Vec2(m + (w * 0.1), h * 0.82), s * 0.035, Palette.Metal);
        // Both ends of the barrel are hidden by later shapes: the dome covers its start, and the
        // muzzle from 0.82 of the width covers its tip.
        var barrel = new RoundedRect(w * 0.4, h * 0.41, (w * 0.5) - m, h * 0.18, s * 0.03);
        Toon.Body(p, barrel, Palette.Iron);
        p.Fill(ShapeKit.Rect(w * 0.4, h * 0.43, w * 0.5, h * 0.04).Intersect(barrel), Palette.White.WithAlpha(0.35));
        // Taking the margin off the remaining 0.18 makes the muzzle end at Line plus half a unit
        // from the right edge.
        var muzzle = new RoundedRect(w * 0.82, h * 0.36, (w * 0.18) - m - 0.5, h * 0.28, s * 0.04);
        Toon.Body(p, muzzle, Palette.Iron.Lighter(0.15));
        var dome = new Circle(w * 0.34, h * 0.5, s * 0.26).Intersect(ShapeKit.Rect(m + (w * 0.1), 0, w, h));
        Toon.Body(p, dome, Palette.Red);
        Toon.Shine(p, dome, new Vec2(w * 0.3, h * 0.36), s * 0.1, s * 0.05, 0.55);
        // The gradient is centred slightly up and left of the lamp, which moves the white spot off
        // centre and makes the lamp look round.
        p.FillOutlined(new Circle(w * 0.4, h * 0.5, s * 0.06), new RadialGradient(w * 0.39, h * 0.49, s * 0.06,
            new GradientStop(0.0, Palette.White), new GradientStop(0.5, Palette.Yellow), new GradientStop(1.0, Palette.Orange)),
            Palette.Outline, Math.Max(1.0, m * 0.6));
    }

    // A round cannon on two wheels with an angry face, barrel pointing right.
    private static void DrawCannon(Painter p)
    {
        double w = p.Width, h = p.Height, s = p.Size, m = p.Line;
        var barrel = new RoundedRect(w * 0.4, h * 0.32, (w * 0.5) - m, h * 0.26, s * 0.05);
        Toon.Body(p, barrel, Palette.Iron);
        p.Fill(ShapeKit.Rect(w * 0.4, h * 0.35, w * 0.5, h * 0.05).Intersect(barrel), Palette.White.WithAlpha(0.35));
        var muzzle = new RoundedRect(w * 0.8, h * 0.27, (w * 0.2) - m - 0.5, h * 0.36, s * 0.06);
        Toon.Body(p, muzzle, Palette.Iron.Lighter(0.15));
        p.Fill(new RoundedRect(w * 0.94, h * 0.33, (w * 0.06) - m - 0.5, h * 0.24, s * 0.03), Palette.Outline);
        // The body follows the barrel so that it covers the barrel's left end; the face then goes
        // on top.
        var body = new Circle(w * 0.38, h * 0.5, s * 0.3);
        Toon.Body(p, body, Palette.Violet);
        Toon.Shine(p, body, new Vec2(w * 0.3, h * 0.32), s * 0.12, s * 0.06, 0.5);
        Toon.Eye(p, new Vec2(w * 0.36, h * 0.48), s * 0.07, s * 0.09, new Vec2(1.0, 0.0));
        Toon.Eye(p, new Vec2(w * 0.52, h * 0.48), s * 0.07, s * 0.09, new Vec2(1.0, 0.0));
        Toon.Brow(p, new Vec2(w * 0.28, h * 0.34), new Vec2(w * 0.42, h * 0.39), s * 0.045);
        Toon.Brow(p, new Vec2(w * 0.47, h * 0.39), new Vec2(w * 0.6, h * 0.34), s * 0.045);
        // The wheels are placed evenly around 0.39 of the width, just off the body's centre at
        // 0.38, and come last so that they stand in front of it.
        foreach (double x in new[] { w * 0.24, w * 0.54 })
        {
            var wheel = new Circle(x, h * 0.8, s * 0.13);
            Toon.Body(p, wheel, Palette.Wood);
            Toon.Rivet(p, new Vec2(x, h * 0.8), s * 0.04, Palette.Metal);
        }
    }

    // A plain round shot; heavier shots get a fuller gloss.
    private static void DrawBall(Painter p, Rgba32 color, double gloss)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        double r = (p.Size / 2.0) - p.Line - 0.5;
        var ball = new Circle(c.X, c.Y, r);
        Toon.Body(p, ball, color);
        // Gloss scales both radii of the shine but not its position: 0.82 gives about 0.29 by 0.18
        // of the ball's radius, and 1.0 gives 0.35 by 0.22.
        Toon.Shine(p, ball, new Vec2(c.X - (r * 0.35), c.Y - (r * 0.35)), r * 0.35 * gloss, r * 0.22 * gloss, 0.7);
        // The glint ignores gloss, and its centre lies slightly farther out than that of the
        // shine.
        p.Fill(new Circle(c.X - (r * 0.42), c.Y - (r * 0.42), r * 0.1), Palette.White);
    }
}
