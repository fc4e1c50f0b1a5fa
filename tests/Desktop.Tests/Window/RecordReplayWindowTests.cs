using Wheelhead.Engine.Headless;

namespace Wheelhead.Desktop.Tests.Window;

/// <summary>Runs played by hand in the real window, recorded with --record and played back with --replay.</summary>
public sealed class RecordReplayWindowTests : IDisposable
{
    private const string Frames = "2000";

    private readonly string _folder = Directory.CreateTempSubdirectory("wheelhead-record-").FullName;

    [ClickFact]
    public void A_recorded_play_through_the_menu_a_death_a_continue_and_a_win_replays_to_the_same_last_picture()
    {
        // Level 1 with its flag hung over the first checkpoint (x 17 from the hero's start at -3, so 14), out of
        // reach of a hero rolling under it and in reach of a jump.
        string content = CopyContent();
        string level = Path.Combine(content, "scenes", "level_01.json");
        string scene = File.ReadAllText(level);
        const string Finish = "{\"template\": \"Finish\", \"name\": \"Finish\", \"position\": [301, 1.7]}";
        Assert.Contains(Finish, scene);
        // Its first checkpoint in the air, so the hero a continue sets there lands and can jump again.
        const string Checkpoint = "{\"template\": \"Checkpoint\", \"name\": \"Checkpoint_1\", \"position\": [17, 0.63]}";
        Assert.Contains(Checkpoint, scene);
        File.WriteAllText(level, scene
            .Replace(Finish, "{\"template\": \"Finish\", \"name\": \"Finish\", \"position\": [14, 3.9]}", StringComparison.Ordinal)
            .Replace(Checkpoint, "{\"template\": \"Checkpoint\", \"name\": \"Checkpoint_1\", \"position\": [17, 2.63]}", StringComparison.Ordinal));

        // Enter starts level 1 from the menu; the hero rolls into the first pit; a quick click on the lose
        // screen's Continue plays the advertisement to its end and stands the hero at the checkpoint, from
        // which a jump reaches the flag. The waits leave room for a machine that draws at a third of 60
        // frames a second: Right is held on past the death (the lose screen moves its light on a press
        // only), the view's 300 frames are waited out, and the frames asked for outlast the script.
        string script = $"""
            $GAME --content "{content}" --scene Menu --frames {Frames} --record run.txt --screenshot live.png &
            WINDOW=$(xdotool search --sync --name Wheelhead | head -1)
            sleep 1
            xdotool key --window "$WINDOW" Return
            sleep 0.5
            xdotool keydown --window "$WINDOW" Right
            sleep 16
            xdotool keyup --window "$WINDOW" Right
            sleep 0.5
            xdotool mousemove --window "$WINDOW" 790 290 click 1
            sleep 13
            xdotool keydown --window "$WINDOW" Up
            sleep 0.1
            xdotool keyup --window "$WINDOW" Up
            wait
            """;

        GameProcess.Result live = GameProcess.RunScript(_folder, script);

        Assert.True(live.ExitCode == 0, $"exit code {live.ExitCode}\n{live.Error}");
        Assert.Single(live.Error.Split('\n'), line => line == "Rewarded ad closed");
        string log = File.ReadAllText(Path.Combine(_folder, "run.txt"));
        Assert.StartsWith("# ", log);
        Assert.Contains(" Right", log);
        Assert.Contains(" Up", log);
        Assert.Contains("Click@790,290", log);

        GameProcess.Result replay = GameProcess.Run(underXvfb: true, _folder, "--content", content, "--scene", "Menu", "--frames", Frames, "--replay", "run.txt", "--screenshot", "replayed.png");

        Assert.True(replay.ExitCode == 0, $"exit code {replay.ExitCode}\n{replay.Error}");
        Assert.Single(replay.Error.Split('\n'), line => line == "Rewarded ad closed");
        PngImage second = AssertSamePictures(log);
        Assert.True(Share(second, 380, 138, 520, 12, IsPanelCream) > 0.5, "the last picture is not the win screen");
    }

