/*
 * Paints collectables and markers with layered fills on a Painter, each method working in
 * fractions of the painter's width, height and size. The recipe list pairs a sprite name with a
 * drawing delegate, so nothing is drawn until a recipe's Draw is called. The animated sprites
 * reuse one method with a different argument per frame, while both flags start with DrawPole and
 * then lay their cloth over it. Later fills cover earlier ones, so the order of calls within a
 * method is part of the picture.
 */
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>Things to collect, light and reach: coins, bombs, the friendly toad, checkpoint and finish flags.</summary>
internal static class ObjectSprites
{
    /// <summary>Frames of a coin turning about its upright axis, played round by the coins' animator.</summary>
    public const int CoinTurnFrames = 8;

    // Frames of the finish flag letting its cloth out, before the whole flag.
    private const int FlagUnfurlFrames = 3;

    /// <summary>
    /// Frame numbers are baked into both names and delegates, so changing a frame count changes
    /// which names exist. With 3 unfurl frames, finish_flag_0 to finish_flag_2 show 1/4, 2/4 and
    /// 3/4 of the cloth, and plain finish_flag shows it whole.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("coin", DrawCoin),
        .. Enumerable.Range(0, CoinTurnFrames).Select(k => new SpriteRecipe($"coin_turn_{k}", p => DrawCoinTurn(p, k))),
        new("bomb", DrawBomb),
        new("toad", DrawToad),
        new("finish_flag", p => DrawFinishFlag(p, 1.0)),
        .. Enumerable.Range(0, FlagUnfurlFrames).Select(i => new SpriteRecipe($"finish_flag_{i}", p => DrawFinishFlag(p, (i + 1.0) / (FlagUnfurlFrames + 1.0)))),
        new("checkpoint", DrawCheckpoint),
    ];

    private static void DrawCoin(Painter p)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        // The line width and half a unit come off the radius to leave room for the outline inside
        // the image.
        double r = (p.Size / 2.0) - p.Line - 0.5;
        var coin = new Circle(c.X, c.Y, r);
        Toon.Body(p, coin, Palette.Gold);
        p.Stroke(new Circle(c.X, c.Y, r * 0.74), Math.Max(1.0, r * 0.07), Palette.GoldDeep);
        p.Fill(new Circle(c.X, c.Y, r * 0.7), new LinearGradient(0, c.Y - r, 0, c.Y + r, Palette.Gold.Lighter(0.15), Palette.Gold));
        var bar = new RoundedRect(c.X - (r * 0.14), c.Y - (r * 0.42), r * 0.28, r * 0.84, r * 0.14);
        p.Fill(bar.Grow(r * 0.03), Palette.GoldDeep);
        // This light bar is 0.04r smaller on each side than the ungrown dark one, which therefore
        // shows as a rim around it.
        p.Fill(new RoundedRect(c.X - (r * 0.1), c.Y - (r * 0.38), r * 0.2, r * 0.76, r * 0.1), Palette.Yellow.Lighter(0.45));
        Toon.Shine(p, coin, new Vec2(c.X - (r * 0.42), c.Y - (r * 0.45)), r * 0.28, r * 0.16, 0.7);
        p.Fill(ShapeKit.Star(new Vec2(c.X + (r * 0.45), c.Y - (r * 0.45)), r * 0.24, r * 0.06, 4), Palette.White);
    }

    /// <summary>The coin seen turned by k eighths of a half turn: narrower towards edge-on, its far face a shade darker.</summary>
    private static void DrawCoinTurn(Painter p, int k)
    {
        var c = new Vec2(p.Width / 2.0, p.Height / 2.0);
        double r = (p.Size / 2.0) - p.Line - 0.5;
        // The cosine gives the visible width: k = 0 is 1.0, k = 2 about 0.71, and k = 4 would be
        // 0. The floor of 0.12 keeps the edge-on coin a thin sliver instead of letting it vanish.
        double squeeze = Math.Max(0.12, Math.Abs(Math.Cos(k * Math.PI / CoinTurnFrames)));
        double rx = r * squeeze;
        // The edge-on frame 4 still counts as the front; frames 5 to 7 show the back, which is
        // darker and has no bar.
        bool back = k > CoinTurnFrames / 2;
        Rgba32 face = back ? Palette.Gold.Darker(0.12) : Palette.Gold;
        var coin = new Ellipse(c.X, c.Y, rx, r);
        Toon.Body(p, coin, face);
        // With 8 frames only k = 4 fails this test, since its neighbours have a squeeze of about
        // 0.38. A sliver that thin has no room for ring and face.
        if (squeeze > 0.3)
        {
            p.Stroke(new Ellipse(c.X, c.Y, rx * 0.74, r * 0.74), Math.Max(1.0, r * 0.07), Palette.GoldDeep);
            p.Fill(new Ellipse(c.X, c.Y, rx * 0.7, r * 0.7), new LinearGradient(0, c.Y - r, 0, c.Y + r, face.Lighter(0.15), face));
            if (!back)
            {
                double bar = r * 0.28 * squeeze;
                p.Fill(new RoundedRect(c.X - (bar / 2.0), c.Y - (r * 0.42), bar, r * 0.84, bar / 2.0), Palette.GoldDeep);
            }
        }

        Toon.Shine(p, coin, new Vec2(c.X - (rx * 0.42), c.Y - (r * 0.45)), Math.Max(1.0, rx * 0.28), r * 0.16, 0.7);
    }

    private static void DrawBomb(Painter p)
    {
        double w = p.Width, h = p.Height, s = p.Size;
        var c = new Vec2(w / 2.0, (h / 2.0) + (s * 0.08));
        double r = s * 0.36;
        var fuse = new List<Vec2> { new(c.X + (r * 0.1), c.Y - (r * 1.1)), new(c.X + (r * 0.3), c.Y - (r * 1.35)), new(c.X + (r * 0.62), c.Y - (r * 1.4)) };
        // Fuse, cap and ball are painted from back to front: the cap hides the foot of the fuse,
        // and the ball hides the lower edge of the cap, which ends at 0.78r above the centre,
        // inside the circle.
        Toon.Body(p, ShapeKit.Chain(fuse, s * 0.035), Palette.Tan, Math.Max(1.0, p.Line * 0.7));
        var cap = new RoundedRect(c.X - (r * 0.32), c.Y - (r * 1.14), r * 0.64, r * 0.36, r * 0.08);
        Toon.Body(p, cap, Palette.Steel);
        var ball = new Circle(c.X, c.Y, r);
        Toon.Body(p, ball, Palette.Iron);
        Toon.Shine(p, ball, new Vec2(c.X - (r * 0.38), c.Y - (r * 0.42)), r * 0.3, r * 0.2, 0.6);
        // Reading the last fuse point keeps the spark on the tip when the fuse is reshaped.
        Vec2 spark = fuse[^1];
        p.FillOutlined(ShapeKit.Star(spark, s * 0.1, s * 0.045, 6, 0.3), Palette.Yellow, Palette.Outline, Math.Max(1.0, p.Line * 0.6));
        p.Fill(new Circle(spark.X, spark.Y, s * 0.03), Palette.White);
    }

    private static void DrawToad(Painter p)
    {
        double w = p.Width, h = p.Height, s = p.Size;
        Toon.Body(p, new Ellipse(w * 0.18, h * 0.9, w * 0.13, h * 0.06), Palette.Green.Darker(0.1));
        Toon.Body(p, new Ellipse(w * 0.82, h * 0.9, w * 0.13, h * 0.06), Palette.Green.Darker(0.1));
        var body = new Ellipse(w * 0.5, h * 0.64, w * 0.4, h * 0.27);
        var bumps = new Circle(w * 0.3, h * 0.36, s * 0.16).Union(new Circle(w * 0.7, h * 0.36, s * 0.16));
        // Body and eye bumps are merged before painting so that they are outlined as one
        // silhouette, with no line where they meet.
        Shape toad = body.Union(bumps);
        Toon.Body(p, toad, Palette.Green);
        Toon.Shine(p, toad, new Vec2(w * 0.26, h * 0.26), s * 0.07, s * 0.04, 0.6);
        p.Fill(new Ellipse(w * 0.5, h * 0.74, w * 0.25, h * 0.15).Intersect(body), Palette.Cream.Darker(0.05));
        Toon.Eye(p, new Vec2(w * 0.3, h * 0.37), s * 0.1, s * 0.1, new Vec2(0.3, 0.0));
        Toon.Eye(p, new Vec2(w * 0.7, h * 0.37), s * 0.1, s * 0.1, new Vec2(0.3, 0.0));
        // Angles run clockwise with y pointing down, so the middle of the range, half of pi, is
        // the lowest point and the mouth curves upwards at its ends.
        var smile = ShapeKit.Arc(new Vec2(w * 0.5, h * 0.42), s * 0.2, Math.PI * 0.22, Math.PI * 0.78, 12);
        p.Fill(ShapeKit.Chain(smile, Math.Max(0.6, s * 0.018)), Palette.Outline);
        p.Fill(new Ellipse(w * 0.2, h * 0.6, s * 0.06, s * 0.035), Palette.Blush.WithAlpha(0.6), 1.5);
        p.Fill(new Ellipse(w * 0.8, h * 0.6, s * 0.06, s * 0.035), Palette.Blush.WithAlpha(0.6), 1.5);
    }

    // The pole stands near the left edge; the checkered cloth waves out to the right.
    // The chequered flag on its pole, its cloth let out to the given share of its width.
    private static void DrawFinishFlag(Painter p, double unfurled)
    {
        double w = p.Width, h = p.Height, s = p.Size;
        double poleX = w * 0.18;
        DrawPole(p, poleX, h * 0.08, h * 0.93);
        // The cloth starts just beyond the pole, whose half width is 0.025s. On a 100 by 100 image
        // left is 21, and right is 92 when whole but 38.75 at a quarter. The share must be above
        // zero, because Wave divides by right - left.
        double left = poleX + (s * 0.03), right = left + (((w * 0.92) - left) * unfurled), top = h * 0.12, depth = h * 0.38;
        // One full sine period spans the cloth, scaled by the distance from the pole, so the cloth
        // is pinned at the pole and swings more further out. At h = 100 it dips 1 unit a quarter
        // of the way along and rises 3 at three quarters.
        double Wave(double x) => Math.Sin((x - left) / (right - left) * Math.PI * 2.0) * h * 0.04 * ((x - left) / (right - left));
        const int Steps = 24;
        var topEdge = Enumerable.Range(0, Steps + 1).Select(i => left + ((right - left) * i / Steps)).Select(x => new Vec2(x, top + Wave(x)));
        // Runs from right to left so that, joined to the top edge, the points trace the outline
        // once round without crossing.
        var bottomEdge = Enumerable.Range(0, Steps + 1).Select(i => right - ((right - left) * i / Steps)).Select(x => new Vec2(x, top + depth + Wave(x)));
        var cloth = new Polygon(topEdge.Concat(bottomEdge));
        p.FillOutlined(cloth, Palette.White, Palette.Outline, p.Line);
        const int Columns = 5, Rows = 3;
        double cellWidth = (right - left) / Columns;
        for (int col = 0; col < Columns; col++)
        {
            for (int row = 0; row < Rows; row++)
            {
                // Odd squares are left as the white cloth already painted; the other 8 of the 15
                // are filled dark.
                if ((col + row) % 2 == 1)
                {
                    continue;
                }

                double x0 = left + (col * cellWidth), x1 = x0 + cellWidth, xm = (x0 + x1) / 2.0;
                double y0 = top + (row * depth / Rows), y1 = y0 + (depth / Rows);
                var cell = new Polygon([
                    new Vec2(x0, y0 + Wave(x0)), new Vec2(xm, y0 + Wave(xm)), new Vec2(x1, y0 + Wave(x1)),
                    new Vec2(x1, y1 + Wave(x1)), new Vec2(xm, y1 + Wave(xm)), new Vec2(x0, y1 + Wave(x0))]);
                // A cell follows the wave with only three points per edge, so clipping stops it
                // straying past the finer cloth outline.
                p.Fill(cell.Intersect(cloth), Palette.Outline.Lighter(0.1));
            }
        }

        // Translucent bands go on last so that the folds shade dark and white squares alike.
        p.Fill(cloth, new LinearGradient(left, 0, right, 0,
            new GradientStop(0.0, Palette.White.WithAlpha(0.25)), new GradientStop(0.3, Palette.Outline.WithAlpha(0.0)),
            new GradientStop(0.55, Palette.Outline.WithAlpha(0.25)), new GradientStop(0.8, Palette.White.WithAlpha(0.2)),
            new GradientStop(1.0, Palette.Outline.WithAlpha(0.15))));
    }

    private static void DrawCheckpoint(Painter p)
    {
        double w = p.Width, h = p.Height, s = p.Size;
        double poleX = w * 0.3;
        DrawPole(p, poleX, h * 0.1, h * 0.93);
        var pennant = new Polygon([new Vec2(poleX + (s * 0.03), h * 0.14), new Vec2(w * 0.88, h * 0.3), new Vec2(poleX + (s * 0.03), h * 0.48)]);
        // Growing the pennant carries its left edge over the side of the pole, so no gap shows
        // between them.
        Toon.Body(p, pennant.Grow(s * 0.015), Palette.Red);
        p.Fill(new Polygon([new Vec2(poleX + (s * 0.04), h * 0.33), new Vec2(w * 0.86, h * 0.31), new Vec2(poleX + (s * 0.04), h * 0.47)]).Intersect(pennant),
            Palette.Red.Darker(0.25));
        p.Fill(ShapeKit.Star(new Vec2(poleX + (w * 0.17), h * 0.29), s * 0.07, s * 0.03, 5), Palette.Yellow);
    }

    // A metal pole with a gold knob on top and a small mound at its foot.
    private static void DrawPole(Painter p, double x, double top, double bottom)
    {
        double s = p.Size;
        var pole = new RoundedRect(x - (s * 0.025), top, s * 0.05, bottom - top, s * 0.02);
        Toon.Body(p, pole, Palette.Metal, Math.Max(1.0, p.Line * 0.8));
        p.Fill(ShapeKit.Rect(x - (s * 0.012), top, s * 0.012, bottom - top).Intersect(pole), Palette.White.WithAlpha(0.5));
        // The knob is centred on top and reaches 0.05s above it, so callers must leave that much
        // space over the pole.
        Toon.Body(p, new Circle(x, top, s * 0.05), Palette.Gold, Math.Max(1.0, p.Line * 0.8));
        var mound = new RoundedRect(x - (s * 0.12), bottom - (s * 0.05), s * 0.24, s * 0.05, s * 0.025);
        Toon.Body(p, mound, Palette.Steel, Math.Max(1.0, p.Line * 0.8));
    }
}
