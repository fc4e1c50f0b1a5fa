/*
 * Joins shapes into one region whose distance is the smallest of its parts' distances, so a point
 * inside one part is inside the union.
 */
using System.Runtime.CompilerServices;

namespace Wheelhead.Desktop.Art.Shapes;

internal sealed class UnionShape : Shape
{
    private readonly Shape[] _parts;

    public UnionShape(Shape[] parts)
    {
        // This check must come first, since the bounds below are seeded from parts[0].
        if (parts.Length == 0)
        {
            throw new ArgumentException("A union needs at least one shape.", nameof(parts));
        }

        // The array is kept without copying, so callers must not change it afterwards.
        _parts = parts;
        Bounds = parts.Skip(1).Aggregate(parts[0].Bounds, (box, part) => box.Union(part.Bounds));
    }

    public override ShapeBounds Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override double Distance(double x, double y)
    {
        double d = double.PositiveInfinity;
        foreach (Shape part in _parts)
        {
            d = Math.Min(d, part.Distance(x, y));
        }

        return d;
    }
}
