using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Wheelhead.Desktop.Services;

/// <summary>
/// How each system opens an address in its default handler: the system's opener program with the
/// address as its single argument, never through a shell, so no character of it is interpreted.
/// </summary>
public static class AddressOpener
{
    public static ProcessStartInfo StartInfoFor(string address, OSPlatform platform)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (platform == OSPlatform.Windows)
        {
            start.FileName = "rundll32.exe";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = platform == OSPlatform.OSX ? "open" : "xdg-open";
        }

        start.ArgumentList.Add(address);
        return start;
    }
}
