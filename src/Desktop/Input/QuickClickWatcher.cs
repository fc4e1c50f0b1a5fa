using System.Runtime.InteropServices;
using Wheelhead.Engine.Services;

namespace Wheelhead.Desktop.Input;

/// <summary>
/// Sees left-button clicks too quick for the window library: a press and its release that arrive
/// between two of its polls leave no trace there (a touchpad's tap does this). On X11 the server's
/// raw button events are read on a connection of this class's own; elsewhere it sees nothing and
/// such a click stays lost.
/// </summary>
public sealed unsafe partial class QuickClickWatcher : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int EventSize = 192;

    private IntPtr _display;
    private int _opcode;

    private QuickClickWatcher(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A watcher on the X server the window is on, or one that sees nothing where there is none with XInput 2.</summary>
    public static QuickClickWatcher Open(ILog log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return new QuickClickWatcher(IntPtr.Zero, 0);
        }

        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return new QuickClickWatcher(IntPtr.Zero, 0);
            }

            if (!Watch(display, out int opcode))
            {
                XCloseDisplay(display);
                log.Info("quick clicks: the X server has no XInput 2, so a click shorter than a frame may be lost");
                return new QuickClickWatcher(IntPtr.Zero, 0);
            }

            return new QuickClickWatcher(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"quick clicks: {e.Message}; a click shorter than a frame may be lost");
            return new QuickClickWatcher(IntPtr.Zero, 0);
        }
    }

    /// <summary>Whether a left-button press and its release both came since the last call.</summary>
    public bool TakeQuickClick()
    {
        if (_display == IntPtr.Zero)
        {
            return false;
        }

        bool pressed = false;
        bool clicked = false;
        byte* ev = stackalloc byte[EventSize];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            // A generic event's cookie: type at 0, extension at 32, event type at 36, data at 48.
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != _opcode || XGetEventData(_display, ev) == 0)
            {
                continue;
            }

            int type = *(int*)(ev + 36);
            // A raw event's button number sits after its header, device and source: at 56.
            int button = *(int*)((byte*)*(IntPtr*)(ev + 48) + 56);
            if (button == LeftButton && type == RawButtonPress)
            {
                pressed = true;
            }
            else if (button == LeftButton && type == RawButtonRelease && pressed)
            {
                clicked = true;
                pressed = false;
            }

            XFreeEventData(_display, ev);
        }

        return clicked;
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    private static bool Watch(IntPtr display, out int opcode)
    {
        if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0)
        {
            return false;
        }

        // From 2.1 on, raw events come while another client (the window) holds the button's grab too.
        int major = 2;
        int minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0)
        {
            return false;
        }

        // One bit an event type, eight a byte.
        byte* bits = stackalloc byte[3];
        bits[0] = bits[1] = bits[2] = 0;
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
        {
            return false;
        }

        XFlush(display);
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, byte* ev);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
