/*
 * Points each output option at a path that cannot be written and checks the game's exit code and
 * error line. The constructor lays out the obstacles in a scratch folder, and the theory's
 * relative paths refer to them by name, so the two must be changed together. A second test pairs a
 * bad map path with a broken scene to see which is reported.
 */
namespace Wheelhead.Desktop.Tests.Window;

/// <summary>Every file the game writes, at a path that cannot take it: one line naming the file and why, and exit code 1.</summary>
public sealed class OutputFailureRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wheelhead-output-").FullName;

    public OutputFailureRunTests()
    {
        // On Linux /dev/full opens normally but refuses each write for lack of space, so these
        // links test a failure while writing, not while opening.
        File.CreateSymbolicLink(Path.Combine(_folder, "full.png"), "/dev/full");
        File.CreateSymbolicLink(Path.Combine(_folder, "full.wav"), "/dev/full");
        File.CreateSymbolicLink(Path.Combine(_folder, "full.txt"), "/dev/full");
        // Folders named like output files, so the path exists but cannot be opened as a file.
        Directory.CreateDirectory(Path.Combine(_folder, "folder.png"));
        Directory.CreateDirectory(Path.Combine(_folder, "folder.wav"));
        // An ordinary file used as a parent in paths such as plain/log.txt, where a folder would
        // be needed.
        File.WriteAllText(Path.Combine(_folder, "plain"), "");
    }

    /// <summary>
    /// The /proc rows rely on the kernel refusing new entries there, even for root, which ordinary
    /// folder permissions would not ensure.
    /// </summary>
    [WindowTheory]
    [InlineData("--frame-log", "full.txt", "the frame log", "No space left on device")]
    [InlineData("--frame-log", "folder.png", "the frame log", "it is a folder")]
    [InlineData("--frame-log", "plain/log.txt", "the frame log", "is a file, not a folder")]
    [InlineData("--frame-log", "/proc/wheelhead/log.txt", "the frame log", "")]
    [InlineData("--screenshot", "full.png", "the screenshot", "No space left on device")]
    [InlineData("--screenshot", "folder.png", "the screenshot", "it is a folder")]
    [InlineData("--screenshot", "plain/shot.png", "the screenshot", "is a file, not a folder")]
    [InlineData("--screenshot", "/proc/wheelhead.png", "the screenshot", "")]
    [InlineData("--audio-out", "full.wav", "the sound", "No space left on device")]
    [InlineData("--audio-out", "folder.wav", "the sound", "it is a folder")]
    [InlineData("--audio-out", "plain/sound.wav", "the sound", "is a file, not a folder")]
    [InlineData("--map", "full.png", "the map", "No space left on device")]
    [InlineData("--map", "folder.png", "the map", "it is a folder")]
    [InlineData("--map", "plain/map.png", "the map", "is a file, not a folder")]
    [InlineData("--map", "/proc/wheelhead.png", "the map", "")]
    public void A_file_that_cannot_be_written_is_one_line_naming_it_and_exit_code_1(string option, string path, string what, string reason)
    {
        GameProcess.Result run = GameProcess.Run(underXvfb: true, _folder, "--scene", "level_01", "--frames", "30", option, path);

        // Standard error may hold other lines, so only those with the error prefix are counted;
        // Single then demands exactly one.
        string[] errors = [.. run.Error.Split('\n').Where(l => l.StartsWith("error: ", StringComparison.Ordinal))];
        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Error}");
        string error = Assert.Single(errors);
        // The path is expected just as it was given on the command line, not made absolute.
        Assert.StartsWith($"error: {what} could not be written to '{path}': ", error);
        Assert.Contains(reason, error);
        Assert.DoesNotContain("   at ", run.Error);
        Assert.DoesNotContain("map of", run.Error + run.Output);
    }

    [WindowFact]
    public void A_map_path_that_cannot_be_written_fails_before_the_scene_is_read()
    {
        // A scene that cannot load: only a check made before loading it can speak first.
        string content = Path.Combine(_folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        Directory.CreateDirectory(Path.Combine(content, "prefabs"));
        // A lone brace is not valid JSON, so reading this scene would raise an error of its own.
        File.WriteAllText(Path.Combine(content, "scenes", "broken.json"), "{");

        GameProcess.Result run = GameProcess.Run(underXvfb: true, _folder, "--content", content, "--scene", "broken", "--map", "plain/map.png");

        Assert.Equal(1, run.ExitCode);
        // The whole of standard error is compared here, so a second line about the scene would
        // fail the test. The target stays relative, while the file in the way is named by its full
        // path.
        Assert.Equal(["error: the map could not be written to 'plain/map.png': '" + Path.Combine(_folder, "plain") + "' is a file, not a folder"],
            run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
