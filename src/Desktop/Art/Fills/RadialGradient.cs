using System.Runtime.CompilerServices;

namespace Wheelhead.Desktop.Art.Fills;

/// <summary>Colours that change with the distance from a centre: offset 0 at the centre, 1 at the radius.</summary>
public sealed class RadialGradient(double centerX, double centerY, double radius, params GradientStop[] stops) : Fill
{
    private readonly GradientRamp _ramp = new(stops);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Rgba32 ColorAt(double x, double y)
    {
        double dx = x - centerX;
        double dy = y - centerY;
        return _ramp.Sample(Math.Sqrt((dx * dx) + (dy * dy)) / radius);
    }
}
