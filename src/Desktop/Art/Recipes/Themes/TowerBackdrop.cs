using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes.Themes;

/// <summary>Inside the tower: a cool stone wall pierced by tall arched windows, and a near gallery of columns hung with banners.</summary>
internal static class TowerBackdrop
{
    private static readonly Rgba32 Wall = Rgba32.FromHex(0x5b6690);
    private static readonly Rgba32 Column = Rgba32.FromHex(0x8089b0);
    private static readonly Rgba32 Banner = Rgba32.FromHex(0xa8304a);
    private static readonly Rgba32 Night = Rgba32.FromHex(0x2a3a8a);
    private static readonly Rgba32 Dawn = Rgba32.FromHex(0x8fd0ff);

    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("tower_sky", DrawWall),
        new("tower_banners", DrawGallery),
        new("tower_depths", DrawDepths),
    ];

    // Big soft blocks (far away, so no hard outlines) and windows onto the open sky.
    private static void DrawWall(Painter p)
    {
        double w = p.Width, h = p.Height;
        p.WrapX = true;
        Scenery.Wash(p, new GradientStop(0.0, Wall.Darker(0.35)), new GradientStop(1.0, Wall));
        Stones(p);

        int windows = Math.Max(1, (int)Math.Round(w / h * 1.5));
        for (int i = 0; i < windows; i++)
        {
            double cx = (i + 0.5) * w / windows;
            double half = Math.Min(h * 0.08, w / windows * 0.2);
            double top = h * 0.14, bottom = h * 0.62;
            Shape opening = ShapeKit.Rect(cx - half, top + half, half * 2, bottom - top - half).Union(new Circle(cx, top + half, half));
            p.FillOutlined(opening.Grow(half * 0.25), Wall.Lighter(0.25), Palette.Outline, p.Line);
            p.Fill(opening, new LinearGradient(0, top, 0, bottom, Night, Dawn));
            p.Fill(ShapeKit.Star(new Vec2(cx - (half * 0.35), top + (half * 1.2)), half * 0.16, half * 0.06, 4), Palette.White.WithAlpha(0.9));
            p.Fill(ShapeKit.Rect(cx - (half * 0.08), top + (half * 0.4), half * 0.16, bottom - top), Palette.Outline.Lighter(0.15));
            p.Fill(ShapeKit.Rect(cx - half, top + ((bottom - top) * 0.55), half * 2, half * 0.16), Palette.Outline.Lighter(0.15));
            p.FillOutlined(ShapeKit.Rect(cx - (half * 1.45), bottom, half * 2.9, half * 0.35), Wall.Lighter(0.3), Palette.Outline, p.Line);
        }
    }

    // Columns on a low parapet, a banner hanging between each pair; nothing reaches the top edge.
    private static void DrawGallery(Painter p)
    {
        double w = p.Width, h = p.Height, m = p.Line;
        p.WrapX = true;
        int columns = Math.Max(1, (int)Math.Round(w / h * 0.9));
        double spacing = w / columns;
        double shaft = Math.Min(h * 0.07, spacing * 0.12);
        for (int i = 0; i < columns; i++)
        {
            double bx = (i + 0.5) * spacing;
            double bw = Math.Min(h * 0.15, spacing * 0.22);
            var cloth = new Polygon([new Vec2(bx - bw, h * 0.16), new Vec2(bx + bw, h * 0.16), new Vec2(bx + bw, h * 0.46), new Vec2(bx, h * 0.39), new Vec2(bx - bw, h * 0.46)]);
            p.Fill(new Capsule(new Vec2(bx - (bw * 1.3), h * 0.15), new Vec2(bx + (bw * 1.3), h * 0.15), Math.Max(1.0, h * 0.015)), Palette.GoldDeep);
            Toon.Body(p, cloth, Banner);
            p.Fill(ShapeKit.Rect(bx - (bw * 0.75), h * 0.16, bw * 1.5, h * 0.3).Intersect(cloth).Subtract(ShapeKit.Rect(bx - (bw * 0.6), h * 0.16, bw * 1.2, h * 0.3)),
                Palette.GoldDeep);
            Shape emblem = ShapeKit.Star(new Vec2(bx, h * 0.28), bw * 0.42, bw * 0.2, 5);
            p.FillOutlined(emblem, Palette.Tan, Palette.Outline, Math.Max(1.0, m * 0.6));
        }

        for (int i = 0; i < columns; i++)
        {
            double x = i * spacing;
            var body = ShapeKit.Rect(x - shaft, h * 0.12, shaft * 2, h * 0.7);
            p.FillOutlined(body, new LinearGradient(x - shaft, 0, x + shaft, 0, Column.Lighter(0.35), Column.Darker(0.25)), Palette.Outline, m);
            Toon.Body(p, new RoundedRect(x - (shaft * 1.6), h * 0.06, shaft * 3.2, h * 0.07, h * 0.02), Column);
        }

        p.WrapX = false;
        Toon.Body(p, ShapeKit.Rect(-m * 3, h * 0.74, w + (m * 6), h * 0.07), Column);
        p.WrapX = true;
        Masonry.Lay(p, h * 0.81 + m, h, 1, 2.2, Wall.Lighter(0.15), Palette.Outline.Lighter(0.1), 93);
    }

    // The same wall going on below the gallery, a little darker towards the floor: the tower climbs, so the camera
    // looks down as often as up, and a dark pit there would read as a drop.
    private static void DrawDepths(Painter p)
    {
        p.WrapX = true;
        Scenery.Wash(p, new GradientStop(0.0, Wall), new GradientStop(1.0, Wall.Darker(0.2)));
        Stones(p);
    }

    // Big soft blocks in courses as tall as the wall's eight to a sky twice as wide as high, whatever the picture's shape.
    private static void Stones(Painter p)
    {
        double w = p.Width, h = p.Height;
        int courses = Math.Max(1, (int)Math.Round(16.0 * h / w));
        double course = h / courses;
        int perCourse = Math.Max(1, (int)Math.Round(w / (course * 2.4)));
        double block = w / perCourse;
        for (int row = 0; row < courses; row++)
        {
            for (int col = 0; col < perCourse; col++)
            {
                double x = (col * block) + (row % 2 == 1 ? block / 2.0 : 0.0);
                var stone = new RoundedRect(x + 2, (row * course) + 2, block - 4, course - 4, course * 0.1);
                p.Fill(stone, Wall.Lerp(Wall.Lighter(0.2), StableHash.Unit((row * perCourse) + col, 91)).WithAlpha(0.5), 2.0);
            }
        }
    }
}
