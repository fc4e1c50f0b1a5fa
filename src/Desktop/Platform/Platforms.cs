using System.Runtime.InteropServices;

namespace Wheelhead.Desktop.Platform;

/// <summary>Which operating system this is, in the terms the platform checks and the address opener take.</summary>
public static class Platforms
{
    public static OSPlatform Current() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OperatingSystem.IsFreeBSD() ? OSPlatform.FreeBSD
        : OSPlatform.Linux;
}