    [ClickTheory]
    // Down once lights Restart, twice Menu; the choice reaches the game as a control of its next frame.
    [InlineData("Down", "~Restart")]
    [InlineData("Down; sleep 0.2; xdotool key --window \"$WINDOW\" Down", "~Escape")]
    public void A_recorded_play_with_a_pause_menu_choice_replays_to_the_same_last_picture(string light, string carried)
    {
        // From the menu, so that its sprites and the level's are drawn into the atlas before the pause menu's
        // and lie in the same places on replay. The pointer rests in the window's corner, over no button, so
        // every recorded frame has a line and the log's last line ends at the last frame the game ran: the
        // frames of the pause are not the game's.
        string script = $"""
            $GAME --scene Menu --frames 900 --record run.txt --screenshot live.png &
            WINDOW=$(xdotool search --sync --name Wheelhead | head -1)
            xdotool mousemove --window "$WINDOW" 2 2
            sleep 1
            xdotool key --window "$WINDOW" Return
            sleep 0.5
            xdotool keydown --window "$WINDOW" Right; sleep 2; xdotool keyup --window "$WINDOW" Right
            sleep 0.3
            xdotool key --window "$WINDOW" p
            sleep 0.5
            xdotool key --window "$WINDOW" {light}
            sleep 0.2
            xdotool key --window "$WINDOW" Return
            sleep 0.5
            xdotool keydown --window "$WINDOW" Right; sleep 1; xdotool keyup --window "$WINDOW" Right
            wait
            """;

        GameProcess.Result live = GameProcess.RunScript(_folder, script);

        Assert.True(live.ExitCode == 0, $"exit code {live.ExitCode}\n{live.Error}");
        string log = File.ReadAllText(Path.Combine(_folder, "run.txt"));
        Assert.Contains(carried, log);
        string last = log.TrimEnd().Split('\n')[^1];
        Assert.Contains("Point@2,2", last);
        string frames = last.Split(' ')[0].Split('-')[^1];

        GameProcess.Result replay = GameProcess.Run(underXvfb: true, _folder, "--scene", "Menu", "--frames", frames, "--replay", "run.txt", "--screenshot", "replayed.png");

        Assert.True(replay.ExitCode == 0, $"exit code {replay.ExitCode}\n{replay.Error}");
        // The live run drew the pause menu's sprites into the atlas as well, so the menu's lie elsewhere on its
        // pages and their filtered edges may round a level or two apart; a different frame differs far more.
        AssertSamePictures(log, tolerance: 6);
    }

    /// <summary>
    /// The live run's last picture and its replay's are the same, each channel of each pixel within the
    /// tolerance (none unless given); the replay's.
    /// </summary>
    private PngImage AssertSamePictures(string log, int tolerance = 0)
    {
        PngImage first = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "live.png")));
        PngImage second = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "replayed.png")));
        int differing = 0;
        for (int y = 0; y < first.Height; y++)
        {
            for (int x = 0; x < first.Width; x++)
            {
                differing += Near(first.Pixel(x, y), second.Pixel(x, y), tolerance) ? 0 : 1;
            }
        }

        Assert.True(differing == 0, $"{differing} pixels differ between the live run and its replay\n{log}");
        return second;
    }

    private static bool Near(uint a, uint b, int tolerance)
    {
        for (int shift = 0; shift < 32; shift += 8)
        {
            if (Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)) > tolerance)
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsPanelCream(byte r, byte g, byte b) => r > 230 && g > 215 && b is > 170 and < 235;

    private static double Share(PngImage picture, int left, int top, int width, int height, Func<byte, byte, byte, bool> test)
    {
        int hits = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                uint p = picture.Pixel(x, y);
                hits += test((byte)(p >> 24), (byte)(p >> 16), (byte)(p >> 8)) ? 1 : 0;
            }
        }

        return hits / (double)(width * height);
    }

    [ClickFact]
    public void A_run_ended_by_a_terminate_signal_writes_its_whole_input_log()
    {
        // Right held and the pointer resting in the window, then the game asked to quit as a terminal's Ctrl+C
        // or the system would: it must end as a closed window does, its log whole and fit to replay.
        string script = """
            $GAME --scene level_01 --frames 100000 --record run.txt &
            GAME_PID=$!
            WINDOW=$(xdotool search --sync --name Wheelhead | head -1)
            sleep 1
            xdotool keydown --window "$WINDOW" Right
            sleep 1
            xdotool mousemove --window "$WINDOW" 640 360
            sleep 1
            kill -TERM $GAME_PID
            wait $GAME_PID
            """;

        GameProcess.Result live = GameProcess.RunScript(_folder, script);

        Assert.True(live.ExitCode == 0, $"exit code {live.ExitCode}\n{live.Error}");
        string path = Path.Combine(_folder, "run.txt");
        string log = File.ReadAllText(path);
        Assert.Contains(" Right", log);
        Assert.Contains("Point@640,360", log);
        InputLog replay = InputLogFile.Load(path);
        Assert.True(replay.LastFrame > 60, $"the log ends at frame {replay.LastFrame}");
    }

    private string CopyContent()
    {
        string copy = Path.Combine(_folder, "content");
        foreach (string file in Directory.EnumerateFiles(GameProcess.ContentFolder, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(GameProcess.ContentFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return copy;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
