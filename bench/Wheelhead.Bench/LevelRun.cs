using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Scenes;
using Wheelhead.Game.Game;

namespace Wheelhead.Bench;

/// <summary>
/// The real levels, headless, standing and on their winning routes: per level and per round, the
/// engine's time per frame against the physics library's own step time in the same frames, with
/// the cost of the meter around the library's steps taken out of both; the median over the rounds
/// and the spread of the per-round ratio. Standing, a round is 600 frames of one run; on the
/// route, a round is one play of the level's recorded winning route (the route tests' files) from
/// its load to the win. Then managed bytes per frame standing and rolling, with the part allocated
/// inside the library's steps.
/// </summary>
public static class LevelRun
{
    private const int WarmUpFrames = 120;
    private const int Measured = 600;
    private const int Rounds = 31;
    private const int RouteRounds = 15;
    private const int WarmUpMilliseconds = 1000;

    /// <summary>A route that has not won this long after its last input has failed.</summary>
    private const int CoastFrames = 600;

    private static readonly string[] Levels = ["level_01", "level_02", "level_03", "level_04", "level_05"];

    public static int Run()
    {
        string? content = FindContent();
        if (content is null)
        {
            Console.Error.WriteLine("the game's content folder was not found above " + Environment.CurrentDirectory);
            return 1;
        }

        var routes = new Dictionary<string, InputFrame[]>();
        foreach (string level in Levels)
        {
            string path = Path.Combine(Path.GetDirectoryName(content)!, "tests", "Game.Tests", "Scenes", "Routes", level + "_route.txt");
            try
            {
                routes[level] = Inputs(InputLogFile.Load(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"the winning route of {level} could not be read: {e.Message}");
                return 1;
            }
        }

        MeterCost meter = MeterCost.Measure();
        Console.WriteLine($"{Rounds} rounds of {Measured} frames standing and {RouteRounds} plays of the winning route per level; the meter around each library step costs {meter.FrameNanoseconds:F0} ns, {meter.RecordedNanoseconds:F0} ns of it inside the library's figure, both taken out");
        Console.WriteLine("| level | standing: engine per frame | library's steps per frame | ratio (median) | ratio, middle half of rounds | ratio, all rounds | route: engine per frame | library's steps per frame | ratio (median) | ratio, middle half of rounds | ratio, all rounds | bytes per frame standing (in the library) | rolling right (in the library) |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        var source = new SceneFileSource(content, [typeof(BaseStatic).Assembly]);
        foreach (string level in Levels)
        {
            ScriptStatics.ResetAll();
            WarmUp(new HeadlessRunner(source, level));
            ScriptStatics.ResetAll();
            var run = new HeadlessRunner(source, level);
            RoundRatios standing = Standing(run, meter);
            string bytesStanding = Bytes(run, InputFrame.None);
            string rolling = Bytes(run, new InputFrame(Keys.Right, new Vector2(-1f, -1f), false));
            RoundRatios? route = Route(source, level, routes[level], meter);
            if (route is null)
            {
                Console.Error.WriteLine($"the winning route of {level} did not win within {CoastFrames} frames of its last input");
                return 1;
            }

            Console.WriteLine($"| {level} | {standing} | {route} | {bytesStanding} | {rolling} |");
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

    private static RoundRatios Standing(HeadlessRunner run, MeterCost meter)
    {
        for (int i = 0; i < WarmUpFrames; i++)
        {
            run.RunFrame(InputFrame.None);
        }

        var figures = new RoundRatios(Rounds);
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
            figures.Add(elapsed - meters * meter.FrameTicks, library.Ticks - libraryBefore - meters * meter.RecordedTicks, Measured);
        }

        return figures;
    }

    /// <summary>Plays the route from the level's load to the win, a first time to warm up and then once a round; null when it does not win.</summary>
    private static RoundRatios? Route(SceneFileSource source, string level, InputFrame[] inputs, MeterCost meter)
    {
        var figures = new RoundRatios(RouteRounds);
        for (int round = -1; round < RouteRounds; round++)
        {
            ScriptStatics.ResetAll();
            BaseStatic.CurLevel = int.Parse(level["level_".Length..], CultureInfo.InvariantCulture);
            var run = new HeadlessRunner(source, level);
            StepMeter library = run.Scene.Physics.LibraryStep;
            int frames = 0;
            long start = Stopwatch.GetTimestamp();
            while (!BaseStatic.Win && frames < inputs.Length)
            {
                run.RunFrame(inputs[frames++]);
            }

            long elapsed = Stopwatch.GetTimestamp() - start;
            if (!BaseStatic.Win)
            {
                return null;
            }

            if (round >= 0)
            {
                figures.Add(elapsed - library.Steps * meter.FrameTicks, library.Ticks - library.Steps * meter.RecordedTicks, frames);
            }
        }

        return figures;
    }

    /// <summary>Each frame's input, looked up before the timing so that the log's search is not counted as the engine's.</summary>
    private static InputFrame[] Inputs(InputLog log)
    {
        var frames = new InputFrame[log.LastFrame + CoastFrames];
        for (int i = 0; i < frames.Length; i++)
        {
            frames[i] = log.Read(i + 1);
        }

        return frames;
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
