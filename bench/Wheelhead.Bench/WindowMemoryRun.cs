/*
 * Plays a generated input log through the game in a child process and judges how far its resident
 * memory grows. Run reads the options, checks the content, game file and platform, and makes a
 * temporary folder that it deletes however the run ends. Measure writes the log there, starts the
 * game and polls it every 200 ms, taking memory from /proc and progress from the game's frame log.
 * The result is 0 when the last reading is at most 10% above the first one taken after a game
 * minute, and 1 otherwise, refused options and a failed game included.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Wheelhead.Bench;

/// <summary>
/// The window's memory over a long play: the real game in its window, driven by a generated input
/// log of random rolling, jumping and shooting with a change of scene every 40 seconds (Escape to the
/// menu, a random button there), for a number of game minutes (30 unless told). The resident set
/// is read from outside at the start, after the first frame, after the first minute, each game
/// minute and at the end. Needs a display (run it under xvfb-run). Linux only (it reads /proc).
/// </summary>
public static class WindowMemoryRun
{
    private const int DefaultMinutes = 30;
    private const int FramesPerMinute = 60 * 60;
    private const int SceneEvery = 40 * 60;
    private const int Seed = 23;

    public static int Run(string[] args)
    {
        int minutes = DefaultMinutes;
        string game = Path.Combine(AppContext.BaseDirectory, "Wheelhead.dll");
        for (int i = 1; i < args.Length; i++)
        {
            // The index moves onto the value before it is parsed, so the error below names the
            // value: "--minutes 1" is refused with '1' quoted. Growth is counted from the reading
            // after the first minute, hence the minimum of 2.
            if (args[i] == "--minutes" && i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int m) && m >= 2)
            {
                minutes = m;
            }
            else if (args[i] == "--game" && i + 1 < args.Length)
            {
                game = args[++i];
            }
            else
            {
                Console.Error.WriteLine($"window-memory: unknown or malformed option '{args[i]}'; expected --minutes N (a whole number, at least 2) and --game GAME.dll");
                return 1;
            }
        }

        string? content = LevelRun.FindContent();
        if (content is null || !File.Exists(game) || !OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine(content is null ? "the game's content folder was not found above " + Environment.CurrentDirectory
                : !File.Exists(game) ? $"no game at {game}" : "window-memory reads /proc: Linux only");
            return 1;
        }

        string folder = Directory.CreateTempSubdirectory("wheelhead-memory-").FullName;
        try
        {
            return Measure(game, content, folder, minutes);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Measure(string game, string content, string folder, int minutes)
    {
        int frames = minutes * FramesPerMinute;
        string replay = Path.Combine(folder, "input.txt");
        string frameLog = Path.Combine(folder, "frames.txt");
        // The fixed seed gives the same play for the same number of minutes, so two runs can be
        // compared.
        File.WriteAllText(replay, RandomPlay(frames, new Random(Seed)));

        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { game, "--content", content, "--scene", "level_05", "--replay", replay, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--frame-log", frameLog })
        {
            start.ArgumentList.Add(a);
        }

        // The menu's privacy button may be pressed: an address the game refuses keeps a browser out of it.
        start.Environment["WHEELHEAD_PRIVACY_URL"] = "not-an-address";
        var clock = Stopwatch.StartNew();
        using Process process = Process.Start(start)!;
        // Both pipes are drained in the background, since a child process blocks once a redirected
        // pipe is full. Only the error text is kept, for the failure message.
        Task<string> errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        long atStart = Rss(process.Id);
        // Zero in afterLoad and afterMinute means that the reading has not been taken yet.
        long afterLoad = 0, afterMinute = 0, last = atStart, peak = atStart;
        int nextMinute = 1;
        Console.WriteLine($"{minutes} game minutes of random play on level_05 and the menu's scenes, a change of scene every {SceneEvery / 60} s");
        Console.WriteLine($"  start                 {Mb(atStart),8}");
        while (!process.HasExited)
        {
            Thread.Sleep(200);
            long rss = Rss(process.Id);
            long frame = LastFrame(frameLog);
            // Leaves before a zero can replace the last real reading, which the growth is worked
            // out from.
            if (rss == 0)
            {
                break;
            }

            last = rss;
            peak = Math.Max(peak, rss);
            if (afterLoad == 0 && frame >= 1)
            {
                afterLoad = rss;
                Console.WriteLine($"  after the first frame {Mb(rss),8}   ({clock.Elapsed.TotalSeconds:F0} s)");
            }

            // One poll may pass several minutes, so the next mark comes from the frame reached: at
            // frame 7500 with nextMinute 1, one line is printed and nextMinute becomes 7500 / 3600
            // + 1 = 3.
            if (frame >= nextMinute * (long)FramesPerMinute)
            {
                afterMinute = afterMinute == 0 ? rss : afterMinute;
                Console.WriteLine($"  game minute {nextMinute,3}       {Mb(rss),8}   ({clock.Elapsed.TotalSeconds:F0} s)");
                nextMinute = (int)(frame / FramesPerMinute) + 1;
            }
        }

        process.WaitForExit();
        // A zero afterMinute has to stop here too, because the growth below divides by it.
        if (process.ExitCode != 0 || afterMinute == 0)
        {
            Console.Error.WriteLine($"the game ended with exit code {process.ExitCode} before a minute was measured: {errors.Result.Trim()}");
            return 1;
        }

        // The last reading counts, not the peak, which is only printed: 200 MB after the first
        // minute and 215 MB at the end give 7.5, a pass.
        double growth = (last - afterMinute) * 100.0 / afterMinute;
        Console.WriteLine($"  end                   {Mb(last),8}   (peak {Mb(peak)}, {clock.Elapsed.TotalSeconds:F0} s)");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"growth after the first minute: {growth:+0.0;-0.0}% (goal: at most 10%)"));
        return growth <= 10 ? 0 : 1;
    }

    /// <summary>Holds of the controls, mostly onwards; every 40 s Escape, a few Tabs and Confirm choose a scene on the menu.</summary>
    private static string RandomPlay(int frames, Random random)
    {
        // Repeated entries act as weights: five of the ten hold Right, two hold Left.
        string[] holds = ["Right", "Right", "Right", "Right+Up", "Up", "Left", "Left+Up", "Right+Attack", "Attack", "Confirm"];
        var log = new StringBuilder();
        int frame = 1;
        while (frame <= frames)
        {
            // A hold and its gap advance at most 89 + 9 = 98 frames, so they cannot step over this
            // 120-frame window. The menu block adds 120 and so leaves it, which gives one visit a
            // period: from frame 2405 play goes on at 2525, remainder 125. The second condition
            // keeps the first frames of the run free of a visit.
            if (frame % SceneEvery < 120 && frame > SceneEvery)
            {
                // The menu: Escape, a moment for it to load, then a random button.
                log.Append(CultureInfo.InvariantCulture, $"{frame} Escape\n");
                // With the most Tabs, seven, the last falls at frame + 54 and Confirm at frame +
                // 62, well inside the 120 frames set aside.
                int at = frame + 30;
                for (int t = random.Next(8); t > 0; t--, at += 4)
                {
                    log.Append(CultureInfo.InvariantCulture, $"{at} Tab\n");
                }

                log.Append(CultureInfo.InvariantCulture, $"{at + 4} Confirm\n");
                frame += 120;
                continue;
            }

            int length = 10 + random.Next(80);
            // Cuts the last hold off at the end of the run.
            int to = Math.Min(frames, frame + length - 1);
            log.Append(CultureInfo.InvariantCulture, $"{frame}-{to} {holds[random.Next(holds.Length)]}\n");
            frame = to + 1 + random.Next(10);
        }

        return log.ToString();
    }

    /// <summary>
    /// Reads only the log's last 400 bytes, so a poll costs the same however long the run, and
    /// takes the last line that starts with a number. The result is 0 while the file is missing or
    /// holds only its header.
    /// </summary>
    private static long LastFrame(string frameLog)
    {
        try
        {
            // The game still has the file open for writing, so the share mode has to allow that.
            using var stream = new FileStream(frameLog, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            long from = Math.Max(0, stream.Length - 400);
            stream.Seek(from, SeekOrigin.Begin);
            string tail = new StreamReader(stream).ReadToEnd();
            string[] lines = tail.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            for (int i = lines.Length - 1; i >= 0; i--)
            {
                if (long.TryParse(lines[i].Split(' ')[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
                {
                    return frame;
                }
            }
        }
        catch (IOException)
        {
        }

        return 0;
    }

    /// <summary>The process's resident set in bytes, 0 once it has gone.</summary>
    private static long Rss(int pid)
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    // The line gives the size in units of 1024 bytes: "VmRSS: 204800 kB" becomes
                    // 209715200.
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
                }
            }
        }
        catch (IOException)
        {
        }

        return 0;
    }

    private static string Mb(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1048576.0:F0} MB");
}
