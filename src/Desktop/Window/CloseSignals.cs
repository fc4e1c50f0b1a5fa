using System.Runtime.InteropServices;

namespace Wheelhead.Desktop.Window;

/// <summary>
/// Turns an interrupt or a terminate signal (Ctrl+C in a terminal, the system asking the game to quit) into a
/// close of the window, so the run ends as a closed window ends it: the files asked for are written whole. A
/// second signal while the first is still being handled ends the process at once.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public CloseSignals()
    {
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle)];
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = !_requested;
        _requested = true;
    }
}
