using Wheelhead.Desktop.Cli;
using Wheelhead.Desktop.Platform;
using Wheelhead.Desktop.Tests.Window;

namespace Wheelhead.Desktop.Tests.Platform;

public class NoDisplayTests
{
    [Fact]
    public void Without_a_display_the_game_prints_one_clear_line_and_exits_before_opening_a_window()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        GameProcess.Result run = GameProcess.Run(underXvfb: false, Path.GetTempPath(), "--frames", "1");

        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        Assert.Equal(DisplayCheck.NoDisplayMessage, run.Error.Trim());
        Assert.Empty(run.Output);
    }
}
