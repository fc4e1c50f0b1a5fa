/*
 * Starts each program as a child process and compares the milestones it writes. Run settles which
 * games to use and unpacks archives into a scratch folder, Measure takes the turns, and RunOnce
 * starts one child, passing it the log's path in an environment variable and reading the file back
 * as names and milliseconds. The starts share that one log path, so they must run one after
 * another. Failures in the children or the archives surface as exceptions that Run turns into a
 * message and exit code 1.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.Globalization;
using System.IO.Compression;
using Wheelhead.Desktop.App;

namespace Wheelhead.Bench;

/// <summary>
/// Start-up of the packaged game against a bare window of the same library, in turns in one run:
/// the milestones of each start and how long after its process started its first frame was
/// presented (the game's first frame is its whole first scene). A second game named is run in the
/// same rounds, each round in the other order (the one run second starts a little sooner), to compare
/// two builds. Needs a display (run it under xvfb-run).
/// </summary>
public static class StartupRun
{
    private const int Rounds = 9;
    /// <summary>
    /// Used as the key into each run's milestones, so it must match the label that BareWindow
    /// passes to StartupMilestones.Finish, and the games must write the same one.
    /// </summary>
    private const string Last = "first frame presented";

    /// <summary>The game is the Linux package in artifacts/ unless named: an archive (unpacked into a temporary folder), an executable or a Wheelhead.dll; a second one may follow.</summary>
    public static int Run(string[] args)
    {
        string? root = LevelRun.FindContent() is { } c ? Path.GetDirectoryName(c) : null;
        // Named games win over the search, so they work even when no content folder is found;
        // without them, a missing root or package leaves the list empty and the check below
        // reports it.
        string[] asked = args.Length > 1 ? args[1..] : root is null ? [] : NewestPackage(Path.Combine(root, "artifacts")) is { } newest ? [newest] : [];
        if (asked.Length > 2)
        {
            Console.Error.WriteLine("startup compares at most two games");
            return 1;
        }

        string? missing = asked.Length == 0 ? "artifacts/wheelhead-*-linux-x64.tar.gz" : asked.FirstOrDefault(a => !File.Exists(a));
        if (missing is not null)
        {
            Console.Error.WriteLine($"no game at '{missing}': make it with build/package.sh linux-x64, or name an archive, an executable or a Wheelhead.dll");
            return 1;
        }

        // The process id keeps two runs at the same time out of each other's folder.
        string scratch = Path.Combine(Path.GetTempPath(), $"wheelhead-startup-{Environment.ProcessId}");
        Directory.CreateDirectory(scratch);
        try
        {
            // The index gives each archive its own folder, game0 or game1, so two builds with the
            // same folder name inside do not collide.
            string[] games = [.. asked.Select((a, i) => a.EndsWith(".tar.gz", StringComparison.Ordinal) ? Unpack(a, Path.Combine(scratch, $"game{i}")) : a)];
            Measure(asked, games, Path.Combine(scratch, "milestones.txt"));
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or FormatException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            // Runs after success and failure alike, taking the unpacked games and the log with it.
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static void Measure(string[] names, string[] games, string log)
    {
        var gameRuns = games.Select(_ => new List<Dictionary<string, double>>()).ToArray();
        var bareRuns = new List<Dictionary<string, double>>();
        for (int round = 0; round < Rounds; round++)
        {
            // The bare window is this same assembly started again through dotnet, so it too pays
            // for a whole process start.
            bareRuns.Add(RunOnce(log, "dotnet", typeof(StartupRun).Assembly.Location, "bare-window"));
            for (int turn = 0; turn < games.Length; turn++)
            {
                // With two games, even rounds run 0 then 1 and odd rounds 1 then 0; with one game
                // the result is always 0.
                int g = (turn + round) % games.Length;
                // A .dll needs the dotnet host to start it, while anything else is run as an
                // executable itself.
                gameRuns[g].Add(games[g].EndsWith(".dll", StringComparison.Ordinal)
                    ? RunOnce(log, "dotnet", games[g], "--frames", "1")
                    : RunOnce(log, games[g], "--frames", "1"));
            }
        }

        Console.WriteLine($"milestones, ms after the process started (medians of {Rounds} turns each):");
        for (int g = 0; g < games.Length; g++)
        {
            PrintMilestones($"game: {names[g]}", gameRuns[g]);
        }

        PrintMilestones("bare window", bareRuns);
        double bareMedian = Median(bareRuns.Select(r => r[Last]));
        Console.WriteLine($"first frame after the process starts, medians of {Rounds} turns each:");
        for (int g = 0; g < games.Length; g++)
        {
            Console.WriteLine($"  game {g + 1}:      {Median(gameRuns[g].Select(r => r[Last])),7:F0} ms   ({Listed(gameRuns[g].Select(r => r[Last]))})");
        }

        Console.WriteLine($"  bare window: {bareMedian,7:F0} ms   ({Listed(bareRuns.Select(r => r[Last]))})");
        for (int g = 0; g < games.Length; g++)
        {
            // A ratio of the two medians, not a median of ratios taken round by round.
            Console.WriteLine($"  ratio, game {g + 1} / bare window: {Median(gameRuns[g].Select(r => r[Last])) / bareMedian:F2}");
        }
    }

    private static void PrintMilestones(string title, List<Dictionary<string, double>> runs)
    {
        Console.WriteLine($"  {title}:");
        // Ordering by median puts the milestones in the sequence they are reached. The names come
        // from the first run, so the other runs must hold them too.
        foreach (string name in runs[0].Keys.OrderBy(k => Median(runs.Select(r => r[k]))))
        {
            Console.WriteLine($"    {Median(runs.Select(r => r[name])),7:F1}  {name}");
        }
    }

    /// <summary>
    /// Newest means the latest write time, not the highest version in the name; null when the
    /// folder or a matching archive is missing.
    /// </summary>
    private static string? NewestPackage(string artifacts) =>
        Directory.Exists(artifacts)
            ? Directory.GetFiles(artifacts, "wheelhead-*-linux-x64.tar.gz").OrderBy(File.GetLastWriteTimeUtc).LastOrDefault()
            : null;

    /// <summary>Unpacks the archive and gives the executable in its one folder.</summary>
    private static string Unpack(string archive, string scratch)
    {
        string into = Path.Combine(scratch, "game");
        // The extraction below needs its target folder to exist.
        Directory.CreateDirectory(into);
        using (FileStream file = File.OpenRead(archive))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
        {
            TarFile.ExtractToDirectory(gzip, into, overwriteFiles: false);
        }

        string[] folders = Directory.GetDirectories(into);
        return folders.Length == 1
            ? Path.Combine(folders[0], "Wheelhead")
            : throw new InvalidOperationException($"{archive} holds {folders.Length} folders at its top, not one");
    }

    private static Dictionary<string, double> RunOnce(string log, string program, params string[] arguments)
    {
        // Redirecting the streams and setting the environment both require UseShellExecute to be
        // false.
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment[StartupMilestones.SettingName] = log;
        // Removes the previous start's log, so that a file found after the exit was written by
        // this child.
        File.Delete(log);
        using Process process = Process.Start(start)!;
        // Both pipes are drained while the child runs, since a full pipe would block it and
        // WaitForExit would never return. Standard output is thrown away; the errors are kept for
        // the exception's message.
        _ = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0 || !File.Exists(log))
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} ended with exit code {process.ExitCode} and no milestones: {errors.Result.Trim()}");
        }

        var milestones = new Dictionary<string, double>();
        foreach (string line in File.ReadAllLines(log))
        {
            // Names contain spaces, so the split is at the last one: "window open 85.2" becomes
            // "window open" and 85.2.
            int space = line.LastIndexOf(' ');
            milestones[line[..space]] = double.Parse(line[(space + 1)..], CultureInfo.InvariantCulture);
        }

        return milestones;
    }

    /// <summary>
    /// Values stay in the order of the rounds, which lets a drift or a slow first start show.
    /// </summary>
    private static string Listed(IEnumerable<double> values) => string.Join(", ", values.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)));

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        // An even count averages the two middle values, so 200, 210, 230 and 300 give 220, unlike
        // the nearest rank of FrameStats.Percentile. There must be at least one value.
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
