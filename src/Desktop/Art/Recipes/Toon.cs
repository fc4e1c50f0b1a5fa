using Wheelhead.Desktop.Art.Fills;
using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>The house style: outlined parts lit softly from above, glossy highlights and lively cartoon eyes.</summary>
internal static class Toon
{
    /// <summary>An outlined part whose fill is lighter at its top and deeper at its bottom.</summary>
    public static void Body(Painter painter, Shape shape, Rgba32 color, double? line = null)
    {
        ShapeBounds box = shape.Bounds;
        var fill = new LinearGradient(0.0, box.Top, 0.0, box.Bottom, color.Lighter(0.3), color.Darker(0.22));
        painter.FillOutlined(shape, fill, Palette.Outline, line ?? painter.Line);
    }

    /// <summary>A soft white gloss spot, kept inside the part it lights; its edge blurs more on bigger spots.</summary>
    public static void Shine(Painter painter, Shape within, Vec2 center, double radiusX, double radiusY, double strength = 0.55) =>
        painter.Fill(new Ellipse(center.X, center.Y, radiusX, radiusY).Intersect(within), Palette.White.WithAlpha(strength),
            Math.Max(1.5, Math.Min(radiusX, radiusY) * 0.5));

    /// <summary>A white eye with a pupil turned towards <paramref name="look"/> (each component -1..1) and a catch-light.</summary>
    public static void Eye(Painter painter, Vec2 center, double radiusX, double radiusY, Vec2 look, Rgba32? iris = null)
    {
        var ball = new Ellipse(center.X, center.Y, radiusX, radiusY);
        var white = new LinearGradient(0.0, center.Y - radiusY, 0.0, center.Y + radiusY, Palette.White, Rgba32.FromHex(0xdcd8ee));
        painter.FillOutlined(ball, white, Palette.Outline, Math.Max(1.0, painter.Line * 0.75));
        var pupilCenter = new Vec2(center.X + (look.X * radiusX * 0.38), center.Y + (look.Y * radiusY * 0.32));
        var pupil = new Ellipse(pupilCenter.X, pupilCenter.Y, radiusX * 0.58, radiusY * 0.62).Intersect(ball);
        if (iris is { } irisColor)
        {
            painter.Fill(pupil, irisColor);
            painter.Fill(new Ellipse(pupilCenter.X, pupilCenter.Y, radiusX * 0.3, radiusY * 0.33).Intersect(ball), Palette.Outline);
        }
        else
        {
            painter.Fill(pupil, Palette.Outline);
        }

        double glint = Math.Min(radiusX, radiusY) * 0.22;
        painter.Fill(new Circle(pupilCenter.X - (radiusX * 0.2), pupilCenter.Y - (radiusY * 0.25), glint), Palette.White);
    }

    /// <summary>A thick dark brow stroke, for angry or determined faces.</summary>
    public static void Brow(Painter painter, Vec2 from, Vec2 to, double thickness) =>
        painter.Fill(new Capsule(from, to, thickness / 2.0), Palette.Outline);

    /// <summary>A round bolt head with a highlight.</summary>
    public static void Rivet(Painter painter, Vec2 center, double radius, Rgba32 color)
    {
        var head = new Circle(center.X, center.Y, radius);
        Body(painter, head, color, Math.Max(1.0, painter.Line * 0.5));
        painter.Fill(new Circle(center.X - (radius * 0.3), center.Y - (radius * 0.3), radius * 0.35), Palette.White.WithAlpha(0.7));
    }
}
