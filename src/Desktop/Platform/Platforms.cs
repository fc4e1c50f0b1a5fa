using System.Runtime.InteropServices;

namespace Wheelhead.Desktop.Platform;

public static class Platforms
{
    /// <summary>The operating system this process runs on, as the platform checks name it.</summary>
    public static OSPlatform Current() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OperatingSystem.IsFreeBSD() ? OSPlatform.FreeBSD
        : OSPlatform.Linux;
}
