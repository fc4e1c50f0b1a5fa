using System.Diagnostics;
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Scenes;
using Wheelhead.Game.Game;

namespace Wheelhead.Bench;

/// <summary>
/// The real levels, headless, the hero standing: per level and per round of 600 frames, the
/// engine's time per frame against the physics library's own step time in the same frames, with
/// the cost of the meter around the library's steps taken out of both; the median over the rounds
/// and the spread of the per-round ratio. Then managed bytes per frame standing and rolling, with
/// the part allocated inside the library's steps.
/// </summary>
public static class LevelRun
{
    private const int WarmUpFrames = 120;
    private const int Measured = 600;
    private const int Rounds = 31;
    private const int WarmUpMilliseconds = 1000;

    private static readonly string[] Levels = ["level_01", "level_02", "level_03", "level_04", "level_05"];

    public static int Run()
    {
        string? content = FindContent();
        if (content is null)
        {
            Console.Error.WriteLine("the game's content folder was not found above " + Environment.CurrentDirectory);
            return 1;
        }

        MeterCost meter = MeterCost.Measure();
        Console.WriteLine($"{Rounds} rounds of {Measured} frames standing per level; the meter around each library step costs {meter.FrameNanoseconds:F0} ns, {meter.RecordedNanoseconds:F0} ns of it inside the library's figure, both taken out");
        Console.WriteLine("| level | engine per frame | library's steps per frame | ratio (median) | ratio, middle half of rounds | ratio, all rounds | bytes per frame standing (in the library) | rolling right (in the library) |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        var source = new SceneFileSource(content, [typeof(BaseStatic).Assembly]);
        foreach (string level in Levels)
        {
            ScriptStatics.ResetAll();
            WarmUp(new HeadlessRunner(source, level));
            ScriptStatics.ResetAll();
            var run = new HeadlessRunner(source, level);
            string times = Times(run, meter);
            string standing = Bytes(run, InputFrame.None);
            string rolling = Bytes(run, new InputFrame(Keys.Right, new Vector2(-1f, -1f), false));
            Console.WriteLine($"| {level} | {times} | {standing} | {rolling} |");
        }

        return 0;
    }

    /// <summary>Runs a throwaway copy of the level long enough in wall time for the runtime to finish compiling the frame's hot paths.</summary>
    private static void WarmUp(HeadlessRunner run)
    {
        long warmUntil = Stopwatch.GetTimestamp() + Stopwatch.Frequency * WarmUpMilliseconds / 1000;
        while (Stopwatch.GetTimestamp() < warmUntil)
        {
            run.RunFrame(InputFrame.None);
        }
    }

    private static string Times(HeadlessRunner run, MeterCost meter)
    {
        for (int i = 0; i < WarmUpFrames; i++)
        {
            run.RunFrame(InputFrame.None);
        }

        var frames = new double[Rounds];
        var steps = new double[Rounds];
        var ratios = new double[Rounds];
        StepMeter library = run.Scene.Physics.LibraryStep;
        for (int round = 0; round < Rounds; round++)
        {
            long libraryBefore = library.Ticks;
            long stepsBefore = library.Steps;
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Measured; i++)
            {
                run.RunFrame(InputFrame.None);
            }

            long elapsed = Stopwatch.GetTimestamp() - start;
            long meters = library.Steps - stepsBefore;
            frames[round] = elapsed - meters * meter.FrameTicks;
            steps[round] = library.Ticks - libraryBefore - meters * meter.RecordedTicks;
            ratios[round] = frames[round] / steps[round];
        }

        Array.Sort(frames);
        Array.Sort(steps);
        Array.Sort(ratios);
        return $"{Micros(Median(frames)):F2} µs | {Micros(Median(steps)):F2} µs | {Median(ratios):F2} | {Quantile(ratios, 0.25):F2}–{Quantile(ratios, 0.75):F2} | {ratios[0]:F2}–{ratios[^1]:F2}";
    }

    private static string Bytes(HeadlessRunner run, InputFrame input)
    {
        for (int i = 0; i < WarmUpFrames; i++)
        {
            run.RunFrame(input);
        }

        long library = run.Scene.Physics.LibraryStep.AllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Measured; i++)
        {
            run.RunFrame(input);
        }

        double total = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Measured;
        double inLibrary = (run.Scene.Physics.LibraryStep.AllocatedBytes - library) / (double)Measured;
        return $"{total:F1} ({inLibrary:F1})";
    }

    private static double Micros(double ticks) => ticks * 1e6 / Stopwatch.Frequency / Measured;

    private static double Median(double[] sorted) => Quantile(sorted, 0.5);

    private static double Quantile(double[] sorted, double share) => FrameStats.Percentile(sorted, share);

    internal static string? FindContent()
    {
        for (DirectoryInfo? dir = new(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "scenes")))
            {
                return candidate;
            }
        }

        return null;
    }
}
