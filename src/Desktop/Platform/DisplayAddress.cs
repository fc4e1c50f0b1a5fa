using System.Globalization;
using System.Net.Sockets;

namespace Wheelhead.Desktop.Platform;

/// <summary>Where a display server listens: an X display's socket or port, or a Wayland compositor's socket.</summary>
public sealed record DisplayAddress(string Shown, string? SocketPath, string? Host, int Port)
{
    private const int XBasePort = 6000;

    /// <summary>
    /// The address of an X display name "[host]:number[.screen]": the local socket
    /// /tmp/.X11-unix/X{number} without a host (or with "unix"), TCP port 6000 + number with one;
    /// null when the name is not of that form.
    /// </summary>
    public static DisplayAddress? ForX(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return null;
        }

        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        string number = dot < 0 ? rest : rest[..dot];
        if (number.Length == 0 || !number.All(char.IsAsciiDigit)
            || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n > 65535 - XBasePort
            || (dot >= 0 && !(rest.Length > dot + 1 && rest[(dot + 1)..].All(char.IsAsciiDigit))))
        {
            return null;
        }

        return host.Length == 0 || host == "unix"
            ? new DisplayAddress($"X display \"{display}\"", $"/tmp/.X11-unix/X{n}", null, 0)
            : new DisplayAddress($"X display \"{display}\"", null, host, XBasePort + n);
    }

    /// <summary>A Wayland socket: an absolute path as it stands, a name inside the runtime folder.</summary>
    public static DisplayAddress ForWayland(string name, string? runtimeFolder) =>
        new($"Wayland display \"{name}\"", Path.IsPathRooted(name) ? name : Path.Combine(runtimeFolder ?? "", name), null, 0);

    /// <summary>Whether something accepts a connection at the address within the time given (a local socket on Linux answers at once).</summary>
    public bool Answers(TimeSpan limit)
    {
        try
        {
            if (SocketPath is not null && OperatingSystem.IsLinux())
            {
                // X servers on Linux also listen on the abstract socket of the same name.
                return LocalSocketProbe.Listens(SocketPath) || LocalSocketProbe.Listens("\0" + SocketPath);
            }

            if (SocketPath is not null)
            {
                return Connects(new UnixDomainSocketEndPoint(SocketPath), limit);
            }

            using var client = new TcpClient();
            return client.ConnectAsync(Host!, Port).Wait(limit) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint, TimeSpan limit)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            return socket.ConnectAsync(endPoint).Wait(limit);
        }
        catch (AggregateException)
        {
            return false;
        }
    }
}
