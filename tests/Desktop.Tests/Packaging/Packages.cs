/*
 * Makes the release archives with build/package.sh and hands tests the archives, their unpacked
 * contents and empty work folders. The constructor only reads the version; the first call that
 * needs an archive reaches Made, whose Lazy runs Make once for all systems. Everything is kept in
 * one randomly named scratch folder, which Dispose deletes. Unavailable is static because the test
 * attributes ask it when no instance exists yet.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Xml.Linq;

namespace Wheelhead.Desktop.Tests.Packaging;

/// <summary>
/// The packages of every system, made once for the tests by build/package.sh into a folder of
/// their own, each unpacked as a player would into an empty folder.
/// </summary>
public sealed class Packages : IDisposable
{
    /// <summary>
    /// These names go to the script as arguments and return in the archive names, so the two must
    /// agree.
    /// </summary>
    public static readonly string[] Systems = ["linux-x64", "win-x64", "osx-x64", "osx-arm64"];

    /// <summary>
    /// Applies to one program run, and a single run of the script makes all the packages.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);

    private readonly string _scratch = Path.Combine(Path.GetTempPath(), $"wheelhead-packages-{Guid.NewGuid():N}");
    private readonly Lazy<string> _made;

    public Packages()
    {
        // Single throws when the project file has no Version element or more than one.
        Version = XDocument.Load(Path.Combine(RepositoryRoot, "src", "Desktop", "Wheelhead.Desktop.csproj"))
            .Descendants("Version").Single().Value;
        // Threads that ask at the same time wait for one build. A build that failed is remembered
        // too, so later tests get the same exception without building again.
        _made = new Lazy<string>(Make);
    }

    /// <summary>Why the packages cannot be made here, or null when they can.</summary>
    public static string? Unavailable { get; } =
        !OperatingSystem.IsLinux() ? "the packages are made on Linux"
        : Missing("tar") ?? Missing("zip") ?? Missing("bash") ?? Missing("clang");

    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>The game's version, read from the project file.</summary>
    public string Version { get; }

    /// <summary>
    /// Asking for the path makes the packages if need be. Version 1.2.3 gives
    /// wheelhead-1.2.3-linux-x64.tar.gz, and a zip for the other systems.
    /// </summary>
    public string Archive(string system) =>
        Path.Combine(Made, $"wheelhead-{Version}-{system}{(system.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip")}");

    /// <summary>The archive unpacked into an empty folder; the path of what is in that folder.</summary>
    public string Unpacked(string system)
    {
        string into = Path.Combine(_scratch, "unpacked", system);
        // Without the lock, a second caller could see the folder while it is still being filled
        // and take it for finished.
        lock (this)
        {
            if (!Directory.Exists(into))
            {
                Directory.CreateDirectory(into);
                if (system.StartsWith("linux", StringComparison.Ordinal))
                {
                    // The archive is unpacked into the working folder, so the program is started
                    // in the target.
                    Run("tar", into, "-xzf", Archive(system));
                }
                else
                {
                    ZipFile.ExtractToDirectory(Archive(system), into);
                }
            }
        }

        return into;
    }

    /// <summary>A new empty folder, removed with the packages.</summary>
    public string NewFolder() => Directory.CreateDirectory(Path.Combine(_scratch, "tests", Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose()
    {
        // The folder is missing when no test asked for a package or a work folder.
        if (Directory.Exists(_scratch))
        {
            Directory.Delete(_scratch, recursive: true);
        }
    }

    private string Made => _made.Value;

    private string Make()
    {
        string out_ = Path.Combine(_scratch, "artifacts");
        Run("bash", RepositoryRoot, [Path.Combine(RepositoryRoot, "build", "package.sh"), "--out", out_, .. Systems]);
        return out_;
    }

    private static void Run(string program, string folder, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = folder, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using Process process = Process.Start(start)!;
        // Reading starts before the wait, since a long build could fill a pipe and then stall.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            // The script starts compilers of its own, which have to end with it.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', arguments)} did not end within {Limit}");
        }

        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} ended with {process.ExitCode}:\n{output.Result}\n{error.Result}");
        }
    }

    /// <summary>
    /// Null means found, which lets the ?? chain in Unavailable move on to the next program and
    /// stop at the first one missing.
    /// </summary>
    private static string? Missing(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, program)))
            ? null
            : $"{program} is not installed (.ci/run installs what the packages need)";

    /// <summary>
    /// Climbs from the folder of the test assembly to the nearest one holding the solution file, so
    /// the tests do not depend on the current directory.
    /// </summary>
    private static string FindRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Wheelhead.slnx")))
            {
                return d.FullName;
            }
        }

        throw new DirectoryNotFoundException($"no Wheelhead.slnx above {AppContext.BaseDirectory}");
    }
}
