using System.Runtime.CompilerServices;

namespace Wheelhead.Desktop.Art.Shapes;

/// <summary>A thick line: every point within a radius of the segment from start to end, so its ends are round.</summary>
public sealed class Capsule(Vec2 start, Vec2 end, double radius) : Shape
{
    public override ShapeBounds Bounds { get; } = new ShapeBounds(
        Math.Min(start.X, end.X), Math.Min(start.Y, end.Y), Math.Max(start.X, end.X), Math.Max(start.Y, end.Y)).Inflate(radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override double Distance(double x, double y)
    {
        Vec2 along = end - start;
        Vec2 toPoint = new Vec2(x, y) - start;
        double lengthSquared = along.Dot(along);
        double t = lengthSquared < 1e-12 ? 0.0 : Math.Clamp(toPoint.Dot(along) / lengthSquared, 0.0, 1.0);
        return (toPoint - (along * t)).Length - radius;
    }
}
