namespace Wheelhead.Desktop.App;

/// <summary>
/// Whether the game's frames run: P, or the window losing the focus, pauses; any key, button or
/// click resumes. A window that never had the focus (a bare X server) is not paused for it.
/// </summary>
public sealed class PauseGate
{
    private bool _wasFocused;

    public bool Paused { get; private set; }

    public void Update(bool focused, bool pausePressed, bool anyPressed)
    {
        if (Paused)
        {
            Paused = !anyPressed;
        }
        else if (pausePressed || (_wasFocused && !focused))
        {
            Paused = true;
        }

        _wasFocused = focused;
    }
}
