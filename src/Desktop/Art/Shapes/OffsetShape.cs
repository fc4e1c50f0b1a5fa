/*
 * Moves a shape's edge by subtracting a constant from its distance; a negative amount shrinks it
 * but leaves the bounds unshrunk.
 */
using System.Runtime.CompilerServices;

namespace Wheelhead.Desktop.Art.Shapes;

internal sealed class OffsetShape(Shape inner, double amount) : Shape
{
    public override ShapeBounds Bounds { get; } = inner.Bounds.Inflate(Math.Max(amount, 0.0));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override double Distance(double x, double y) => inner.Distance(x, y) - amount;
}
