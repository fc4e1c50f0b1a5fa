namespace Wheelhead.Engine.Services;

/// <summary>What the game asks of the device beyond drawing, sound and input.</summary>
public interface IDevice
{
    /// <summary>Opens an address with the default handler; false when it was refused or failed.</summary>
    bool OpenAddress(string address);

    /// <summary>Keeps the screen from sleeping for as long as the process runs.</summary>
    void KeepScreenAwake();
}
