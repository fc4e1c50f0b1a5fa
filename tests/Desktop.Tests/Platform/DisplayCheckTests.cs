/*
 * Checks how the game decides whether a display can be opened, and how an X display name turns
 * into a socket path or a host and port. DisplayCheck.Problem is given the system, an environment
 * lookup and a function that says whether an address answers, so its rules run here without a
 * display server. The DisplayAddress tests then cover parsing with ForX and real Unix sockets with
 * Answers. Null means no problem from the first, but a malformed name from ForX.
 */
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Wheelhead.Desktop.Platform;

namespace Wheelhead.Desktop.Tests.Platform;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(":99", null, false)]
    [InlineData("nonsense", null, false)]
    [InlineData(null, "wayland-9", false)]
    [InlineData(":99", "wayland-0", true)]
    public void Linux_needs_an_X_or_Wayland_display_that_answers(string? display, string? wayland, bool canOpen)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = "/run/user/1000" };
        // Only X display 0 and wayland-0 answer, so ":99" and "wayland-9" are refused. In the last
        // row X fails and Wayland alone is enough. The Wayland path is the runtime folder joined
        // with the display name.
        string[] listening = ["/tmp/.X11-unix/X0", "/run/user/1000/wayland-0"];

        string? problem = DisplayCheck.Problem(OSPlatform.Linux, name => environment.GetValueOrDefault(name), a => listening.Contains(a.SocketPath));

        if (canOpen)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.StartsWith("no display: ", problem);
            Assert.DoesNotContain("\n", problem!);
        }
    }

    [Theory]
    [InlineData(":99", "X display \":99\" (DISPLAY) does not answer")]
    [InlineData("nonsense", "DISPLAY \"nonsense\" is not a display name")]
    public void The_message_names_the_display_that_could_not_be_reached(string display, string named)
    {
        string? problem = DisplayCheck.Problem(OSPlatform.Linux, name => name == "DISPLAY" ? display : null, _ => false);

        Assert.Contains(named, problem);
    }

    /// <summary>
    /// A display without a host, or with the host "unix", uses a local socket and port 0. Otherwise
    /// the port is 6000 plus the display number, so remote:1 gives 6001. The screen number after
    /// the dot is dropped.
    /// </summary>
    [Theory]
    [InlineData(":0", "/tmp/.X11-unix/X0", null, 0)]
    [InlineData(":12.1", "/tmp/.X11-unix/X12", null, 0)]
    [InlineData("unix:3", "/tmp/.X11-unix/X3", null, 0)]
    [InlineData("remote:1", null, "remote", 6001)]
    [InlineData("[::1]:2.0", null, "[::1]", 6002)]
    public void X_display_names_give_their_socket_or_port(string display, string? socket, string? host, int port)
    {
        DisplayAddress? address = DisplayAddress.ForX(display);

        Assert.NotNull(address);
        Assert.Equal((socket, host, port), (address.SocketPath, address.Host, address.Port));
    }

    /// <summary>
    /// ":99999" is well formed as text, but 6000 plus that number is 105999, beyond the highest
    /// port, 65535.
    /// </summary>
    [Theory]
    [InlineData("nonsense")]
    [InlineData(":")]
    [InlineData(":x")]
    [InlineData(":1.")]
    [InlineData(":-1")]
    [InlineData(":99999")]
    public void Malformed_X_display_names_have_no_address(string display) => Assert.Null(DisplayAddress.ForX(display));

    [Fact]
    public void Nothing_answers_on_a_socket_that_does_not_exist()
    {
        var address = new DisplayAddress("test", Path.Combine(Path.GetTempPath(), "wheelhead-no-such-socket"), null, 0);

        Assert.False(address.Answers(TimeSpan.FromSeconds(1)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_listening_socket_answers_at_its_path_or_at_the_abstract_name_of_the_same_path(bool onlyAbstract)
    {
        // The process id and the row keep test runs and the two cases from sharing a path.
        string path = Path.Combine(Path.GetTempPath(), $"wheelhead-display-{Environment.ProcessId}-{onlyAbstract}");
        // A socket file left at this path would make Bind fail; deleting one that is not there
        // does nothing.
        File.Delete(path);
        using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // A leading zero character puts the name in Linux's abstract namespace, which creates no
        // file. Answers gets the plain path in both cases, so it has to find the listener under
        // either name.
        listener.Bind(new UnixDomainSocketEndPoint(onlyAbstract ? "\0" + path : path));
        // Connecting succeeds once the socket listens, so no Accept is needed.
        listener.Listen();
        try
        {
            Assert.True(new DisplayAddress("test", path, null, 0).Answers(TimeSpan.FromSeconds(1)));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Windows_and_macOS_always_have_a_display()
    {
        // The lookups report nothing set and nothing answering, so null shows that the verdict
        // does not rest on them.
        Assert.Null(DisplayCheck.Problem(OSPlatform.Windows, _ => null, _ => false));
        Assert.Null(DisplayCheck.Problem(OSPlatform.OSX, _ => null, _ => false));
    }
}
