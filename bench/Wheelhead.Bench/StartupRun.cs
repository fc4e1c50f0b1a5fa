/*
 * Launches a bare window and the game as separate dotnet processes, turn by turn, and compares the
 * medians of their first-frame times. The bare window is this same assembly started again with
 * another command, and it prints its time; the game writes a frame log, from which its time is
 * read. RunProcess waits for each child to end, so the two do not compete for the machine.
 */
using System.Diagnostics;
using System.Globalization;

namespace Wheelhead.Bench;

/// <summary>
/// Start-up of the game against a bare window of the same library, in turns in one run: how long
/// after each process starts its first frame is presented. Needs a display (run it under xvfb-run).
/// </summary>
public static class StartupRun
{
    private const int Rounds = 9;

    public static int Run(string[] args)
    {
        // The game is looked for beside the content folder, or under the current directory when no
        // content folder is found.
        string game = args.Length > 1 ? args[1] : Path.Combine(LevelRun.FindContent() is { } c ? Path.GetDirectoryName(c)! : ".", "build", "wheelhead", "Wheelhead.dll");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"no game at {game}: build it with the README's play command, or name its Wheelhead.dll");
            return 1;
        }

        // The process id keeps runs going on at the same time from sharing a log.
        string log = Path.Combine(Path.GetTempPath(), $"wheelhead-startup-{Environment.ProcessId}.txt");
        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            bareTimes.Add(double.Parse(RunProcess(typeof(StartupRun).Assembly.Location, "bare-window").Trim(), CultureInfo.InvariantCulture));
            RunProcess(game, "--frames", "1", "--frame-log", log);
            string[] first = File.ReadAllLines(log)[1].Split(' ');
            gameTimes.Add(double.Parse(first[^1], CultureInfo.InvariantCulture));
        }

        File.Delete(log);
        double gameMedian = Median(gameTimes);
        double bareMedian = Median(bareTimes);
        Console.WriteLine($"first frame after the process starts, medians of {Rounds} turns each:");
        Console.WriteLine($"  game:        {gameMedian,7:F0} ms   ({string.Join(", ", gameTimes.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))})");
        Console.WriteLine($"  bare window: {bareMedian,7:F0} ms   ({string.Join(", ", bareTimes.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))})");
        Console.WriteLine($"  ratio, game / bare window: {gameMedian / bareMedian:F2}");
        return 0;
    }

    private static double Median(List<double> values)
    {
        double[] sorted = [.. values.Order()];
        // Nine values give index 4; an even count averages the two middle ones.
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string RunProcess(string dll, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using Process process = Process.Start(start)!;
        // Both pipes are drained while the child runs. If one filled up unread, the child would
        // block on writing and WaitForExit would not return.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        // A failed child stops the whole comparison, so its output is never parsed as a time.
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{dll} {string.Join(' ', arguments)} ended with exit code {process.ExitCode}");
        }

        return output.Result;
    }
}
