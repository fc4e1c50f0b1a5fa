using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes.Themes;

/// <summary>Cut stone laid in staggered courses between two heights; blocks divide the width evenly, so the band repeats sideways.</summary>
internal static class Masonry
{
    /// <summary>
    /// Lays the courses over a mortar fill. An even number of courses over the whole height also repeats downwards.
    /// Each block's shade varies a little, chosen by its place and the salt.
    /// </summary>
    public static void Lay(Painter p, double top, double bottom, int courses, double blockAspect, Rgba32 stone, Rgba32 mortar, int salt)
    {
        double w = p.Width;
        p.Fill(ShapeKit.Rect(-1, top, w + 2, bottom - top), mortar);
        double courseHeight = (bottom - top) / courses;
        int perCourse = Math.Max(1, (int)Math.Round(w / (courseHeight * blockAspect)));
        double blockWidth = w / perCourse;
        double edge = Math.Max(1.0, p.Line * 0.55);
        double gap = edge + Math.Max(0.5, p.Size * 0.012);
        for (int row = 0; row < courses; row++)
        {
            double shift = row % 2 == 1 ? blockWidth / 2.0 : 0.0;
            for (int col = 0; col < perCourse; col++)
            {
                int id = (row * perCourse) + col;
                double x = (col * blockWidth) + shift + gap;
                double y = top + (row * courseHeight) + gap;
                double bw = blockWidth - (2 * gap);
                double bh = courseHeight - (2 * gap);
                var block = new RoundedRect(x, y, bw, bh, p.Size * 0.025);
                Toon.Body(p, block, stone.Lerp(stone.Darker(0.3), StableHash.Unit(id, salt)), edge);
                p.Fill(ShapeKit.Rect(x, y, bw, bh * 0.18).Intersect(block), Palette.White.WithAlpha(0.22));
                double cx = x + (bw * StableHash.Range(id, salt + 1, 0.2, 0.8));
                double cy = y + (bh * StableHash.Range(id, salt + 2, 0.45, 0.75));
                p.Fill(new Capsule(new Vec2(cx, cy), new Vec2(cx + (bw * 0.12), cy + (bh * 0.1)), Math.Max(0.5, p.Size * 0.01)),
                    stone.Darker(0.45));
            }
        }
    }
}
