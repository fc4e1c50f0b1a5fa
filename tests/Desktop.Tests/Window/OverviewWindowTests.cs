namespace Wheelhead.Desktop.Tests.Window;

/// <summary>The whole level at a glance in the real window.</summary>
public sealed class OverviewWindowTests : IDisposable
{
    /// <summary>The checkpoints' cyan ring and the hero's magenta mark, as a map draws them.</summary>
    private const uint Ring = 0x00E5FF;
    private const uint Hero = 0xFF2BD6;

    private readonly string _folder = Directory.CreateTempSubdirectory("wheelhead-overview-").FullName;

    [WindowFact]
    public void A_look_held_in_the_middle_of_a_run_counts_no_time_and_the_run_ends_as_without_it()
    {
        // The same 100 frames of play, once with 30 frames of looking after the 50th: the look runs no frames of the game.
        File.WriteAllText(Path.Combine(_folder, "plain.txt"), "1-100 Right\n");
        File.WriteAllText(Path.Combine(_folder, "look.txt"), "1-50 Right\n51-80 Overview+Right\n81-130 Right\n");
        File.WriteAllText(Path.Combine(_folder, "pause.txt"), "1-50 Right\n81-130 Right\n");

        byte[] plain = Shot("plain.txt", 100);
        byte[] look = Shot("look.txt", 130);
        byte[] standing = Shot("pause.txt", 130);

        Assert.Equal(PngImage.Decode(plain).Rgba, PngImage.Decode(look).Rgba);
        // Standing still for those 30 frames instead does change the end: the comparison can tell.
        Assert.NotEqual(PngImage.Decode(plain).Rgba, PngImage.Decode(standing).Rgba);
    }

    [ClickTheory]
    [InlineData("", "Tab", true)]
    [InlineData("--keys overview=O", "o", true)]
    [InlineData("--keys overview=O", "Tab", false)]
    public void Holding_the_overview_key_shows_the_whole_level_with_its_checkpoints_ringed_and_the_hero_marked(string keys, string key, bool shown)
    {
        string script = $"""
            $GAME --scene level_02 --frames 200 --screenshot look.png {keys} &
            WINDOW=$(xdotool search --sync --name Wheelhead | head -1)
            sleep 1
            xdotool keydown --window "$WINDOW" {key}
            wait
            xdotool keyup {key}
            """;

        GameProcess.Result run = GameProcess.RunScript(_folder, script);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        PngImage picture = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "look.png")));
        int rings = picture.CountNear(Ring, 24, 0, 0, picture.Width, picture.Height);
        int hero = picture.CountNear(Hero, 24, 0, 0, picture.Width, picture.Height);
        Assert.True(shown ? rings > 200 && hero > 50 : rings < 20 && hero < 20, $"{rings} ring pixels, {hero} hero pixels (shown: {shown})");
    }

    private byte[] Shot(string replay, int frames)
    {
        string shot = Path.GetFileNameWithoutExtension(replay) + ".png";
        GameProcess.Result run = GameProcess.Run(underXvfb: true, _folder, "--scene", "level_01", "--replay", replay, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        return File.ReadAllBytes(Path.Combine(_folder, shot));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
