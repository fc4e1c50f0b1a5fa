using System.Diagnostics;
using Wheelhead.Engine.Physics;

namespace Wheelhead.Bench;

/// <summary>
/// What the meter around each physics library step costs, in clock ticks per step: the time it adds
/// to a frame (its four counter reads), and the part of that time it records as the library's own
/// (from its first clock read to its second). The measuring run takes both out of its figures.
/// </summary>
internal readonly record struct MeterCost(double FrameTicks, double RecordedTicks)
{
    private const int Samples = 200_000;
    private const int Rounds = 9;

    /// <summary>Times empty meters, several rounds, and keeps the median of each figure.</summary>
    public static MeterCost Measure()
    {
        var frame = new double[Rounds];
        var recorded = new double[Rounds];
        var meter = new StepMeter();
        for (int round = -1; round < Rounds; round++)
        {
            long ticksBefore = meter.Ticks;
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Samples; i++)
            {
                meter.Begin();
                meter.End();
            }

            long elapsed = Stopwatch.GetTimestamp() - start;
            // The first round only warms the meter up.
            if (round >= 0)
            {
                frame[round] = elapsed / (double)Samples;
                recorded[round] = (meter.Ticks - ticksBefore) / (double)Samples;
            }
        }

        Array.Sort(frame);
        Array.Sort(recorded);
        return new MeterCost(FrameStats.Percentile(frame, 0.5), FrameStats.Percentile(recorded, 0.5));
    }

    public double FrameNanoseconds => FrameTicks * 1e9 / Stopwatch.Frequency;

    public double RecordedNanoseconds => RecordedTicks * 1e9 / Stopwatch.Frequency;
}
