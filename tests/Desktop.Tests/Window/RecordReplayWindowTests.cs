namespace Wheelhead.Desktop.Tests.Window;

/// <summary>A run played by hand in the real window, recorded with --record and played back with --replay.</summary>
public sealed class RecordReplayWindowTests : IDisposable
{
    private const string Frames = "1400";

    private readonly string _folder = Directory.CreateTempSubdirectory("wheelhead-record-").FullName;

    [ClickFact]
    public void A_recorded_play_through_the_menu_a_death_and_a_continue_replays_to_the_same_last_picture()
    {
        // Enter starts level 1 from the menu; the hero rolls into the first pit; a quick click on the lose
        // screen's Continue plays the advertisement to its end, and the hero stands at the checkpoint.
        string script = $"""
            $GAME --scene Menu --frames {Frames} --record run.txt --screenshot live.png &
            WINDOW=$(xdotool search --sync --name Wheelhead | head -1)
            sleep 1
            xdotool key --window "$WINDOW" Return
            sleep 0.5
            xdotool keydown --window "$WINDOW" Right
            sleep 8
            xdotool keyup --window "$WINDOW" Right
            sleep 2.5
            xdotool mousemove --window "$WINDOW" 790 290 click 1
            wait
            """;

        GameProcess.Result live = GameProcess.RunScript(_folder, script);

        Assert.True(live.ExitCode == 0, $"exit code {live.ExitCode}\n{live.Error}");
        Assert.Single(live.Error.Split('\n'), line => line == "Rewarded ad closed");
        string log = File.ReadAllText(Path.Combine(_folder, "run.txt"));
        Assert.StartsWith("# ", log);
        Assert.Contains(" Right", log);

        GameProcess.Result replay = GameProcess.Run(underXvfb: true, _folder, "--scene", "Menu", "--frames", Frames, "--replay", "run.txt", "--screenshot", "replayed.png");

        Assert.True(replay.ExitCode == 0, $"exit code {replay.ExitCode}\n{replay.Error}");
        Assert.Single(replay.Error.Split('\n'), line => line == "Rewarded ad closed");
        PngImage first = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "live.png")));
        PngImage second = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "replayed.png")));
        int differing = 0;
        for (int y = 0; y < first.Height; y++)
        {
            for (int x = 0; x < first.Width; x++)
            {
                differing += first.Pixel(x, y) == second.Pixel(x, y) ? 0 : 1;
            }
        }

        Assert.True(differing == 0, $"{differing} pixels differ between the live run and its replay\n{log}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
