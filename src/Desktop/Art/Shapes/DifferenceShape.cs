/*
 * Cuts one shape out of another: negating the removed distance swaps its inside and outside, and
 * the larger value wins.
 */
using System.Runtime.CompilerServices;

namespace Wheelhead.Desktop.Art.Shapes;

internal sealed class DifferenceShape(Shape kept, Shape removed) : Shape
{
    public override ShapeBounds Bounds => kept.Bounds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override double Distance(double x, double y) => Math.Max(kept.Distance(x, y), -removed.Distance(x, y));
}
