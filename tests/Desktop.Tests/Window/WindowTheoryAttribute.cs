namespace Wheelhead.Desktop.Tests.Window;

/// <summary>A theory that runs the real window under Xvfb: skipped, saying why, where there is no xvfb-run or no scene file yet.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!GameProcess.XvfbAvailable)
        {
            Skip = "xvfb-run is not installed (apt-get install -y xvfb; .ci/run does it): the window test needs an X server";
        }
        else if (!WindowRunTests.Scenes().Any())
        {
            Skip = $"no scene files in {GameProcess.ScenesFolder} yet";
        }
    }
}
