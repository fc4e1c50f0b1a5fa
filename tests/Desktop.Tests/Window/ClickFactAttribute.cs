namespace Wheelhead.Desktop.Tests.Window;

/// <summary>A test that clicks into the real window under Xvfb: skipped, saying why, without xvfb-run or xdotool.</summary>
public sealed class ClickFactAttribute : FactAttribute
{
    public ClickFactAttribute()
    {
        if (!GameProcess.XdotoolAvailable)
        {
            Skip = "xvfb-run or xdotool is not installed (apt-get install -y xvfb xdotool): the test clicks into the window";
        }
    }
}
