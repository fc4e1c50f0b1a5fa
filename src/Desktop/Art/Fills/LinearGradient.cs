/*
 * Projects each point onto the start-to-end line and lets a GradientRamp colour the resulting
 * position.
 */
using System.Runtime.CompilerServices;

namespace Wheelhead.Desktop.Art.Fills;

/// <summary>Colours that change along the line from a start point to an end point and stay constant across it.</summary>
public sealed class LinearGradient : Fill
{
    private readonly double _startX;
    private readonly double _startY;
    private readonly double _stepX;
    private readonly double _stepY;
    private readonly GradientRamp _ramp;

    public LinearGradient(double startX, double startY, double endX, double endY, params GradientStop[] stops)
    {
        double dx = endX - startX;
        double dy = endY - startY;
        // The floor prevents division by zero when start and end coincide; both steps are then 0
        // and every point samples position 0.
        double lengthSquared = Math.Max((dx * dx) + (dy * dy), 1e-12);
        _startX = startX;
        _startY = startY;
        // Dividing by the squared length makes the end point land on 1: from (0,0) to (10,0) the
        // step is 0.1, so x = 5 gives 0.5.
        _stepX = dx / lengthSquared;
        _stepY = dy / lengthSquared;
        _ramp = new GradientRamp(stops);
    }

    public LinearGradient(double startX, double startY, double endX, double endY, Rgba32 startColor, Rgba32 endColor)
        : this(startX, startY, endX, endY, new GradientStop(0.0, startColor), new GradientStop(1.0, endColor))
    {
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Rgba32 ColorAt(double x, double y) =>
        _ramp.Sample(((x - _startX) * _stepX) + ((y - _startY) * _stepY));
}
