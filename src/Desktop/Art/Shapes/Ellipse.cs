/*
 * Estimates signed distance to an ellipse by scaling the point to a unit circle, then dividing by
 * the gradient's size to return to pixels.
 */
using System.Runtime.CompilerServices;

namespace Wheelhead.Desktop.Art.Shapes;

/// <summary>An axis-aligned ellipse; its distance is a first-order estimate, exact enough at the edge for anti-aliasing.</summary>
public sealed class Ellipse(double centerX, double centerY, double radiusX, double radiusY) : Shape
{
    public override ShapeBounds Bounds { get; } = new(centerX - radiusX, centerY - radiusY, centerX + radiusX, centerY + radiusY);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override double Distance(double x, double y)
    {
        double px = (x - centerX) / radiusX;
        double py = (y - centerY) / radiusY;
        double k0 = Math.Sqrt((px * px) + (py * py));
        double qx = px / radiusX;
        double qy = py / radiusY;
        double k1 = Math.Sqrt((qx * qx) + (qy * qy));
        // At the centre k1 is 0 and the division would give NaN, so the smaller radius stands in
        // as the depth.
        return k1 < 1e-12 ? -Math.Min(radiusX, radiusY) : k0 * (k0 - 1.0) / k1;
    }
}
