namespace Wheelhead.Desktop.Tests.Window;

/// <summary>A theory that sends X input into the real window under Xvfb: skipped, saying why, without xvfb-run or xdotool.</summary>
public sealed class ClickTheoryAttribute : TheoryAttribute
{
    public ClickTheoryAttribute()
    {
        if (!GameProcess.XdotoolAvailable)
        {
            Skip = "xvfb-run or xdotool is not installed (apt-get install -y xvfb xdotool): the test sends input to the window";
        }
    }
}
