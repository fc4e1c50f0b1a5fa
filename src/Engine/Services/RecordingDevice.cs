namespace Wheelhead.Engine.Services;

/// <summary>A device that opens nothing and remembers what it was asked, for tests and headless runs.</summary>
public sealed class RecordingDevice : IDevice
{
    public List<string> OpenedAddresses { get; } = [];

    public bool ScreenKeptAwake { get; private set; }

    public bool OpenAddress(string address)
    {
        if (!AddressPolicy.IsAllowed(address))
        {
            return false;
        }

        OpenedAddresses.Add(address);
        return true;
    }

    public void KeepScreenAwake() => ScreenKeptAwake = true;
}
