/*
 * Tests the release packages in two ways: by inspecting the unpacked files and archives, and by
 * running the Linux package beside the built game and comparing what they print or draw.
 * PackageFolder leads to the unpacked files, and its first use sets off the making of the
 * packages. Runs that draw go through RunUnderXvfb and GameProcess.Run, and their screenshots are
 * compared as decoded pixels; command-line runs go through RunPackaged. The packages are shared by
 * the whole class, so tests take folders from NewFolder for their own output.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using System.Xml.Linq;
using Wheelhead.Desktop.Tests.Window;

namespace Wheelhead.Desktop.Tests.Packaging;

/// <summary>
/// The collection only governs when these tests run. The class fixture is what hands one Packages
/// to all of them and disposes of it after the last.
/// </summary>
[Collection(PackageCollection.Name)]
public class PackageTests(Packages packages) : IClassFixture<Packages>
{
    /// <summary>
    /// Sides in pixels, expected both in the package and in the menu folder after installing, so a
    /// side added here must reach both.
    /// </summary>
    private static readonly int[] LinuxIconSides = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>
    /// Each row gives the system, the program's path inside the package folder, the library that
    /// must lie beside it, and the format and processor expected of both.
    /// </summary>
    public static TheoryData<string, string, string, string> Systems => new()
    {
        { "linux-x64", "Wheelhead", "libraylib.so", "ELF x86-64" },
        { "win-x64", "Wheelhead.exe", "raylib.dll", "PE x86-64" },
        { "osx-x64", "Wheelhead.app/Contents/MacOS/Wheelhead", "libraylib.dylib", "Mach-O x86-64" },
        { "osx-arm64", "Wheelhead.app/Contents/MacOS/Wheelhead", "libraylib.dylib", "Mach-O arm64" },
    };

    /// <summary>
    /// Text to find in Menu.json and what replaces it: an unknown type, a value of the wrong kind,
    /// an unknown property and a syntax error.
    /// </summary>
    public static TheoryData<string, string> SceneFaults => new()
    {
        { "\"type\": \"Camera\"", "\"type\": \"NoSuchPart\"" },
        { "\"OrthographicSize\": 5", "\"OrthographicSize\": \"five\"" },
        { "\"Size\": [", "\"Sizes\": [" },
        { "\"Columns\": 2,", "\"Columns\": 2,," },
    };

    [PackageFact(needsDisplay: true)]
    public void The_linux_package_starts_unpacked_in_an_empty_folder_without_dotnet_and_draws_the_menu_the_built_game_draws()
    {
        string work = packages.NewFolder();
        // This folder becomes the whole PATH of the packaged game, so what is linked into it
        // decides which programs the game can find by name.
        string bin = Directory.CreateDirectory(Path.Combine(work, "bin")).FullName;
        if (FindOnPath("fc-match") is { } fontconfig)
        {
            File.CreateSymbolicLink(Path.Combine(bin, "fc-match"), fontconfig);
        }

        // The env command changes the variables for the game alone; xvfb-run is still found on the
        // normal PATH. With DOTNET_ROOT removed and PATH cut down to bin, neither leads to an
        // installed runtime.
        GameProcess.Result packaged = RunUnderXvfb(work, "/usr/bin/env", "-u", "DOTNET_ROOT", $"PATH={bin}", $"HOME={NullSoundHome(work)}", LinuxGame, "--frames", "1", "--screenshot", "packaged.png");
        GameProcess.Result built = GameProcess.Run(underXvfb: true, work, "--frames", "1", "--screenshot", "built.png");

        Assert.True(packaged.ExitCode == 0, packaged.Output + packaged.Error);
        Assert.True(built.ExitCode == 0, built.Output + built.Error);
        Assert.DoesNotContain(Directory.GetFiles(bin), f => Path.GetFileName(f) == "dotnet");
        PngImage menu = PngImage.Decode(File.ReadAllBytes(Path.Combine(work, "packaged.png")));
        Assert.Equal((1280, 720), (menu.Width, menu.Height));
        // Four bytes make one pixel, so each uint is one colour. Two blank frames would also be
        // equal, and this count keeps the comparison below from passing on them.
        Assert.True(Enumerable.Range(0, menu.Rgba.Length / 4).Select(i => BitConverter.ToUInt32(menu.Rgba, i * 4)).Distinct().Count() > 1000, "the first frame is nearly one colour");
        Assert.Equal(PngImage.Decode(File.ReadAllBytes(Path.Combine(work, "built.png"))).Rgba, menu.Rgba);
    }

    /// <summary>The native code rounds as the built game's JIT does (with fewer instructions the two drift apart within the first 600 frames of this route).</summary>
    [PackageFact(needsDisplay: true)]
    public void The_linux_package_replays_a_route_to_the_frame_the_built_game_draws()
    {
        string route = Path.Combine(Packages.RepositoryRoot, "tests", "Game.Tests", "Scenes", "Routes", "level_01_route.txt");
        // The screenshot option stands last so that the file name added to each run becomes its
        // value.
        string[] replay = ["--scene", "level_01", "--replay", route, "--frames", "600", "--screenshot"];
        // Both runs write frame.png, so they need separate folders.
        string packagedIn = packages.NewFolder();
        string builtIn = packages.NewFolder();

        GameProcess.Result packaged = RunUnderXvfb(packagedIn, ["/usr/bin/env", $"HOME={NullSoundHome(packagedIn)}", LinuxGame, .. replay, "frame.png"]);
        GameProcess.Result built = GameProcess.Run(underXvfb: true, builtIn, [.. replay, "frame.png"]);

        Assert.True(packaged.ExitCode == 0, packaged.Output + packaged.Error);
        Assert.True(built.ExitCode == 0, built.Output + built.Error);
        Assert.Equal(PngImage.Decode(File.ReadAllBytes(Path.Combine(builtIn, "frame.png"))).Rgba, PngImage.Decode(File.ReadAllBytes(Path.Combine(packagedIn, "frame.png"))).Rgba);
    }

    [PackageFact]
    public void The_packaged_game_prints_the_version_of_the_project_file()
    {
        (int code, string output, _) = RunPackaged(packages.NewFolder(), "--version");

        Assert.Equal(0, code);
        Assert.Equal(packages.Version, output.Trim());
        // Exactly three numbers are required, since the Windows test adds ".0" to make a version
        // of four.
        Assert.Matches(@"^\d+\.\d+\.\d+$", packages.Version);
    }

    [PackageTheory]
    [MemberData(nameof(SceneFaults))]
    public void The_packaged_scene_check_reports_a_broken_scene_as_the_built_game_does(string sound, string broken)
    {
        // The fault is written into a copy, which leaves the content that other tests use whole.
        string content = Path.Combine(packages.NewFolder(), "content");
        CopyFolder(GameProcess.ContentFolder, content);
        string menu = Path.Combine(content, "scenes", "Menu.json");
        string text = File.ReadAllText(menu);
        int at = text.IndexOf(sound, StringComparison.Ordinal);
        // Without this check, a menu that no longer holds the text would fail in the slicing below
        // with a message that explains nothing.
        Assert.True(at >= 0, $"the menu has no {sound} to break");
        // Replaces the first occurrence only, keeping the text before and after it, so the file
        // has a single fault.
        File.WriteAllText(menu, text[..at] + broken + text[(at + sound.Length)..]);

        (int code, string output, string error) = RunPackaged(content, "--check-scenes", "--content", content);
        // Both games get the same content path, which lets their output be compared word for word,
        // paths included.
        GameProcess.Result built = GameProcess.Run(underXvfb: false, content, "--check-scenes", "--content", content);

        Assert.Equal(1, code);
        Assert.Equal(built.ExitCode, code);
        string line = Assert.Single(output.Split('\n'), l => l.Contains("Menu.json", StringComparison.Ordinal));
        Assert.Matches(@"Menu\.json:\d+: ", line);
        Assert.Equal(built.Output, output);
        // Lines of a .NET stack trace begin this way, so a fault that escaped as an exception is
        // caught here.
        Assert.DoesNotContain("   at ", output + error);
    }

    [PackageTheory]
    [MemberData(nameof(Systems))]
    public void Each_package_unpacks_into_one_folder_with_the_game_the_window_library_the_content_the_licences_and_a_readme(string system, string executable, string windowLibrary, string format)
    {
        string folder = PackageFolder(system);
        string program = Path.Combine(folder, executable);
        // On macOS this is Contents/MacOS inside the bundle, and the library and content are
        // looked for there, not at the top of the package.
        string programFolder = Path.GetDirectoryName(program)!;

        ExecutableFormat game = ExecutableFormat.Read(File.ReadAllBytes(program));
        Assert.Equal(format, $"{game.Format} {game.Processor}");
        ExecutableFormat library = ExecutableFormat.Read(File.ReadAllBytes(Path.Combine(programFolder, windowLibrary)));
        Assert.Equal(format, $"{library.Format} {library.Processor}");
        string content = Path.Combine(Packages.RepositoryRoot, "content");
        // The check goes from the repository to the package: a missing or altered file fails, an
        // additional one in the package does not.
        Assert.All(Directory.GetFiles(content, "*", SearchOption.AllDirectories), file =>
            Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(Path.Combine(programFolder, "content", Path.GetRelativePath(content, file)))));
        string[] licences = [.. Directory.GetFiles(Path.Combine(folder, "licences")).Select(Path.GetFileName).Order()!];
        // The list must match in full, so adding or dropping a licence file means changing it here
        // too.
        Assert.Equal(["Aether.Physics2D.txt", "Raylib-cs.txt", "System.CommandLine.txt", "dotnet-runtime-third-party-notices.txt", "dotnet-runtime.txt", "raylib.txt"], licences);
        string readme = File.ReadAllText(Path.Combine(folder, "README.txt"));
        Assert.Contains($"Wheelhead {packages.Version}", readme);
        Assert.Contains("--help", readme);
        Assert.Empty(Directory.GetFiles(folder, "*.pdb", SearchOption.AllDirectories));
    }

    [PackageFact]
    public void The_linux_package_runs_where_it_was_unpacked_and_adds_itself_to_the_menu_with_its_icon()
    {
        string folder = PackageFolder("linux-x64");
        string data = packages.NewFolder();
        // File.GetUnixFileMode is not supported on Windows; the test before it keeps the call from
        // being reached there.
        Assert.True(!OperatingSystem.IsWindows() && File.GetUnixFileMode(LinuxGame).HasFlag(UnixFileMode.UserExecute));
        Assert.All(LinuxIconSides, side =>
        {
            PngImage icon = PngImage.Decode(File.ReadAllBytes(Path.Combine(folder, "icons", "hicolor", $"{side}x{side}", "apps", "wheelhead.png")));
            Assert.Equal((side, side), (icon.Width, icon.Height));
        });

        // The script is started directly and not through a shell, so it needs its own execute
        // permission.
        var start = new ProcessStartInfo(Path.Combine(folder, "install-menu-entry.sh")) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Sends the menu entry and icons to a test folder instead of the data folder of the user
        // running the tests.
        start.Environment["XDG_DATA_HOME"] = data;
        using (Process install = Process.Start(start)!)
        {
            install.WaitForExit();
            Assert.True(install.ExitCode == 0, install.StandardError.ReadToEnd());
        }

        string[] entry = File.ReadAllLines(Path.Combine(data, "applications", "wheelhead.desktop"));
        Assert.Contains("Type=Application", entry);
        Assert.Contains("Icon=wheelhead", entry);
        // The entry holds the absolute path of the unpacked game. The quotes keep a path with
        // spaces together as one program name.
        Assert.Contains($"Exec=\"{LinuxGame}\"", entry);
        Assert.Contains($"Path={folder}", entry);
        Assert.All(LinuxIconSides, side => Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{side}x{side}", "apps", "wheelhead.png"))));
    }

    [PackageFact]
    public void The_windows_executable_opens_no_console_and_carries_the_icon_and_the_version()
    {
        byte[] program = File.ReadAllBytes(Path.Combine(PackageFolder("win-x64"), "Wheelhead.exe"));

        Assert.Equal("GUI", ExecutableFormat.Read(program).Subsystem);
        // The executable must hold each PNG byte for byte as it is in the Linux package, so a
        // picture that was encoded again would not be found.
        Assert.All(new[] { 16, 32, 48, 256 }, side => Assert.True(Contains(program, LinuxIcon(side)), $"the {side} px icon is not inside the executable"));
        Assert.Equal(packages.Version, VersionResource(program, "ProductVersion"));
        // A Windows file version has four parts, so 1.2.3 is expected as 1.2.3.0.
        Assert.Equal(packages.Version + ".0", VersionResource(program, "FileVersion"));
        Assert.Equal("Wheelhead", VersionResource(program, "ProductName"));
        Assert.Equal("Wheelhead", VersionResource(program, "FileDescription"));
    }

    [PackageTheory]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void The_macos_package_is_an_app_bundle_whose_info_names_its_executable_icon_and_version(string system)
    {
        string contents = Path.Combine(PackageFolder(system), "Wheelhead.app", "Contents");
        // The names found here lead to the icon file and the program below, so a name that points
        // nowhere fails the test.
        Dictionary<string, string> info = PlistStrings(Path.Combine(contents, "Info.plist"));
        byte[] icns = File.ReadAllBytes(Path.Combine(contents, "Resources", info["CFBundleIconFile"]));
        using ZipArchive zip = ZipFile.OpenRead(packages.Archive(system));
        ZipArchiveEntry program = zip.GetEntry($"wheelhead-{packages.Version}-{system}/Wheelhead.app/Contents/MacOS/{info["CFBundleExecutable"]}")!;

        Assert.NotNull(program);
        // Unix permissions sit in the upper 16 bits, and 0x40 is the owner's execute bit. A file
        // with mode 755 has it, one with mode 644 does not.
        Assert.True(((program.ExternalAttributes >> 16) & 0x40) != 0, "the executable has no execute bit in the archive");
        Assert.Equal(packages.Version, info["CFBundleShortVersionString"]);
        Assert.Equal("APPL", info["CFBundlePackageType"]);
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // An icon file states its whole length, big-endian, right after the four signature
        // letters, so a truncated file fails here.
        Assert.Equal(icns.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        // A picture is stored as its type, a length and the data, and the length counts the 8
        // bytes of type and length too: a PNG of 1000 bytes is announced as 1008. The type ic08 is
        // the 256 px one.
        Assert.True(Contains(icns, [.. "ic08"u8, .. BigEndian(8 + LinuxIcon(256).Length), .. LinuxIcon(256)]), "no 256 px picture in the icon file");
        Assert.Contains("not signed", File.ReadAllText(Path.Combine(PackageFolder(system), "README.txt")));
    }

    private string LinuxGame => Path.Combine(PackageFolder("linux-x64"), "Wheelhead");

    /// <summary>
    /// Gives the one folder inside the unpacked archive. Anything lying loose beside it, or a name
    /// without the right version and system, fails whichever test asked.
    /// </summary>
    private string PackageFolder(string system)
    {
        string unpacked = packages.Unpacked(system);
        string only = Assert.Single(Directory.GetFileSystemEntries(unpacked));
        Assert.Equal($"wheelhead-{packages.Version}-{system}", Path.GetFileName(only));
        return only;
    }

    /// <summary>
    /// The Linux icons also serve as the reference for the pictures inside the Windows and macOS
    /// files.
    /// </summary>
    private byte[] LinuxIcon(int side) => File.ReadAllBytes(Path.Combine(PackageFolder("linux-x64"), "icons", "hicolor", $"{side}x{side}", "apps", "wheelhead.png"));

    /// <summary>
    /// Runs the Linux package without a virtual display, which suits options that print and end.
    /// </summary>
    private (int Code, string Output, string Error) RunPackaged(string folder, params string[] arguments)
    {
        var start = new ProcessStartInfo(LinuxGame) { WorkingDirectory = folder, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment.Remove("DOTNET_ROOT");
        using Process process = Process.Start(start)!;
        // Both streams are drained while the game runs; a full pipe that nobody reads would block
        // it, and the wait below would not end.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }

    private static GameProcess.Result RunUnderXvfb(string folder, params string[] command)
    {
        string auth = Path.Combine(folder, ".xauthority");
        var start = new ProcessStartInfo("xvfb-run") { WorkingDirectory = folder, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Option -a picks a free display number and -f keeps the authority file in the test's
        // folder. The screen has the 1280x720 that the menu test expects of its picture.
        foreach (string a in (string[])["-a", "-f", auth, "-s", "-screen 0 1280x720x24", .. command])
        {
            start.ArgumentList.Add(a);
        }

        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // The game and the X server run below xvfb-run, so ending that process alone could
            // leave them behind.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the packaged game did not end within 2 minutes");
        }

        return new GameProcess.Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// ALSA reads .asoundrc from the home folder. Making the default device a null one lets the
    /// game open sound on a machine without a sound card.
    /// </summary>
    private static string NullSoundHome(string folder)
    {
        string home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        return home;
    }

    private static Dictionary<string, string> PlistStrings(string path)
    {
        XElement[] items = [.. XDocument.Load(path).Root!.Element("dict")!.Elements()];
        var strings = new Dictionary<string, string>();
        // A property list dictionary alternates keys and values, so elements are taken in pairs,
        // and a last one without a partner is left out. Values are kept as plain text whatever
        // their type.
        for (int i = 0; i + 1 < items.Length; i += 2)
        {
            strings[items[i].Value] = items[i + 1].Value;
        }

        return strings;
    }

    private static byte[] BigEndian(int value)
    {
        var bytes = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }

    /// <summary>A value of the version resource: the UTF-16 text after its key and the padding that aligns it.</summary>
    private static string? VersionResource(byte[] program, string key)
    {
        // The closing zero is part of the search, so a longer key that merely begins with this one
        // is not matched.
        int at = program.AsSpan().IndexOf(Encoding.Unicode.GetBytes(key + "\0"));
        if (at < 0)
        {
            return null;
        }

        // Skips the key and its closing zero at two bytes a character: 24 bytes for "FileVersion".
        at += (key.Length + 1) * 2;
        while (at + 1 < program.Length && program[at] == 0 && program[at + 1] == 0)
        {
            at += 2;
        }

        int end = at;
        // The value ends at the first zero character, or at the end of the file. Steps of two keep
        // the reading aligned to whole UTF-16 units.
        while (end + 1 < program.Length && (program[end] != 0 || program[end + 1] != 0))
        {
            end += 2;
        }

        return Encoding.Unicode.GetString(program, at, end - at);
    }

    private static bool Contains(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;

    /// <summary>
    /// Folders are made as files need them, so empty ones are not copied. The target must be fresh,
    /// because File.Copy refuses to overwrite.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Takes the first match in PATH order, or null when no folder has the file.
    /// </summary>
    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);
}
