/*
 * Returns one fixed colour for every point, ignoring the coordinates.
 */
namespace Wheelhead.Desktop.Art.Fills;

public sealed class SolidFill(Rgba32 color) : Fill
{
    public override Rgba32 ColorAt(double x, double y) => color;
}
