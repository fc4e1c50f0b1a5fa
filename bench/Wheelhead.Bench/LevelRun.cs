/*
 * Measures each listed level headless and prints its time and allocation per frame. For every
 * level a throwaway runner warms the code up, then a second runner goes through ReportTime and two
 * ReportBytes calls, each carrying on from the state the one before left. The library's share is
 * found by reading its totals before and after a block of frames. FindContent also serves the
 * other runs that need the content folder.
 */
using System.Diagnostics;
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Scenes;
using Wheelhead.Game.Game;

namespace Wheelhead.Bench;

/// <summary>
/// The real levels, headless: per level, the engine's time per frame against the physics
/// library's own step time in the same run (medians of several rounds), and managed bytes per
/// frame standing and rolling, split into the library's and the engine's and scripts' share.
/// </summary>
public static class LevelRun
{
    private const int WarmUpFrames = 120;
    private const int Measured = 600;
    private const int Rounds = 7;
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

        var source = new SceneFileSource(content, [typeof(BaseStatic).Assembly]);
        foreach (string level in Levels)
        {
            // Static state outlives a runner, so it is reset before each one is made; otherwise
            // the measured run could start from what the warm-up or the previous level left.
            ScriptStatics.ResetAll();
            WarmUp(new HeadlessRunner(source, level));
            ScriptStatics.ResetAll();
            var run = new HeadlessRunner(source, level);
            ReportTime(level, run);
            ReportBytes(level, "standing", run, InputFrame.None);
            ReportBytes(level, "rolling right", run, new InputFrame(Keys.Right, new Vector2(-1f, -1f), false));
        }

        return 0;
    }

    /// <summary>Runs a throwaway copy of the level long enough in wall time for the runtime to finish compiling the frame's hot paths.</summary>
    private static void WarmUp(HeadlessRunner run)
    {
        // Frequency is ticks per second, so 1000 ms adds one second of ticks. Multiplying before
        // dividing keeps the integer arithmetic exact for shorter times too.
        long warmUntil = Stopwatch.GetTimestamp() + Stopwatch.Frequency * WarmUpMilliseconds / 1000;
        while (Stopwatch.GetTimestamp() < warmUntil)
        {
            run.RunFrame(InputFrame.None);
        }
    }

    private static void ReportTime(string level, HeadlessRunner run)
    {
        for (int i = 0; i < WarmUpFrames; i++)
        {
            run.RunFrame(InputFrame.None);
        }

        var frames = new double[Rounds];
        var steps = new double[Rounds];
        for (int round = 0; round < Rounds; round++)
        {
            // The library's figure is a running total, so only its growth over the round belongs
            // to these frames.
            long library = run.Scene.Physics.LibraryStepTicks;
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Measured; i++)
            {
                run.RunFrame(InputFrame.None);
            }

            frames[round] = Micros(Stopwatch.GetTimestamp() - start);
            steps[round] = Micros(run.Scene.Physics.LibraryStepTicks - library);
        }

        // The two medians are taken separately and may come from different rounds, so the printed
        // ratio is one of medians, not a median of ratios.
        double frame = Median(frames);
        double step = Median(steps);
        Console.WriteLine($"{level} standing: engine {frame:F2} us per frame, physics library's steps {step:F2} us per frame, ratio {frame / step:F2}");
    }

    private static void ReportBytes(string level, string what, HeadlessRunner run, InputFrame input)
    {
        for (int i = 0; i < WarmUpFrames; i++)
        {
            run.RunFrame(input);
        }

        long library = run.Scene.Physics.LibraryAllocatedBytes;
        // This counter covers the current thread only, so it must be read on the thread that runs
        // the frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Measured; i++)
        {
            run.RunFrame(input);
        }

        double total = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Measured;
        double inLibrary = (run.Scene.Physics.LibraryAllocatedBytes - library) / (double)Measured;
        Console.WriteLine($"{level} {what}: {total:F1} bytes per frame, {inLibrary:F1} inside the physics library's steps, {total - inLibrary:F1} in the engine and the scripts");
    }

    /// <summary>
    /// Turns the ticks of a whole round into microseconds per frame: at 10,000,000 ticks a second,
    /// 6,000,000 ticks are 600,000 us, or 1000 us for each of 600 frames.
    /// </summary>
    private static double Micros(long ticks) => ticks * 1e6 / Stopwatch.Frequency / Measured;

    private static double Median(double[] values)
    {
        // Sorts a copy, leaving the caller's array in round order. Seven values give index 3, the
        // true middle.
        double[] sorted = [.. values];
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    internal static string? FindContent()
    {
        // Parent is null at the root of the drive, which ends the climb and returns null.
        for (DirectoryInfo? dir = new(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            // Asking for a scenes folder inside passes over unrelated folders that happen to be
            // called content.
            if (Directory.Exists(Path.Combine(candidate, "scenes")))
            {
                return candidate;
            }
        }

        return null;
    }
}
