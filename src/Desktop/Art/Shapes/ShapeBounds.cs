/*
 * Holds the box arithmetic with which combined shapes derive their bounds from those of their
 * parts.
 */
namespace Wheelhead.Desktop.Art.Shapes;

/// <summary>An axis-aligned box that contains a shape, in pixel space.</summary>
public readonly record struct ShapeBounds(double Left, double Top, double Right, double Bottom)
{
    public ShapeBounds Union(ShapeBounds other) => new(
        Math.Min(Left, other.Left),
        Math.Min(Top, other.Top),
        Math.Max(Right, other.Right),
        Math.Max(Bottom, other.Bottom));

    /// <summary>
    /// Boxes that don't meet give an inverted result, not an error: spans 0 to 2 and 5 to 8 give
    /// Left 5, Right 2.
    /// </summary>
    public ShapeBounds Intersect(ShapeBounds other) => new(
        Math.Max(Left, other.Left),
        Math.Max(Top, other.Top),
        Math.Min(Right, other.Right),
        Math.Min(Bottom, other.Bottom));

    public ShapeBounds Inflate(double amount) => new(Left - amount, Top - amount, Right + amount, Bottom + amount);
}
