namespace Wheelhead.Desktop.Tests.Window;

/// <summary>A fact that runs the real window under Xvfb: skipped, saying why, where there is no xvfb-run or no level 1 yet.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!GameProcess.XvfbAvailable)
        {
            Skip = "xvfb-run is not installed (apt-get install -y xvfb; .ci/run does it): the window test needs an X server";
        }
        else if (!File.Exists(Path.Combine(GameProcess.ScenesFolder, "level_01.json")))
        {
            Skip = $"no level_01 scene in {GameProcess.ScenesFolder}";
        }
    }
}
