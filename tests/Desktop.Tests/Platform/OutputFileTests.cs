/*
 * Exercises OutputFile in its two steps: TryPrepare tests a path before the run, and WriteAll
 * later puts the bytes there. Faults are read back from a RecordingLog, where one failure must
 * leave exactly one error that names the subject and the path. Each test case works in its own
 * temporary folder, which Dispose deletes with all its contents.
 */
using Wheelhead.Desktop.Platform;
using Wheelhead.Engine.Services;
using Wheelhead.TestSupport.Services;

namespace Wheelhead.Desktop.Tests.Platform;

public sealed class OutputFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wheelhead-out-").FullName;
    private readonly RecordingLog _log = new();

    [Theory]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("folder/", "it is a folder, not a file")]
    [InlineData("plain/x.png", "is a file, not a folder")]
    [InlineData("plain/deeper/x.png", "is a file, not a folder")]
    public void A_path_that_cannot_take_the_file_is_refused_before_the_run_in_one_line(string asked, string reason)
    {
        // Both obstacles exist in every case: a folder where a file is asked for, and a plain file
        // where the path needs a folder, directly above the target or further up.
        Directory.CreateDirectory(Path.Combine(_folder, "folder"));
        File.WriteAllText(Path.Combine(_folder, "plain"), "");
        string path = Path.Combine(_folder, asked);

        bool ok = OutputFile.TryPrepare(path, "the map", _log, out OutputFile? file);

        Assert.False(ok);
        Assert.Null(file);
        string error = Assert.Single(_log.Errors);
        Assert.StartsWith($"the map could not be written to '{path}': ", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Trying_a_path_makes_its_folder_leaves_no_new_file_and_changes_no_old_one()
    {
        string fresh = Path.Combine(_folder, "new", "deeper", "shot.png");
        string old = Path.Combine(_folder, "old.txt");
        File.WriteAllText(old, "kept");

        Assert.True(OutputFile.TryPrepare(fresh, "the screenshot", _log, out OutputFile? freshFile));
        Assert.True(OutputFile.TryPrepare(old, "the frame log", _log, out _));

        Assert.True(Directory.Exists(Path.GetDirectoryName(fresh)));
        Assert.False(File.Exists(fresh));
        Assert.Equal("kept", File.ReadAllText(old));
        Assert.Empty(_log.Errors);
        // The prepared file must still be writable after the trial has left nothing at its path,
        // so the bytes appear only now.
        Assert.True(freshFile!.WriteAll("png"u8, _log));
        Assert.Equal("png", File.ReadAllText(fresh));
    }

    [Fact]
    public void Nothing_asked_for_is_no_file_and_no_fault()
    {
        Assert.True(OutputFile.TryPrepare(null, "the map", _log, out OutputFile? file));
        Assert.Null(file);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_full_disk_found_only_when_writing_is_one_line_and_a_failed_write()
    {
        // Where the system has no /dev/full device the test ends here and counts as passed.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        string link = Path.Combine(_folder, "full.wav");
        // The link can be opened but writes through it fail for lack of space, so TryPrepare
        // succeeds and the fault comes from WriteAll. The message names the link, not its target.
        File.CreateSymbolicLink(link, "/dev/full");
        Assert.True(OutputFile.TryPrepare(link, "the sound", _log, out OutputFile? file));

        bool written = file!.WriteAll(new byte[100_000], _log);

        Assert.False(written);
        Assert.StartsWith($"the sound could not be written to '{link}': ", Assert.Single(_log.Errors));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
