using System.Diagnostics;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// Clock ticks and managed bytes spent between <see cref="Begin"/> and <see cref="End"/>, added up
/// over every physics library step, so that the measuring runs can tell the library's share of a
/// frame from the engine's. A meter costs two clock reads and two allocation-counter reads a step;
/// the measuring runs time an empty meter and take its cost out of both figures.
/// </summary>
internal sealed class StepMeter
{
    private long _startedAt;
    private long _allocatedAtStart;

    /// <summary>Time inside the library's steps, in <see cref="Stopwatch"/> ticks (<see cref="Stopwatch.Frequency"/> a second).</summary>
    public long Ticks { get; private set; }

    /// <summary>Managed bytes allocated inside the library's steps on this thread.</summary>
    public long AllocatedBytes { get; private set; }

    public long Steps { get; private set; }

    public void Begin()
    {
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _startedAt = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        Ticks += Stopwatch.GetTimestamp() - _startedAt;
        AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        Steps++;
    }
}
