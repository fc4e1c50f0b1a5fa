namespace Wheelhead.Desktop.Tests.Window;

/// <summary>The pause menu in the real window: keys, mouse and Escape, after rolling away from the level's start.</summary>
public sealed class PauseMenuWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wheelhead-pause-").FullName;

    [ClickTheory]
    // Resume is lit first, so Enter goes on where the hero was.
    [InlineData("xdotool key --window \"$WINDOW\" Return", false)]
    [InlineData("xdotool key --window \"$WINDOW\" Down; sleep 0.2; xdotool key --window \"$WINDOW\" Return", true)]
    [InlineData("xdotool mousemove --window \"$WINDOW\" 640 387 mousedown 1; sleep 0.05; xdotool mouseup 1", true)]
    public void Resume_goes_on_where_the_game_was_and_Restart_by_keys_or_mouse_starts_the_level_again(string send, bool atStart)
    {
        PngImage picture = PauseThen(send);

        // The start's wall stands at the window's left edge: grey bricks, where the open sky is bright blue.
        (double r, _, double b) = picture.Mean(10, 150, 50, 100);
        Assert.True(atStart ? b - r < 50 : b - r > 80, $"the left edge reads ({r:0}, {b:0}); back at the start: {atStart}");
        // No veil: the sky of the level is bright.
        Assert.True(picture.Mean(600, 170, 80, 30).B > 200, "the pause's veil is still over the game");
    }

    [ClickTheory]
    [InlineData("xdotool key --window \"$WINDOW\" Escape")]
    [InlineData("xdotool key --window \"$WINDOW\" Down; sleep 0.2; xdotool key --window \"$WINDOW\" Down; sleep 0.2; xdotool key --window \"$WINDOW\" Return")]
    public void Escape_or_the_Menu_button_on_the_pause_menu_goes_straight_to_the_menu(string send)
    {
        PngImage picture = PauseThen(send);

        // The menu's orange level buttons.
        (double r, _, double b) = picture.Mean(350, 330, 100, 30);
        Assert.True(r > 200 && b < 90, $"not on the menu ({r:0}, {b:0})");
    }

    private PngImage PauseThen(string send)
    {
        string script = $"""
            $GAME --scene level_01 --frames 480 --screenshot end.png &
            WINDOW=$(xdotool search --sync --name Wheelhead | head -1)
            sleep 1
            xdotool keydown --window "$WINDOW" Right; sleep 2; xdotool keyup --window "$WINDOW" Right
            sleep 0.3
            xdotool key --window "$WINDOW" p
            sleep 0.5
            {send}
            wait
            """;

        GameProcess.Result run = GameProcess.RunScript(_folder, script);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        return PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "end.png")));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
