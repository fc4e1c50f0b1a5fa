using System.Diagnostics;

namespace Wheelhead.Desktop.App;

/// <summary>How long ago the process started, as the system counts it (to its clock's tick, about 10 ms).</summary>
public static class ProcessAge
{
    public static double Milliseconds()
    {
        using Process self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
