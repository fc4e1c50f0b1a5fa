/*
 * Paints the square blocks by layering shapes from back to front on a Painter. Each recipe pairs a
 * sprite name with a drawing routine, and the plain, used and question blocks share one bevelled
 * base that differs only in colour. That base hands back its inner face, which the question block
 * measures to place its mark. Sizes derive from the painter's width, height, Size and Line, so the
 * drawing scales with the picture.
 */
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>Square blocks the hero bumps and breaks: bricks, solid blocks, question blocks and their emptied state.</summary>
internal static class BlockSprites
{
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("brick", DrawBrick),
        new("block", p => DrawBevelled(p, Palette.Wood)),
        new("question_block", DrawQuestion),
        new("used_block", p => DrawBevelled(p, Palette.Dull)),
    ];

    private static void DrawBrick(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        var outer = new RoundedRect(m, m, w - (2 * m), h - (2 * m), p.Size * 0.08);
        p.FillOutlined(outer, Palette.Mortar, Palette.Outline, m);
        Shape inside = outer.Grow(-m * 0.6);
        double edge = Math.Max(1.0, m * 0.5);
        // Neighbouring bricks end up 2 * gap apart, which is twice the edge width plus at least
        // one unit, so mortar stays visible between them.
        double gap = edge + Math.Max(0.5, p.Size * 0.01);
        const int Rows = 3;
        double rowHeight = (h - (2 * m)) / Rows;
        double brickWidth = (w - (2 * m)) / 2.0;
        for (int row = 0; row < Rows; row++)
        {
            double y = m + (row * rowHeight);
            // Odd rows start half a brick to the left, outside the frame, and so take three bricks
            // where even rows take two.
            double start = m - (row % 2 == 1 ? brickWidth / 2.0 : 0.0);
            for (double x = start; x < w - m; x += brickWidth)
            {
                // Clipping to the shrunken inside cuts the overhanging half bricks and keeps
                // corner bricks within the frame's rounding.
                var brick = new RoundedRect(x + gap, y + gap, brickWidth - (2 * gap), rowHeight - (2 * gap), p.Size * 0.025)
                    .Intersect(inside.Grow(-gap));
                Toon.Body(p, brick, Palette.Brick, edge);
                p.Fill(ShapeKit.Rect(x + gap, y + gap, brickWidth - (2 * gap), rowHeight * 0.18).Intersect(brick),
                    Palette.White.WithAlpha(0.35));
            }
        }
    }

    private static void DrawQuestion(Painter p)
    {
        Shape face = DrawBevelled(p, Palette.Gold);
        ShapeBounds box = face.Bounds;
        // The mark needs a square, so the shorter side is used and centred on the longer one: a
        // face from 10 to 50 across and 10 to 40 down gives size 30 and origin (15, 10).
        double size = Math.Min(box.Right - box.Left, box.Bottom - box.Top);
        var origin = new Vec2((box.Left + box.Right - size) / 2.0, (box.Top + box.Bottom - size) / 2.0);
        double shadow = Math.Max(1.0, p.Line * 0.8);
        // The shadow goes down before the mark, which then covers all but its lower right edge.
        p.Fill(QuestionMark(origin + new Vec2(shadow, shadow), size), Palette.GoldDeep.Darker(0.2));
        Shape mark = QuestionMark(origin, size);
        p.FillOutlined(mark, new LinearGradient(0, box.Top, 0, box.Bottom, Palette.White, Palette.Cream.Darker(0.08)),
            Palette.Outline, Math.Max(1.0, p.Line * 0.8));
    }

    // A hooked stroke and a dot, laid out in a square of the given size.
    private static Shape QuestionMark(Vec2 origin, double size)
    {
        Vec2 At(double u, double v) => origin + new Vec2(u * size, v * size);
        double stroke = size * 0.075;
        // The arc runs from 189 to 405 degrees with y pointing down: from the left, over the top,
        // to the lower right. The two added points bring the stroke back to the middle and down.
        var hook = ShapeKit.Arc(At(0.5, 0.34), size * 0.18, Math.PI * 1.05, Math.PI * 2.25, 14)
            .Append(At(0.5, 0.56))
            .Append(At(0.5, 0.62))
            .ToList();
        Vec2 dot = At(0.5, 0.8);
        return ShapeKit.Chain(hook, stroke).Union(new Circle(dot.X, dot.Y, stroke * 1.15));
    }

    // Outer frame lit on the top-left and shaded on the bottom-right, a flat face and a rivet in each corner.
    // Returns the face so marks can be drawn on it.
    private static Shape DrawBevelled(Painter p, Rgba32 color)
    {
        double w = p.Width, h = p.Height, m = p.Line, s = p.Size;
        var outer = new RoundedRect(m, m, w - (2 * m), h - (2 * m), s * 0.12);
        p.FillOutlined(outer, color.Darker(0.3), Palette.Outline, m);
        // This triangle covers the half above the diagonal from top right to bottom left. The face
        // painted next hides the middle, so only the frame shows the light and dark split.
        p.Fill(outer.Intersect(new Polygon([new Vec2(-1, -1), new Vec2(w + 1, -1), new Vec2(-1, h + 1)])), color.Lighter(0.35));
        double bevel = s * 0.13;
        var face = new RoundedRect(m + bevel, m + bevel, w - (2 * (m + bevel)), h - (2 * (m + bevel)), s * 0.06);
        p.Fill(face, new LinearGradient(0, m + bevel, 0, h - m - bevel, color.Lighter(0.1), color.Darker(0.08)));
        p.Stroke(face, Math.Max(1.0, m * 0.5), color.Darker(0.45).WithAlpha(0.7));
        double rivet = Math.Max(1.0, bevel * 0.27);
        double inset = m + (bevel / 2.0);
        foreach (Vec2 corner in new[] { new Vec2(inset, inset), new Vec2(w - inset, inset), new Vec2(inset, h - inset), new Vec2(w - inset, h - inset) })
        {
            Toon.Rivet(p, corner, rivet, color.Lighter(0.2));
        }

        return face;
    }
}
