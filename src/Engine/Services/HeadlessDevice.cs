namespace Wheelhead.Engine.Services;

/// <summary>A device with no system behind it, a host's default: it opens no address and has no screen to keep awake.</summary>
public sealed class HeadlessDevice : IDevice
{
    public bool OpenAddress(string address) => false;

    public void KeepScreenAwake()
    {
    }
}
