using System.Diagnostics;

namespace Wheelhead.Desktop.Tests.Window;

/// <summary>Runs the built game as a child process (window and GL calls want a thread of their own) and collects what it printed.</summary>
public static class GameProcess
{
    /// <summary>Long enough for a whole level's route while other games run beside it on a loaded machine.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    /// <summary>The game's entry assembly, copied next to the tests by their reference to it.</summary>
    public static string Program => Path.Combine(AppContext.BaseDirectory, "Wheelhead.dll");

    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static string ScenesFolder => Path.Combine(ContentFolder, "scenes");

    public static bool XvfbAvailable { get; } = OperatingSystem.IsLinux() && FindOnPath("xvfb-run") is not null;

    public static bool XdotoolAvailable { get; } = XvfbAvailable && FindOnPath("xdotool") is not null;

    /// <summary>Runs a shell script under Xvfb in which $GAME starts the game, so that the script can send it X input.</summary>
    public static Result RunScript(string workingDirectory, string script)
    {
        var start = new ProcessStartInfo
        {
            FileName = "xvfb-run",
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory,
        };
        string authFile = AddXvfbArguments(start, workingDirectory);
        foreach (string a in new[] { "bash", "-c", script })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["GAME"] = $"dotnet {Program}";
        start.Environment["HOME"] = NullSoundHome(workingDirectory);
        return WaitThenRemove(start, script, authFile);
    }

    /// <summary>Runs the game with the arguments; under Xvfb when asked, and with no display at all otherwise on Linux.</summary>
    public static Result Run(bool underXvfb, string workingDirectory, params string[] arguments) =>
        RunWith(underXvfb, workingDirectory, new Dictionary<string, string>(), arguments);

    /// <summary>Starts <see cref="Run"/> on a thread of its own, so that several games run side by side, each under its own Xvfb when asked.</summary>
    public static Task<Result> Start(bool underXvfb, string workingDirectory, params string[] arguments) =>
        Task.Factory.StartNew(() => Run(underXvfb, workingDirectory, arguments), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Runs the game as <see cref="Run"/> does, with further environment variables set.</summary>
    public static Result RunWith(bool underXvfb, string workingDirectory, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory,
        };
        string? authFile = null;
        if (underXvfb)
        {
            authFile = AddXvfbArguments(start, workingDirectory);
            start.ArgumentList.Add("dotnet");
        }
        else
        {
            start.FileName = "dotnet";
        }

        start.ArgumentList.Add(Program);
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (underXvfb)
        {
            // Machines without a sound card still get a device: ALSA's null output, so the sound code runs too.
            start.Environment["HOME"] = NullSoundHome(workingDirectory);
        }

        foreach ((string name, string value) in environment)
        {
            start.Environment[name] = value;
        }

        return authFile is null ? Wait(start, string.Join(' ', arguments)) : WaitThenRemove(start, string.Join(' ', arguments), authFile);
    }

    /// <summary>
    /// Xvfb on a free display, with an authority file of the run's own: left to itself, xvfb-run makes a
    /// temporary folder for it and, with several runs at once, now and then fails to remove it and
    /// exits with 5 whatever the game returned.
    /// </summary>
    private static string AddXvfbArguments(ProcessStartInfo start, string workingDirectory)
    {
        start.FileName = "xvfb-run";
        string authFile = Path.Combine(workingDirectory, $".xauthority-{Guid.NewGuid():N}");
        foreach (string a in new[] { "-a", "-f", authFile, "-s", "-screen 0 1280x720x24" })
        {
            start.ArgumentList.Add(a);
        }

        return authFile;
    }

    private static Result WaitThenRemove(ProcessStartInfo start, string what, string authFile)
    {
        try
        {
            return Wait(start, what);
        }
        finally
        {
            File.Delete(authFile);
        }
    }

    private static Result Wait(ProcessStartInfo start, string what)
    {
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {Limit}: {what}");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }

    private static string NullSoundHome(string folder)
    {
        string home = Path.Combine(folder, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        return home;
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, program))
            .FirstOrDefault(File.Exists);

    public sealed record Result(int ExitCode, string Output, string Error);
}
