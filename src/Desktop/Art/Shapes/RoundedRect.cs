/*
 * Measures signed distance to a rounded rectangle by folding the point into one quadrant around
 * the centre, measuring to an inner box shrunk by the radius, then subtracting that radius.
 */
using System.Runtime.CompilerServices;

namespace Wheelhead.Desktop.Art.Shapes;

/// <summary>A rectangle from its top-left corner and size, with corners rounded by a radius (0 for square corners).</summary>
public sealed class RoundedRect : Shape
{
    private readonly double _centerX;
    private readonly double _centerY;
    private readonly double _halfWidth;
    private readonly double _halfHeight;
    private readonly double _radius;

    public RoundedRect(double left, double top, double width, double height, double radius)
    {
        _halfWidth = Math.Max(width, 0.0) / 2.0;
        _halfHeight = Math.Max(height, 0.0) / 2.0;
        _centerX = left + _halfWidth;
        _centerY = top + _halfHeight;
        // A radius above half the shorter side would turn the inner box inside out.
        _radius = Math.Clamp(radius, 0.0, Math.Min(_halfWidth, _halfHeight));
        Bounds = new ShapeBounds(left, top, left + width, top + height);
    }

    public override ShapeBounds Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override double Distance(double x, double y)
    {
        double qx = Math.Abs(x - _centerX) - _halfWidth + _radius;
        double qy = Math.Abs(y - _centerY) - _halfHeight + _radius;
        double outside = Math.Sqrt((Math.Max(qx, 0.0) * Math.Max(qx, 0.0)) + (Math.Max(qy, 0.0) * Math.Max(qy, 0.0)));
        // Only one of the first two terms is ever nonzero. At the centre of a 10 by 10 box with
        // radius 2, qx and qy are -3, giving 0 - 3 - 2 = -5.
        return outside + Math.Min(Math.Max(qx, qy), 0.0) - _radius;
    }
}
