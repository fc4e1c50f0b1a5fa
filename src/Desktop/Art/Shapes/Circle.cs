/*
 * Measures signed distance to a circle as the distance from its centre less the radius: with
 * radius 5, a point 3 across and 4 down gives 0, the edge.
 */
using System.Runtime.CompilerServices;

namespace Wheelhead.Desktop.Art.Shapes;

public sealed class Circle(double centerX, double centerY, double radius) : Shape
{
    public override ShapeBounds Bounds { get; } = new(centerX - radius, centerY - radius, centerX + radius, centerY + radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override double Distance(double x, double y)
    {
        double dx = x - centerX;
        double dy = y - centerY;
        return Math.Sqrt((dx * dx) + (dy * dy)) - radius;
    }
}
