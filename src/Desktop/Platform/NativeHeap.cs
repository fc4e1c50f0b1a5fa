using System.Runtime.InteropServices;

namespace Wheelhead.Desktop.Platform;

/// <summary>
/// Hands the C library's free heap memory back to the system. The window library and the GL
/// driver allocate and free through it while a scene loads, and what they free stays with the
/// process unless it is trimmed; elsewhere than glibc there is nothing to do.
/// </summary>
public static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (_unavailable)
        {
            return;
        }

        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // musl and others have no malloc_trim: their heaps are left as they are.
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
