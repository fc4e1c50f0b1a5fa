/*
 * Paints the default level pieces, each from a Painter whose size decides how many scallops,
 * pebbles or stone blocks fit. Tiling pieces turn on wrapping before they draw, and repeated
 * features are rounded to whole counts so that the pattern meets itself at the seam. Ground and
 * earth share ScatterEarth and one base colour, with different salts so that their details differ.
 * Scattered details come from StableHash, so the same size gives the same picture each time.
 * Platform and pipe do not wrap and keep their side outlines inside the image.
 */
using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>Level building pieces. Ground and earth tile sideways (earth also downwards), walls tile both ways.</summary>
internal static class TerrainSprites
{
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("ground", DrawGround),
        new("earth", DrawEarth),
        new("wall", DrawWall),
        new("platform", DrawPlatform),
        new("pipe", DrawPipe),
    ];

    // Grass with a scalloped lower edge over the same flat earth colour as the earth tile, so the two stack cleanly.
    private static void DrawGround(Painter p)
    {
        double w = p.Width, h = p.Height;
        // Must be set before drawing: scallops, blotches and pebbles that cross a side edge depend
        // on it to continue at the other side.
        p.WrapX = true;
        p.Fill(ShapeKit.Rect(-1, -1, w + 2, h + 2), Palette.Earth);
        // Painted before the grass, which covers any blotch that spills above the starting height.
        ScatterEarth(p, h * 0.42, h * 0.97, 1);
        double band = h * 0.22;
        // A whole number of scallops divides the width exactly. A 64 by 64 tile gets 4, spaced 16
        // apart with radius 9.28; since that is more than half the spacing, neighbours overlap and
        // leave no gaps.
        int scallops = Math.Max(2, (int)Math.Round(w / (h * 0.25)));
        double spacing = w / scallops;
        // The rectangle runs a full width past both sides so that its vertical outlines fall
        // outside the image, while its top sits one line width down to leave room for the outline
        // there.
        Shape grass = Shape.UnionOf(Enumerable.Range(0, scallops)
            .Select(i => (Shape)new Circle((i + 0.5) * spacing, band, spacing * 0.58))
            .Prepend(ShapeKit.Rect(-w, p.Line, w * 3, band - p.Line)));
        p.FillOutlined(grass, new LinearGradient(0, 0, 0, band + (spacing * 0.58), Palette.GrassLight, Palette.Grass.Darker(0.1)),
            Palette.Outline, p.Line);
        for (int i = 0; i < scallops * 2; i++)
        {
            double x = (i + 0.5) * w / (scallops * 2);
            double tilt = StableHash.Range(i, 11, -0.04, 0.04) * h;
            p.Fill(new Capsule(new Vec2(x, p.Line + (h * 0.06)), new Vec2(x + tilt, p.Line + (h * 0.13)), Math.Max(0.6, h * 0.014)),
                Palette.White.WithAlpha(0.45));
        }
    }

    private static void DrawEarth(Painter p)
    {
        p.WrapX = true;
        p.WrapY = true;
        p.Fill(ShapeKit.Rect(-1, -1, p.Width + 2, p.Height + 2), Palette.Earth);
        // Salt 2 draws on hash streams 20 to 27, whereas the ground's salt 1 uses 10 to 17, so the
        // two tiles do not repeat the same scatter.
        ScatterEarth(p, 0.0, p.Height, 2);
    }

    // Soft blotches, outlined pebbles and dark specks at fixed pseudo-random places between two heights.
    private static void ScatterEarth(Painter p, double top, double bottom, int salt)
    {
        double w = p.Width, s = p.Size;
        // One of each detail per s * s / 7 of area, and at least 3: a square earth tile gets 7,
        // and the ground's 0.55 of the height gets 4.
        int count = Math.Max(3, (int)Math.Round(w * (bottom - top) / (s * s / 7.0)));
        for (int i = 0; i < count; i++)
        {
            double x = StableHash.Unit(i, salt * 10) * w;
            double y = StableHash.Range(i, (salt * 10) + 1, top, bottom);
            double r = s * StableHash.Range(i, (salt * 10) + 2, 0.08, 0.14);
            p.Fill(new Ellipse(x, y, r, r * 0.6), Palette.Earth.Lighter(0.08), Math.Max(1.0, r * 0.6));
        }

        double edge = Math.Max(1.0, p.Line * 0.6);
        // A second loop, so that no blotch can land on top of a pebble.
        for (int i = 0; i < count; i++)
        {
            double rx = s * StableHash.Range(i, (salt * 10) + 3, 0.035, 0.06);
            double ry = rx * 0.7;
            double x = StableHash.Unit(i, (salt * 10) + 4) * w;
            // The range is narrowed by the pebble's half height and outline, so a pebble stays
            // whole between the two heights; only sideways may it cross an edge.
            double y = StableHash.Range(i, (salt * 10) + 5, top + ry + edge, bottom - ry - edge);
            var pebble = new Ellipse(x, y, rx, ry);
            Toon.Body(p, pebble, Palette.Pebble, edge);
            p.Fill(new Ellipse(x - (rx * 0.3), y - (ry * 0.35), rx * 0.4, ry * 0.3), Palette.White.WithAlpha(0.5));
            double sx = StableHash.Unit(i, (salt * 10) + 6) * w;
            double sy = StableHash.Range(i, (salt * 10) + 7, top + edge, bottom - edge);
            p.Fill(new Circle(sx, sy, Math.Max(0.7, s * 0.015)), Palette.Earth.Darker(0.45));
        }
    }

    // Stone blocks in staggered courses; the course count is fixed and blocks divide the width evenly, so the tile repeats.
    private static void DrawWall(Painter p)
    {
        double w = p.Width, h = p.Height;
        p.WrapX = true;
        p.WrapY = true;
        p.Fill(ShapeKit.Rect(-1, -1, w + 2, h + 2), Palette.Mortar);
        // Both counts are even, so a shifted last course meets an unshifted first one when tiles
        // are stacked. An odd count would break the stagger at the seam.
        int courses = h >= 32 ? 4 : 2;
        double courseHeight = h / courses;
        int perCourse = Math.Max(1, (int)Math.Round(w / (courseHeight * 2.0)));
        double blockWidth = w / perCourse;
        double edge = Math.Max(1.0, p.Line * 0.55);
        // Each stone is inset by its outline plus a little more, which leaves a strip of mortar
        // visible between neighbours.
        double gap = edge + Math.Max(0.5, p.Size * 0.012);
        for (int row = 0; row < courses; row++)
        {
            // At 64 by 64 a course holds 2 blocks of 32, and odd rows move by 16. Their last block
            // then runs past x = 64 and needs WrapX to finish at the left.
            double shift = row % 2 == 1 ? blockWidth / 2.0 : 0.0;
            for (int col = 0; col < perCourse; col++)
            {
                // One number per block seeds its tint and the place of its chips, so the blocks
                // differ but stay the same from run to run.
                int id = (row * perCourse) + col;
                double x = (col * blockWidth) + shift + gap;
                double y = (row * courseHeight) + gap;
                double bw = blockWidth - (2 * gap);
                double bh = courseHeight - (2 * gap);
                var stone = new RoundedRect(x, y, bw, bh, p.Size * 0.03);
                Toon.Body(p, stone, Palette.Stone.Lerp(Palette.Steel, StableHash.Unit(id, 21) * 0.45), edge);
                p.Fill(ShapeKit.Rect(x, y, bw, bh * 0.2).Intersect(stone), Palette.White.WithAlpha(0.3));
                double cx = x + (bw * StableHash.Range(id, 22, 0.25, 0.75));
                double cy = y + (bh * StableHash.Range(id, 23, 0.45, 0.7));
                p.Fill(new Ellipse(cx, cy, bw * 0.08, bh * 0.08), Palette.Stone.Darker(0.35));
                p.Fill(new Ellipse(cx + (bw * 0.18), cy - (bh * 0.12), bw * 0.04, bh * 0.05), Palette.Stone.Darker(0.35));
            }
        }
    }

    // A wooden plank with grain and a bolt at each end, stretched to whatever size the platform has.
    private static void DrawPlatform(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        var plank = new RoundedRect(m, m, w - (2 * m), h - (2 * m), Math.Min(h * 0.3, w * 0.15));
        Toon.Body(p, plank, Palette.Wood);
        p.Fill(new RoundedRect(m * 2, m + (h * 0.07), w - (4 * m), h * 0.1, h * 0.05).Intersect(plank), Palette.White.WithAlpha(0.35));
        // Limited by both height and width so that the bolts fit short and narrow platforms alike,
        // and never below 1.
        double bolt = Math.Max(1.0, Math.Min(h * 0.11, w * 0.08));
        // Grain starts at least 2.5 bolt sizes in from the edge, beyond the rivet centres at 1.6.
        double inset = m + (bolt * 2.5);
        for (int i = 0; i < 3; i++)
        {
            double y = h * (0.42 + (i * 0.16));
            double from = inset + (w * StableHash.Range(i, 31, 0.02, 0.2));
            double to = w - inset - (w * StableHash.Range(i, 32, 0.02, 0.2));
            p.Fill(new Capsule(new Vec2(from, y), new Vec2(to, y), Math.Max(0.5, h * 0.025)).Intersect(plank), Palette.Wood.Darker(0.4));
        }

        Toon.Rivet(p, new Vec2(m + (bolt * 1.6), h / 2.0), bolt, Palette.Metal);
        Toon.Rivet(p, new Vec2(w - m - (bolt * 1.6), h / 2.0), bolt, Palette.Metal);
    }

    // The pipe comes down from above the image (no top edge) and ends in a wider lip at the bottom.
    private static void DrawPipe(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        double lip = Math.Min(h * 0.3, w * 0.4);
        // The gradient spans the edges it is given, so the highlight lies 22 percent across both
        // the narrow body and the wider lip.
        Fill Cylinder(double left, double right) => new LinearGradient(left, 0, right, 0,
            new GradientStop(0.0, Palette.Pipe.Darker(0.3)),
            new GradientStop(0.22, Palette.Pipe.Lighter(0.45)),
            new GradientStop(0.4, Palette.Pipe),
            new GradientStop(1.0, Palette.Pipe.Darker(0.35)));
        double bodyLeft = (w * 0.1) + m;
        double bodyRight = w - (w * 0.1) - m;
        // The body starts above the image, which hides its top outline, and ends beneath the rim
        // painted next. With h = 100, m = 2 and lip = 30 it runs from -5 to 71, and the rim starts
        // at 68.
        var body = ShapeKit.Rect(bodyLeft, -(m * 2) - 1, bodyRight - bodyLeft, h - lip + (m * 3));
        p.FillOutlined(body, Cylinder(bodyLeft, bodyRight), Palette.Outline, m);
        var rim = new RoundedRect(m, h - lip - m, w - (2 * m), lip, Math.Min(lip * 0.25, p.Size * 0.08));
        p.FillOutlined(rim, Cylinder(m, w - m), Palette.Outline, m);
        p.Fill(new RoundedRect(m * 2.5, h - m - (lip * 0.3), w - (5 * m), lip * 0.18, lip * 0.09), Palette.Pipe.Darker(0.6));
        p.Fill(ShapeKit.Rect(m, h - lip - m, w - (2 * m), lip * 0.15).Intersect(rim), Palette.White.WithAlpha(0.3));
    }
}
