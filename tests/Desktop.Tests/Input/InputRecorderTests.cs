/*
 * Checks that frames written through InputRecorder come back equal through InputLogFile, and that
 * a failure to write ends as one logged error. Open prepares an OutputFile and hands it to a
 * recorder; InputLogOf wraps that in a complete recording and gives back the text of the file. A
 * recording goes Open, Record per frame, Finish for the verdict, then disposal, and the file is
 * read after that. Files are made in a temporary folder that the test instance owns and Dispose
 * deletes.
 */
using System.Numerics;
using Wheelhead.Desktop.Input;
using Wheelhead.Desktop.Platform;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Services;
using Wheelhead.TestSupport.Services;

namespace Wheelhead.Desktop.Tests.Input;

/// <summary>A recorded input log read back gives the frames that were recorded.</summary>
public sealed class InputRecorderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the cases can share the name run.txt
    /// without meeting in one folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("wheelhead-record-").FullName;

    /// <summary>
    /// The first value is a label for the failure message. In the last row 1f / 3f has no short
    /// decimal form, so a log that rounded its coordinates would fail the comparison.
    /// </summary>
    public static TheoryData<string, InputFrame> Inputs => new()
    {
        { "held keys", new InputFrame(Keys.Right | Keys.Up, new Vector2(-1f, -1f), false) },
        { "a quick tap beside a hold", new InputFrame(Keys.Left, new Vector2(-1f, -1f), false, Keys.Attack | Keys.Confirm) },
        { "the pointer held down", new InputFrame(Keys.None, new Vector2(790f, 290.25f), true) },
        { "the pointer resting", new InputFrame(Keys.Right, new Vector2(12.5f, 700f), false) },
        { "a click quicker than a frame", new InputFrame(Keys.None, new Vector2(200f, 350f), false, Keys.None, PointerTapped: true) },
        { "a fraction kept to the last bit", new InputFrame(Keys.Escape, new Vector2(0.1f, 1f / 3f), true, Keys.Tab) },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Each_kind_of_input_is_read_back_as_it_was_recorded(string what, InputFrame input)
    {
        // The input appears as a stretch of two, then alone after an idle frame, so a reader that
        // mixes up where stretches begin or end is caught.
        InputFrame[] frames = [InputFrame.None, input, input, InputFrame.None, input];

        InputLogOf(frames, out string text);

        var log = InputLogFile.Parse(text, "run.txt");
        for (int i = 0; i < frames.Length; i++)
        {
            // The log counts frames from 1 and the array from 0, so frames[0] is compared with
            // Read(1).
            Assert.True(frames[i] == log.Read(i + 1), $"{what}: frame {i + 1} read back as {log.Read(i + 1)}, not {frames[i]}\n{text}");
        }
    }

    [Fact]
    public void A_steady_input_is_one_line_for_its_whole_stretch_and_the_last_stretch_runs_to_the_last_frame()
    {
        var hold = new InputFrame(Keys.Right, new Vector2(-1f, -1f), false);
        // Frames 1 to 300 hold Right, 301 is idle, and 302 and 303 hold Up. The idle frame gets no
        // line and shows only as the gap between the two stretches.
        InputFrame[] frames = [.. Enumerable.Repeat(hold, 300), InputFrame.None, .. Enumerable.Repeat(hold.With(Keys.Up), 2)];

        InputLogOf(frames, out string text);

        Assert.Equal(["1-300 Right", "302-303 Up"], text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('#')));
    }

    [Fact]
    public void A_file_that_cannot_be_made_is_named_and_nothing_is_recorded()
    {
        // A plain file where a folder is needed makes the creation fail whatever rights the user
        // has.
        File.WriteAllText(Path.Combine(_folder, "blocker"), "a file, so nothing can be made inside it");

        var log = new RecordingLog();

        bool prepared = OutputFile.TryPrepare(Path.Combine(_folder, "blocker", "run.txt"), "the input log", log, out OutputFile? file);

        Assert.False(prepared);
        Assert.Null(file);
        Assert.StartsWith($"the input log could not be written to '{Path.Combine(_folder, "blocker", "run.txt")}'", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_header_with_a_line_break_in_a_name_stays_one_comment_line()
    {
        string path = Path.Combine(_folder, "run.txt");
        // Left as it is, the line break would start a second line that reads as Right held for
        // frames 1 to 99.
        using (InputRecorder recorder = Open(path, "# replay with --scene level\n1-99 Right", new RecordingLog()))
        {
            recorder.Record(InputFrame.None);
            Assert.True(recorder.Finish(new RecordingLog()));
        }

        // Frame 50 lies inside that stretch, so Right here would mean that header text was taken
        // for input.
        Assert.Equal(Keys.None, InputLogFile.Load(path).Read(50).Held);
        Assert.Equal(["# replay with --scene level?1-99 Right"], File.ReadAllLines(path));
    }

    [FullDiskFact]
    public void A_disk_that_fills_while_the_game_runs_is_reported_when_the_run_ends_and_the_game_goes_on()
    {
        // On Linux /dev/full can be opened, but writes to it fail for lack of space, so preparing
        // succeeds and the fault comes later.
        var log = new RecordingLog();
        using InputRecorder recorder = Open("/dev/full", "# run", log);

        // Changing the key each frame gives 20,000 stretches instead of one, and so far more text
        // than a steady input would. Record must get through them without throwing.
        for (int i = 0; i < 20_000; i++)
        {
            recorder.Record(new InputFrame(i % 2 == 0 ? Keys.Right : Keys.Left, new Vector2(-1f, -1f), false));
        }

        Assert.False(recorder.Finish(log));
        Assert.StartsWith("the input log could not be written to '/dev/full': ", Assert.Single(log.Errors));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The caller owns the recorder and must dispose of it. A path that cannot be prepared fails
    /// the assertion here, before the recorder is made.
    /// </summary>
    private static InputRecorder Open(string path, string header, RecordingLog log)
    {
        Assert.True(OutputFile.TryPrepare(path, "the input log", log, out OutputFile? file));
        return InputRecorder.Open(file!, header, log)!;
    }

    private void InputLogOf(InputFrame[] frames, out string text)
    {
        string path = Path.Combine(_folder, "run.txt");
        using (InputRecorder recorder = Open(path, "# a test run", new RecordingLog()))
        {
            foreach (InputFrame frame in frames)
            {
                recorder.Record(frame);
            }

            Assert.True(recorder.Finish(new RecordingLog()));
        }

        // Read only after the using block, when the recorder has let go of the file.
        text = File.ReadAllText(path);
    }
}
