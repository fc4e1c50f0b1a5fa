/*
 * Starts the real game as a child process without a virtual display and checks that it stops with
 * the NoDisplay exit code and one line on its error stream.
 */
using Wheelhead.Desktop.Cli;
using Wheelhead.Desktop.Platform;
using Wheelhead.Desktop.Tests.Window;

namespace Wheelhead.Desktop.Tests.Platform;

public class NoDisplayTests
{
    [Fact]
    public void Without_a_display_the_game_prints_one_clear_line_and_exits_before_opening_a_window()
    {
        // DisplayCheck reports no problem on Windows and macOS, so this exit can't be provoked
        // there and the test passes without starting the game.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        GameProcess.Result run = GameProcess.Run(underXvfb: false, Path.GetTempPath(), "--frames", "1");

        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        // Comparing the whole trimmed error text, not just its start, also proves that nothing
        // else was printed there.
        Assert.Equal(DisplayCheck.NoDisplayMessage, run.Error.Trim());
        Assert.Empty(run.Output);
    }

    [Theory]
    [InlineData("DISPLAY", ":31999", "X display \":31999\"")]
    [InlineData("DISPLAY", "nonsense", "DISPLAY \"nonsense\"")]
    [InlineData("WAYLAND_DISPLAY", "wheelhead-no-such-socket", "Wayland display \"wheelhead-no-such-socket\"")]
    public void A_display_that_does_not_answer_is_named_in_one_line_and_the_game_exits(string variable, string value, string named)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        GameProcess.Result run = GameProcess.RunWith(underXvfb: false, Path.GetTempPath(), new Dictionary<string, string> { [variable] = value }, "--frames", "1");

        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        Assert.StartsWith("no display: ", run.Error);
        Assert.Contains(named, run.Error);
        // Trim drops the final newline first; a single piece after the split then means the
        // message has no line break inside.
        Assert.Single(run.Error.Trim().Split('\n'));
    }
}
