namespace Wheelhead.Desktop.Tests.Input;

/// <summary>A test that writes to /dev/full, where every write fails as on a full disk: skipped, saying why, where there is none.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (!File.Exists("/dev/full"))
        {
            Skip = "needs /dev/full, a device every write to fails as a full disk";
        }
    }
}
