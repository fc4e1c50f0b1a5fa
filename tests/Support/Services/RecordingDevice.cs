using Wheelhead.Engine.Services;

namespace Wheelhead.TestSupport.Services;

/// <summary>A device double that opens nothing and remembers what it was asked: an allowed address counts as opened.</summary>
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
