/*
 * Turns a position along a gradient into a colour, holding the end colours beyond the first and
 * last stops.
 */
using System.Runtime.CompilerServices;

namespace Wheelhead.Desktop.Art.Fills;

/// <summary>Colour stops sorted by offset, sampled with linear blending between neighbours.</summary>
internal sealed class GradientRamp
{
    private readonly GradientStop[] _stops;

    public GradientRamp(IEnumerable<GradientStop> stops)
    {
        // OrderBy is stable: stops sharing an offset keep their given order, which makes a hard
        // colour edge there.
        _stops = [.. stops.OrderBy(s => s.Offset)];
        if (_stops.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour stop.", nameof(stops));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba32 Sample(double t)
    {
        if (t <= _stops[0].Offset)
        {
            return _stops[0].Color;
        }

        for (int i = 1; i < _stops.Length; i++)
        {
            GradientStop next = _stops[i];
            if (t <= next.Offset)
            {
                GradientStop previous = _stops[i - 1];
                double span = next.Offset - previous.Offset;
                // With stops at 0.2 and 0.6, t = 0.3 blends a quarter of the way.
                return span <= 0.0 ? next.Color : previous.Color.Lerp(next.Color, (t - previous.Offset) / span);
            }
        }

        return _stops[^1].Color;
    }
}
