using Wheelhead.Desktop.Art.Shapes;

namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>Ready-made outlines that several recipes share: stars, ripples, chains of strokes, arcs.</summary>
internal static class ShapeKit
{
    public static Shape Rect(double left, double top, double width, double height) => new RoundedRect(left, top, width, height, 0.0);

    public static Shape Triangle(Vec2 a, Vec2 b, Vec2 c) => new Polygon([a, b, c]);

    /// <summary>A star or burst with alternating outer and inner points; rotation 0 puts the first point straight up.</summary>
    public static Shape Star(Vec2 center, double outer, double inner, int points, double rotation = 0.0) =>
        new Polygon(Enumerable.Range(0, points * 2).Select(i =>
            center + Vec2.Polar(rotation - (Math.PI / 2.0) + (i * Math.PI / points), i % 2 == 0 ? outer : inner)));

    /// <summary>A circle whose edge ripples like a flame or splat.</summary>
    public static Shape Wavy(Vec2 center, double radius, double ripple, int waves, double phase)
    {
        int steps = Math.Max(48, waves * 8);
        return new Polygon(Enumerable.Range(0, steps).Select(i =>
        {
            double angle = i * 2.0 * Math.PI / steps;
            return center + Vec2.Polar(angle, radius * (1.0 + (ripple * Math.Sin((waves * angle) + phase))));
        }));
    }

    /// <summary>A stroke with round ends and joints through the given points.</summary>
    public static Shape Chain(IReadOnlyList<Vec2> points, double radius) =>
        Shape.UnionOf(points.Zip(points.Skip(1), (a, b) => (Shape)new Capsule(a, b, radius)));

    /// <summary>Points along a circular arc, angles in radians measured clockwise from the +x axis.</summary>
    public static IReadOnlyList<Vec2> Arc(Vec2 center, double radius, double from, double to, int steps) =>
        [.. Enumerable.Range(0, steps + 1).Select(i => center + Vec2.Polar(from + ((to - from) * i / steps), radius))];

    /// <summary>Scales, rotates and moves points given around the origin (for example on a unit grid).</summary>
    public static IReadOnlyList<Vec2> Place(IEnumerable<Vec2> points, Vec2 center, double scale, double rotation = 0.0)
    {
        double cos = Math.Cos(rotation);
        double sin = Math.Sin(rotation);
        return [.. points.Select(p => center + (new Vec2((p.X * cos) - (p.Y * sin), (p.X * sin) + (p.Y * cos)) * scale))];
    }
}
