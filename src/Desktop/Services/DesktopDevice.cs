using System.ComponentModel;
using System.Diagnostics;
using Wheelhead.Desktop.Platform;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Core;

namespace Wheelhead.Desktop.Services;

/// <summary>The desktop's device services: opening allowed addresses with the system's opener, and the screen-awake request.</summary>
public sealed class DesktopDevice : IDevice
{
    private readonly ILog _log;
    private readonly Func<ProcessStartInfo, bool> _start;

    public DesktopDevice(ILog log, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log;
        _start = start ?? StartDetached;
    }

    /// <summary>
    /// Set once a script asks to keep the screen awake. The window library has no call to hold off
    /// the screen's sleep, so the request is only recorded.
    /// </summary>
    public bool ScreenAwakeRequested { get; private set; }

    public bool OpenAddress(string address)
    {
        if (!AddressPolicy.IsAllowed(address))
        {
            _log.Warning($"refused to open {Quote.Of(address)}: only http, https and file addresses are opened");
            return false;
        }

        try
        {
            return _start(AddressOpener.StartInfoFor(address, Platforms.Current()));
        }
        catch (Win32Exception e)
        {
            _log.Warning($"could not open {Quote.Of(address)}: {e.Message}");
            return false;
        }
    }

    public void KeepScreenAwake() => ScreenAwakeRequested = true;

    private static bool StartDetached(ProcessStartInfo start)
    {
        using Process? process = Process.Start(start);
        return process is not null;
    }
}
