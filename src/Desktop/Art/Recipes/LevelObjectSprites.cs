using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>
/// The level objects' own drawings: brick chunks and the dust they leave, platforms that show how
/// they move, the bonus and its rider, and the frames of the one-shot sparkle and puff.
/// </summary>
internal static class LevelObjectSprites
{
    public const int EffectFrames = 4;

    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("brick_piece", DrawBrickPiece),
        new("brick_dust", p => DrawPuff(p, 0.95, 0)),
        new("platform_motor", DrawMotorPlatform),
        new("platform_stone", DrawStone),
        new("platform_lift", DrawLift),
        new("platform_wait", DrawWaiting),
        new("bonus_pickup", DrawPickUp),
        new("bonus_active", DrawRider),
        .. Enumerable.Range(0, EffectFrames).Select(i => new SpriteRecipe($"sparkle_{i}", p => DrawSparkle(p, i))),
        .. Enumerable.Range(0, EffectFrames).Select(i => new SpriteRecipe($"puff_{i}", p => DrawPuff(p, 0.55 + (0.15 * i), i))),
    ];

    // A chunk broken off a brick: a jagged slab with a strip of mortar and a lit top edge.
    private static void DrawBrickPiece(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        var chunk = new Polygon([
            new Vec2(m, h * 0.18), new Vec2(w * 0.42, m), new Vec2(w * 0.58, h * 0.12), new Vec2(w - m, h * 0.08),
            new Vec2(w * 0.9, h * 0.56), new Vec2(w - m, h - m), new Vec2(w * 0.46, h * 0.86), new Vec2(w * 0.14, h - m),
        ]);
        Toon.Body(p, chunk, Palette.Brick, m);
        p.Fill(ShapeKit.Rect(0, h * 0.48, w, h * 0.09).Intersect(chunk.Grow(-m)), Palette.Mortar);
        p.Fill(ShapeKit.Rect(0, 0, w, h * 0.28).Intersect(chunk.Grow(-m)), Palette.White.WithAlpha(0.3));
    }

    // A cartoon dust cloud of overlapping puffs; later frames spread it out and let it thin to wisps.
    private static void DrawPuff(Painter p, double spread, int frame)
    {
        double w = p.Width, h = p.Height, s = p.Size;
        var c = new Vec2(w / 2.0, h / 2.0);
        double r = s * 0.2 * (1.0 - (frame * 0.12));
        Shape cloud = Shape.UnionOf(Enumerable.Range(0, 6).Select(i =>
        {
            Vec2 at = c + Vec2.Polar((i * Math.PI / 3.0) + (frame * 0.3), s * 0.22 * spread);
            double size = r * (0.8 + (0.35 * StableHash.Range(i, frame + 3, 0.0, 1.0)));
            return (Shape)new Circle(at.X, at.Y, size);
        }).Append(new Circle(c.X, c.Y, r * 1.1 * (1.0 - (frame * 0.2)))));
        var fill = new LinearGradient(0, c.Y - (s * 0.4), 0, c.Y + (s * 0.4), Palette.Cream, Palette.Tan.Darker(0.1));
        p.FillOutlined(cloud, fill, Palette.Outline.WithAlpha(0.85), Math.Max(1.0, p.Line * 0.8));
        Toon.Shine(p, cloud, new Vec2(c.X - (s * 0.12), c.Y - (s * 0.14)), s * 0.12, s * 0.07, 0.6);
    }

    // A steel girder with arrows at both ends: it runs to and fro.
    private static void DrawMotorPlatform(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        var slab = new RoundedRect(m, m, w - (2 * m), h - (2 * m), h * 0.25);
        Toon.Body(p, slab, Palette.Steel, m);
        double arrow = h * 0.3;
        foreach (double x in new[] { w * 0.3, w * 0.7 })
        {
            p.Fill(new Capsule(new Vec2(x - (h * 0.05), h * 0.28), new Vec2(x + (h * 0.05), h * 0.72), h * 0.05), Palette.Iron);
        }

        p.FillOutlined(ShapeKit.Triangle(new Vec2(m * 3, h / 2.0), new Vec2((m * 3) + arrow, (h / 2.0) - (arrow * 0.7)),
            new Vec2((m * 3) + arrow, (h / 2.0) + (arrow * 0.7))), Palette.Yellow, Palette.Outline, Math.Max(1.0, m * 0.6));
        p.FillOutlined(ShapeKit.Triangle(new Vec2(w - (m * 3), h / 2.0), new Vec2(w - (m * 3) - arrow, (h / 2.0) - (arrow * 0.7)),
            new Vec2(w - (m * 3) - arrow, (h / 2.0) + (arrow * 0.7))), Palette.Yellow, Palette.Outline, Math.Max(1.0, m * 0.6));
        Toon.Shine(p, slab, new Vec2(w * 0.5, h * 0.25), w * 0.4, h * 0.12, 0.45);
    }

    // A pale stone slab with cracks: it will not hold for long.
    private static void DrawStone(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        var slab = new RoundedRect(m, m, w - (2 * m), h - (2 * m), h * 0.3);
        Toon.Body(p, slab, Palette.Stone, m);
        double crack = Math.Max(1.0, m * 0.6);
        p.Fill(ShapeKit.Chain([new Vec2(w * 0.3, m), new Vec2(w * 0.36, h * 0.45), new Vec2(w * 0.3, h * 0.7), new Vec2(w * 0.38, h - m)], crack).Intersect(slab), Palette.Outline);
        p.Fill(ShapeKit.Chain([new Vec2(w * 0.72, h - m), new Vec2(w * 0.66, h * 0.5), new Vec2(w * 0.74, h * 0.3)], crack).Intersect(slab), Palette.Outline);
        Toon.Shine(p, slab, new Vec2(w * 0.5, h * 0.28), w * 0.4, h * 0.12, 0.5);
    }

    // A lift cage floor with upward chevrons.
    private static void DrawLift(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        var slab = new RoundedRect(m, m, w - (2 * m), h - (2 * m), h * 0.2);
        Toon.Body(p, slab, Palette.Teal, m);
        for (int i = 0; i < 3; i++)
        {
            double x = w * (0.25 + (0.25 * i));
            var chevron = new List<Vec2> { new(x - (h * 0.25), h * 0.7), new(x, h * 0.3), new(x + (h * 0.25), h * 0.7) };
            p.FillOutlined(ShapeKit.Chain(chevron, h * 0.08), Palette.Yellow, Palette.Outline, Math.Max(1.0, m * 0.5));
        }

        Toon.Shine(p, slab, new Vec2(w * 0.5, h * 0.22), w * 0.42, h * 0.1, 0.45);
    }

    // A lift that waits for a rider, unlike the moving lifts' teal and chevrons: a yellow and black striped
    // slab with one big up arrow on a dark face, and a red pressure plate on top: step on it and it goes.
    private static void DrawWaiting(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        var slab = new RoundedRect(m, h * 0.25, w - (2 * m), h * 0.75 - m, h * 0.2);
        Toon.Body(p, slab, Palette.Yellow, m);
        Shape inner = slab.Grow(-m * 1.5);
        for (double x = -h; x < w + h; x += h * 0.7)
        {
            p.Fill(new Polygon([new Vec2(x, h), new Vec2(x + (h * 0.35), h), new Vec2(x + (h * 0.35) + (h * 0.5), h * 0.25), new Vec2(x + (h * 0.5), h * 0.25)]).Intersect(inner),
                Palette.Outline);
        }

        var face = new RoundedRect(w * 0.3, h * 0.32, w * 0.4, h * 0.6 - m, h * 0.12);
        p.FillOutlined(face, Palette.Outline.Lighter(0.2), Palette.Outline, Math.Max(1.0, m * 0.6));
        var arrow = new List<Vec2> { new(w * 0.5 - (h * 0.22), h * 0.72), new(w * 0.5, h * 0.44), new(w * 0.5 + (h * 0.22), h * 0.72) };
        p.FillOutlined(ShapeKit.Chain(arrow, h * 0.08), Palette.White, Palette.Outline, Math.Max(1.0, m * 0.5));
        var plate = new RoundedRect(w * 0.38, m, w * 0.24, h * 0.32, h * 0.12);
        Toon.Body(p, plate, Palette.Red, Math.Max(1.0, m * 0.8));
        Toon.Shine(p, slab, new Vec2(w * 0.5, h * 0.36), w * 0.4, h * 0.06, 0.4);
    }

    // A glowing orb with a star inside.
    private static void DrawPickUp(Painter p)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        double r = (p.Size / 2.0) - p.Line - 0.5;
        p.Fill(new Circle(c.X, c.Y, r), new RadialGradient(c.X, c.Y, r, new GradientStop(0.0, Palette.Cyan.WithAlpha(0.5)), new GradientStop(1.0, Palette.Cyan.WithAlpha(0.0))));
        var orb = new Circle(c.X, c.Y, r * 0.72);
        Toon.Body(p, orb, Palette.Blue);
        p.FillOutlined(ShapeKit.Star(c, r * 0.5, r * 0.22, 5), Palette.Yellow, Palette.Outline, Math.Max(1.0, p.Line * 0.6));
        Toon.Shine(p, orb, new Vec2(c.X - (r * 0.3), c.Y - (r * 0.35)), r * 0.22, r * 0.14, 0.75);
    }

    // The active bonus under the head: a pair of little wings either side of a glowing gem.
    private static void DrawRider(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        var c = new Vec2(w / 2.0, h / 2.0);
        foreach (int side in new[] { -1, 1 })
        {
            Shape wing = Shape.UnionOf(Enumerable.Range(0, 3).Select(i => (Shape)new Ellipse(
                c.X + (side * w * (0.16 + (0.1 * i))), c.Y - (h * (0.05 * i)), w * 0.13, h * (0.32 - (0.05 * i)))));
            Toon.Body(p, wing, Palette.White, m);
            Toon.Shine(p, wing, new Vec2(c.X + (side * w * 0.3), c.Y - (h * 0.15)), w * 0.08, h * 0.08, 0.5);
        }

        var gem = new Circle(c.X, c.Y, Math.Min(w, h) * 0.3);
        Toon.Body(p, gem, Palette.Cyan, m);
        Toon.Shine(p, gem, new Vec2(c.X - (h * 0.08), c.Y - (h * 0.1)), h * 0.1, h * 0.06, 0.8);
    }

    // A four-pointed star that flares, turns and thins out over the frames.
    private static void DrawSparkle(Painter p, int frame)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        double r = p.Size * (0.22 + (0.07 * frame));
        double thin = 0.3 - (0.05 * frame);
        p.FillOutlined(ShapeKit.Star(c, r, r * thin, 4, frame * 0.25), Palette.Yellow.Lighter(0.2), Palette.Outline, Math.Max(1.0, p.Line * 0.7));
        p.Fill(new Circle(c.X, c.Y, r * 0.18), Palette.White);
        for (int i = 0; i < 4; i++)
        {
            Vec2 at = c + Vec2.Polar((i * Math.PI / 2.0) + (Math.PI / 4.0), r * (0.55 + (0.12 * frame)));
            p.FillOutlined(ShapeKit.Star(at, r * 0.22, r * 0.08, 4), Palette.Gold, Palette.Outline, Math.Max(1.0, p.Line * 0.5));
        }
    }
}
