/*
 * Runs the real game under Xvfb, as a child process writing into a temporary folder, and judges it
 * by what it leaves there. One test reads the wav bytes and the timing lines by position and
 * checks both against the number of frames asked for. The others check that an unwritable output
 * ends in a named error and a failing exit code, and that two games sharing a display each record
 * their sound. The folder is made with the test instance and removed by Dispose, so the cases
 * share no files.
 */
using System.Buffers.Binary;
using Wheelhead.Desktop.App;
using Wheelhead.Desktop.Cli;

namespace Wheelhead.Desktop.Tests.Window;

/// <summary>The game run under Xvfb with its sound and frame timings written to files.</summary>
public sealed class RecordedRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wheelhead-recorded-").FullName;

    [WindowFact]
    public void The_menu_writes_its_music_as_a_wav_file_in_step_with_the_frames_and_a_line_of_timings_a_frame()
    {
        GameProcess.Result run = GameProcess.Run(underXvfb: true, _folder, "--frames", "90", "--replay", EmptyReplay(), "--audio-out", "out/menu.wav", "--frame-log", "out/frames.txt");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        byte[] wav = File.ReadAllBytes(Path.Combine(_folder, "out", "menu.wav"));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24));
        // The sizes are read straight from the wav header: the rate at byte 24, the data length in
        // bytes at byte 40. Halving the length counts 16-bit samples of one channel.
        int samples = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)) / 2;
        // 90 frames at 60 a second last 1.5 s, so a rate of 44100 would need exactly 66150
        // samples.
        Assert.Equal(90 * rate / 60, samples);
        int loud = 0;
        for (int i = 44; i + 1 < wav.Length; i += 2)
        {
            // Widened to int before Abs, because Abs of the short -32768 would overflow and throw.
            loud += Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(i))) > 1000 ? 1 : 0;
        }

        Assert.True(loud > samples / 20, $"only {loud} of {samples} samples are audible");

        string[] lines = File.ReadAllLines(Path.Combine(_folder, "out", "frames.txt"));
        Assert.Equal(FrameLog.Header, lines[0]);
        // The header and then one line for each of the 90 frames.
        Assert.Equal(91, lines.Length);
        string[] last = lines[^1].Split(' ');
        Assert.Equal("90", last[0]);
        Assert.InRange(int.Parse(last[6]), 1, 4);
        Assert.InRange(double.Parse(last[9], System.Globalization.CultureInfo.InvariantCulture), 1.0, 60_000.0);
    }

    [WindowTheory]
    [InlineData("--frame-log", "frames.txt", "the frame log could not be written")]
    [InlineData("--audio-out", "sound.wav", "the sound could not be written")]
    [InlineData("--record", "run.txt", "the input log could not be written")]
    public void A_file_that_cannot_be_written_is_named_in_one_line_and_the_run_fails(string option, string file, string named)
    {
        // A plain file stands where the option's path needs a folder, so neither the folder nor
        // the file in it can be created.
        File.WriteAllText(Path.Combine(_folder, "blocker"), "a file, so nothing can be made inside it");

        GameProcess.Result run = GameProcess.Run(underXvfb: true, _folder, "--frames", "2", option, Path.Combine("blocker", file));

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.Contains(run.Error.Split('\n'), line => line.StartsWith("error: ", StringComparison.Ordinal) && line.Contains(named, StringComparison.Ordinal));
    }

    [WindowFact]
    public void Two_games_on_one_display_each_write_their_whole_sound()
    {
        // The second window takes the focus from the first, which pauses: the recording goes on through the pause.
        const string Script = """
            $GAME --scene level_01 --frames 120 --audio-out one.wav & first=$!
            $GAME --scene level_01 --frames 120 --audio-out two.wav & second=$!
            wait $first; echo "first $?"
            wait $second; echo "second $?"
            """;

        GameProcess.Result run = GameProcess.RunScript(_folder, Script);

        // The shell echoes each game's own exit code after waiting for it, so a failure of either
        // shows here.
        Assert.Contains("first 0", run.Output);
        Assert.Contains("second 0", run.Output);
        foreach (string name in new[] { "one.wav", "two.wav" })
        {
            byte[] wav = File.ReadAllBytes(Path.Combine(_folder, name));
            int rate = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24));
            // Dividing by 2.0 keeps the fraction of a second that integer division would drop.
            double seconds = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)) / 2.0 / rate;
            // 120 frames at 60 a second, less a little for frames the window library times short.
            Assert.True(seconds > 1.5, $"{name} holds {seconds:F2} s of sound\n{run.Error}");
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string EmptyReplay()
    {
        // A replay holding only a comment line, which gives the run a log to play without any key
        // in it.
        string path = Path.Combine(_folder, "none.txt");
        File.WriteAllText(path, "# no keys\n");
        return path;
    }
}
