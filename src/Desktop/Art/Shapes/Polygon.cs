/*
 * Measures signed distance to a polygon in one pass over its edges, which finds the nearest edge
 * point and, by counting crossings, whether the point is inside.
 */
using System.Runtime.CompilerServices;

namespace Wheelhead.Desktop.Art.Shapes;

/// <summary>A simple polygon; either winding order gives the same region.</summary>
public sealed class Polygon : Shape
{
    private readonly Vec2[] _points;

    public Polygon(IEnumerable<Vec2> points)
    {
        _points = [.. points];
        if (_points.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        }

        Bounds = new ShapeBounds(_points.Min(p => p.X), _points.Min(p => p.Y), _points.Max(p => p.X), _points.Max(p => p.Y));
    }

    public override ShapeBounds Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override double Distance(double x, double y)
    {
        var p = new Vec2(x, y);
        double nearest = double.PositiveInfinity;
        bool inside = false;
        // j trails i by one and starts at the last point, so the closing edge is covered too.
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i, i++)
        {
            Vec2 a = _points[i];
            Vec2 b = _points[j];
            Vec2 edge = b - a;
            Vec2 toPoint = p - a;
            // The clamp keeps the nearest point on the segment; the floor avoids 0/0 when two
            // neighbouring points coincide.
            double t = Math.Clamp(toPoint.Dot(edge) / Math.Max(edge.Dot(edge), 1e-12), 0.0, 1.0);
            Vec2 gap = toPoint - (edge * t);
            nearest = Math.Min(nearest, gap.Dot(gap));
            // Horizontal edges fail the first test, so edge.Y is never zero in the division.
            if ((a.Y > y) != (b.Y > y) && x < a.X + ((y - a.Y) * edge.X / edge.Y))
            {
                inside = !inside;
            }
        }

        double distance = Math.Sqrt(nearest);
        return inside ? -distance : distance;
    }
}
