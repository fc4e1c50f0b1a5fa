/*
 * Compares the pit's frame cost in the engine with its cost in the bare physics library, and
 * prints medians, fastest rounds, allocation and their ratio. Run warms up all three variants,
 * times them in turn for several rounds, and then makes separate passes that count bytes. Each
 * pass starts from a new pit, so none carries on from another's bodies. The runner from the
 * engine's byte pass is kept, and Activity reads its counters for the report.
 */
using System.Diagnostics;
using Wheelhead.Engine.Headless;

namespace Wheelhead.Bench;

/// <summary>
/// The headless measuring run: the pit for 1000 frames through the engine and through the bare
/// library, several rounds each, and the engine's managed allocation per frame once warmed up.
/// </summary>
internal static class MeasureRun
{
    private const int Rounds = 7;
    private const int WarmUpFrames = 300;

    public static int Run()
    {
        // One untimed round of each, so that both are compiled and warm before anything counts.
        TimeEngine();
        TimeBare(false);
        TimeBare(true);
        var engine = new List<double>();
        var bare = new List<double>();
        var sensors = new List<double>();
        // The variants take turns within a round, so a slow drift in the machine's speed falls on
        // all three instead of one.
        for (int round = 0; round < Rounds; round++)
        {
            bare.Add(TimeBare(false));
            engine.Add(TimeEngine());
            sensors.Add(TimeBare(true));
        }

        double engineFrame = Median(engine);
        double bareFrame = Median(bare);
        (double engineBytes, double libraryBytes, HeadlessRunner measured) = EngineBytesPerFrame();
        double bareBytes = BareBytesPerFrame(false);
        double sensorBytes = BareBytesPerFrame(true);
        Console.WriteLine($"pit: {PitLayout.BodyCount} bodies, {PitLayout.BodyCount} behaviours, {PitLayout.SensorCount} triggers, {PitLayout.Frames} frames; median of {Rounds} rounds (fastest round)");
        Console.WriteLine($"bare physics: {bareFrame,8:F1} us per frame ({bare.Min():F1}), {bareBytes,8:F1} bytes allocated per frame after warm-up");
        Console.WriteLine($"engine:       {engineFrame,8:F1} us per frame ({engine.Min():F1}), {engineBytes,8:F1} bytes allocated per frame after warm-up, {libraryBytes:F1} of them inside the library's steps");
        Console.WriteLine($"bare physics with the library's own sensors: {Median(sensors):F1} us per frame ({sensors.Min():F1}), {sensorBytes:F1} bytes per frame");
        Console.WriteLine(Activity(measured));
        // The targets are only printed; the return value is 0 whatever the figures are.
        Console.WriteLine($"time per frame, engine / bare: {engineFrame / bareFrame:F2} (target at most 1.30)");
        // Both figures cover the same frames, so the difference is what the engine and the pit's
        // scripts allocate outside the library's steps.
        Console.WriteLine($"bytes per frame allocated by the engine itself in steady state: {engineBytes - libraryBytes:F1} (target 0)");
        return 0;
    }

    private static double TimeEngine()
    {
        HeadlessRunner run = EnginePit.Start();
        // The clock starts after the runner is made, so that call is not part of the figure.
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < PitLayout.Frames; i++)
        {
            run.RunFrame(default);
        }

        return PerFrame(start);
    }

    private static double TimeBare(bool librarySensors)
    {
        var pit = new BarePit(librarySensors);
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < PitLayout.Frames; i++)
        {
            pit.RunFrame();
        }

        return PerFrame(start);
    }

    /// <summary>All bytes the engine's frames allocate after warm-up, the part of them the physics library allocates inside its steps, and the run.</summary>
    private static (double All, double Library, HeadlessRunner Run) EngineBytesPerFrame()
    {
        HeadlessRunner run = EnginePit.Start();
        for (int i = 0; i < WarmUpFrames; i++)
        {
            run.RunFrame(default);
        }

        // Counting starts after 300 frames and covers the other 700, which keeps first-use
        // allocations of the early frames out of the average.
        long before = GC.GetAllocatedBytesForCurrentThread();
        long libraryBefore = run.Scene.Physics.LibraryStep.AllocatedBytes;
        for (int i = WarmUpFrames; i < PitLayout.Frames; i++)
        {
            run.RunFrame(default);
        }

        // Held as a double so that the divisions below keep their fractions.
        double frames = PitLayout.Frames - WarmUpFrames;
        return ((GC.GetAllocatedBytesForCurrentThread() - before) / frames, (run.Scene.Physics.LibraryStep.AllocatedBytes - libraryBefore) / frames, run);
    }

    /// <summary>What went on in the pit, to show that its triggers and contacts were busy.</summary>
    private static string Activity(HeadlessRunner run)
    {
        var sensors = new List<SensorBehaviour>();
        var piles = new List<PileBehaviour>();
        foreach (Wheelhead.Engine.Core.SceneObject root in run.Scene.Roots)
        {
            root.CollectComponents(sensors);
            root.CollectComponents(piles);
        }

        // Entries are summed from the bodies' scripts and stays from the sensors' scripts, so
        // neither figure counts the same overlap from both sides.
        return $"in the pit after {PitLayout.Frames} frames: {piles.Sum(p => p.Entries)} trigger entries, {sensors.Sum(s => s.Stays)} trigger stays, {run.Scene.Physics.TriggerOverlaps} overlaps now";
    }

    private static double BareBytesPerFrame(bool librarySensors)
    {
        var pit = new BarePit(librarySensors);
        for (int i = 0; i < WarmUpFrames; i++)
        {
            pit.RunFrame();
        }

        // The per-thread counter sees the library's work because BarePit keeps its stepping on the
        // calling thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = WarmUpFrames; i < PitLayout.Frames; i++)
        {
            pit.RunFrame();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)(PitLayout.Frames - WarmUpFrames);
    }

    /// <summary>
    /// Averages over the whole run, the fall as well as the settled pile: 50 ms for 1000 frames is
    /// 50 us per frame.
    /// </summary>
    private static double PerFrame(long start) => Stopwatch.GetElapsedTime(start).TotalMicroseconds / PitLayout.Frames;

    /// <summary>
    /// Seven rounds give index 3, the middle value; an even count would give the upper of the two
    /// middle ones. The list must not be empty.
    /// </summary>
    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
