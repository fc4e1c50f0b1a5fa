namespace Wheelhead.Desktop.Art.Shapes;

/// <summary>
/// A region of the plane described by its signed distance: negative inside, positive outside, in pixels.
/// The painter turns the distance into anti-aliased coverage, outlines and strokes. It asks for the distance at every
/// pixel, so overrides are marked for full optimisation from their first call.
/// </summary>
public abstract class Shape
{
    public abstract ShapeBounds Bounds { get; }

    public abstract double Distance(double x, double y);

    public static Shape UnionOf(IEnumerable<Shape> shapes) => new UnionShape([.. shapes]);

    public Shape Union(Shape other) => new UnionShape([this, other]);

    public Shape Intersect(Shape other) => new IntersectionShape(this, other);

    public Shape Subtract(Shape other) => new DifferenceShape(this, other);

    /// <summary>Grows the shape outwards by a distance (shrinks it when negative), rounding its corners.</summary>
    public Shape Grow(double amount) => new OffsetShape(this, amount);
}
