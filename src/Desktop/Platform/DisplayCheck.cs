using System.Runtime.InteropServices;

namespace Wheelhead.Desktop.Platform;

/// <summary>
/// Whether a window can open. On Linux the window library ends the whole process when there is no
/// display server, or when the one named does not answer, so the connection is tried before it is touched.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "no display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can open (run the game in a desktop session, or under xvfb-run)";

    private static readonly TimeSpan ConnectLimit = TimeSpan.FromSeconds(2);

    /// <summary>Why no window can open, or null when one can; answers says whether a display server listens at an address.</summary>
    public static string? Problem(OSPlatform platform, Func<string, string?> environment, Func<DisplayAddress, bool> answers)
    {
        if (platform != OSPlatform.Linux && platform != OSPlatform.FreeBSD)
        {
            return null;
        }

        string? x = environment("DISPLAY");
        string? wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
        {
            return NoDisplayMessage;
        }

        var tried = new List<string>();
        if (!string.IsNullOrEmpty(x))
        {
            if (DisplayAddress.ForX(x) is not { } address)
            {
                tried.Add($"DISPLAY \"{Cut(x)}\" is not a display name such as \":0\"");
            }
            else if (answers(address))
            {
                return null;
            }
            else
            {
                tried.Add($"the {address.Shown} (DISPLAY) does not answer");
            }
        }

        if (!string.IsNullOrEmpty(wayland))
        {
            DisplayAddress address = DisplayAddress.ForWayland(wayland, environment("XDG_RUNTIME_DIR"));
            if (answers(address))
            {
                return null;
            }

            tried.Add($"the {address.Shown} (WAYLAND_DISPLAY) does not answer at {address.SocketPath}");
        }

        return $"no display: {string.Join("; ", tried)}, so no window can open";
    }

    public static string? ProblemHere() =>
        Problem(Platforms.Current(), Environment.GetEnvironmentVariable, address => address.Answers(ConnectLimit));

    private static string Cut(string value) => value.Length <= 60 ? value : value[..60] + "...";
}
