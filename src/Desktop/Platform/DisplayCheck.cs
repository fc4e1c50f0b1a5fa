using System.Runtime.InteropServices;

namespace Wheelhead.Desktop.Platform;

/// <summary>
/// Whether a window can open. On Linux the window library ends the whole process when there is no
/// display server, so this is asked before it is touched.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "no display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can open (run the game in a desktop session, or under xvfb-run)";

    /// <summary>Why no window can open, or null when one can.</summary>
    public static string? Problem(OSPlatform platform, Func<string, string?> environment)
    {
        if (platform != OSPlatform.Linux && platform != OSPlatform.FreeBSD)
        {
            return null;
        }

        bool hasDisplay = !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        return hasDisplay ? null : NoDisplayMessage;
    }

    public static string? ProblemHere() => Problem(Platforms.Current(), Environment.GetEnvironmentVariable);
}
