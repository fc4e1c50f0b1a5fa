/*
 * Keeps the region two shapes share: the larger distance is negative only where both are, so both
 * must contain the point.
 */
using System.Runtime.CompilerServices;

namespace Wheelhead.Desktop.Art.Shapes;

internal sealed class IntersectionShape(Shape first, Shape second) : Shape
{
    public override ShapeBounds Bounds { get; } = first.Bounds.Intersect(second.Bounds);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override double Distance(double x, double y) => Math.Max(first.Distance(x, y), second.Distance(x, y));
}
