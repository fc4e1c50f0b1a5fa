/*
 * Works through each level in three stages: one runner rolls right to produce the ghost, two fresh
 * runners of the same level are built, one before and one after the ghost is handed to
 * GhostRuns.Use, and both are then timed in turn. Script statics are shared by the runners in the
 * process, so the order of resetting, collecting, building and using matters. Each level ends as
 * one table row.
 */
using System.Diagnostics;
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Scenes;
using Wheelhead.Game.Game;
using Wheelhead.Game.Ghost;

namespace Wheelhead.Bench;

/// <summary>
/// What a ghost adds to a frame, headless: per level, the hero standing in two copies of the level,
/// one racing a ghost that rolls right all the way and one with none, their rounds of 600 frames
/// taken in turn; the median difference per frame, and the managed bytes per frame with the ghost.
/// </summary>
public static class GhostRun
{
    private const int Measured = 600;
    private const int Rounds = 31;
    private const int WarmUpFrames = 600;

    private static readonly string[] Levels = ["level_01", "level_02", "level_03", "level_04", "level_05"];

    public static int Run()
    {
        string? content = LevelRun.FindContent();
        if (content is null)
        {
            Console.Error.WriteLine("the game's content folder was not found above " + Environment.CurrentDirectory);
            return 1;
        }

        var source = new SceneFileSource(content, [typeof(BaseStatic).Assembly]);
        var rolling = new InputFrame(Keys.Right, new Vector2(-1f, -1f), false);
        Console.WriteLine($"{Rounds} rounds of {Measured} frames standing per level, with a ghost and without, in turn");
        Console.WriteLine("| level | frame without a ghost | with one | added per frame (median) | middle half of rounds | bytes per frame with the ghost (without) |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (string level in Levels)
        {
            ScriptStatics.ResetAll();
            var maker = new HeadlessRunner(source, level, strict: false);
            // This comes to 600 + 31 × 600 × 2 = 37,800 frames of rolling, more than the 600 + 31
            // × 600 = 19,200 frames the raced copy runs below.
            for (int i = 0; i < WarmUpFrames + Rounds * Measured * 2; i++)
            {
                maker.RunFrame(rolling);
            }

            Dictionary<string, GhostTrack> ghost = GhostRuns.Collect(maker.Host);
            ScriptStatics.ResetAll();
            // Built before GhostRuns.Use, so this copy loads with no ghost handed over; moving it
            // below that call would blur the two sides.
            var plain = new HeadlessRunner(source, level, strict: false);
            GhostRuns.Use(ghost);
            var raced = new HeadlessRunner(source, level, strict: false);
            Frames(plain, WarmUpFrames);
            Frames(raced, WarmUpFrames);

            var without = new double[Rounds];
            var with = new double[Rounds];
            var added = new double[Rounds];
            long bytes = 0;
            long plainBytes = 0;
            for (int round = 0; round < Rounds; round++)
            {
                long start = GC.GetAllocatedBytesForCurrentThread();
                without[round] = Frames(plain, Measured);
                // One reading closes the plain side's byte count and opens the raced side's.
                long before = GC.GetAllocatedBytesForCurrentThread();
                with[round] = Frames(raced, Measured);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                plainBytes += before - start;
                added[round] = with[round] - without[round];
            }

            // Sorting has to wait until the differences are taken, as it breaks the pairing of the
            // two sides by round.
            Array.Sort(without);
            Array.Sort(with);
            Array.Sort(added);
            // With 31 sorted rounds, the nearest rank for the share 0.25 is index ceil(7.75) - 1 =
            // 7, and for 0.75 it is index 23.
            Console.WriteLine($"| {level} | {Median(without):F2} µs | {Median(with):F2} µs | {Median(added):F2} µs | {FrameStats.Percentile(added, 0.25):F2}–{FrameStats.Percentile(added, 0.75):F2} µs | {bytes / (double)(Rounds * Measured):F1} (without: {plainBytes / (double)(Rounds * Measured):F1}) |");
        }

        return 0;
    }

    /// <summary>Runs frames with the hero standing; microseconds per frame.</summary>
    private static double Frames(HeadlessRunner run, int count)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++)
        {
            run.RunFrame(InputFrame.None);
        }

        // For example, 6,000,000 ticks at a frequency of 1,000,000,000 are 6000 µs, or 10 µs per
        // frame over 600 frames.
        return (Stopwatch.GetTimestamp() - start) * 1e6 / Stopwatch.Frequency / count;
    }

    /// <summary>
    /// The array must be sorted already; for 31 values this gives index 15, the middle one.
    /// </summary>
    private static double Median(double[] sorted) => FrameStats.Percentile(sorted, 0.5);
}
