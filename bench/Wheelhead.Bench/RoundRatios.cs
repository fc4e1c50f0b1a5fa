using System.Diagnostics;

namespace Wheelhead.Bench;

/// <summary>
/// The engine's time per frame and the library's steps' time per frame over rounds of the same
/// play, with the ratio taken per round (both times from the same frames): the medians, the middle
/// half of the rounds' ratios and all of them.
/// </summary>
internal sealed class RoundRatios(int rounds)
{
    private readonly double[] _frames = new double[rounds];
    private readonly double[] _steps = new double[rounds];
    private readonly double[] _ratios = new double[rounds];
    private int _count;

    /// <summary>One round: clock ticks of the frames and of the library's steps in them, the meter taken out of both already.</summary>
    public void Add(double frameTicks, double stepTicks, int frames)
    {
        _frames[_count] = frameTicks / frames;
        _steps[_count] = stepTicks / frames;
        _ratios[_count] = frameTicks / stepTicks;
        _count++;
    }

    /// <summary>Four table cells: engine per frame, library per frame, the median ratio, its middle half and its whole spread.</summary>
    public override string ToString()
    {
        double[] frames = Sorted(_frames);
        double[] steps = Sorted(_steps);
        double[] ratios = Sorted(_ratios);
        return $"{Micros(Quantile(frames, 0.5)):F2} µs | {Micros(Quantile(steps, 0.5)):F2} µs | {Quantile(ratios, 0.5):F2} | {Quantile(ratios, 0.25):F2}–{Quantile(ratios, 0.75):F2} | {ratios[0]:F2}–{ratios[^1]:F2}";
    }

    private double[] Sorted(double[] values)
    {
        double[] sorted = values[.._count];
        Array.Sort(sorted);
        return sorted;
    }

    private static double Micros(double ticks) => ticks * 1e6 / Stopwatch.Frequency;

    private static double Quantile(double[] sorted, double share) => FrameStats.Percentile(sorted, share);
}
