using System.Runtime.InteropServices;
using System.Text;

namespace Wheelhead.Desktop.Platform;

/// <summary>
/// Whether something listens on a local (Unix domain) socket on Linux, asked of the C library
/// directly: the socket library's own start (its types, its telemetry, its event engine) would
/// cost start-up several milliseconds before the window can begin to open.
/// </summary>
internal static partial class LocalSocketProbe
{
    private const int AfUnix = 1;
    private const int SockStream = 1;
    private const int SockNonBlock = 0x800;
    private const int SockCloexec = 0x80000;
    private const int FamilySize = 2;
    private const int PathSize = 108;
    private const int TryAgain = 11;

    /// <summary>
    /// True when the socket at the path (a leading NUL names an abstract socket) takes a connection,
    /// or is there with its queue full; the connect never waits.
    /// </summary>
    public static unsafe bool Listens(string path)
    {
        byte[] name = Encoding.UTF8.GetBytes(path);
        bool isAbstract = name.Length > 0 && name[0] == 0;
        // A path is passed with its closing NUL; an abstract name is exactly its bytes.
        int length = FamilySize + name.Length + (isAbstract ? 0 : 1);
        if (name.Length == 0 || length > FamilySize + PathSize)
        {
            return false;
        }

        byte* address = stackalloc byte[FamilySize + PathSize];
        new Span<byte>(address, FamilySize + PathSize).Clear();
        *(ushort*)address = AfUnix;
        name.CopyTo(new Span<byte>(address + FamilySize, PathSize));
        int socket = Socket(AfUnix, SockStream | SockNonBlock | SockCloexec, 0);
        if (socket < 0)
        {
            return false;
        }

        try
        {
            return Connect(socket, address, length) == 0 || Marshal.GetLastPInvokeError() == TryAgain;
        }
        finally
        {
            _ = Close(socket);
        }
    }

    [LibraryImport("libc", EntryPoint = "socket", SetLastError = true)]
    private static partial int Socket(int domain, int type, int protocol);

    [LibraryImport("libc", EntryPoint = "connect", SetLastError = true)]
    private static unsafe partial int Connect(int socket, byte* address, int length);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int socket);
}
