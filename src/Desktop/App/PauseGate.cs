namespace Wheelhead.Desktop.App;

/// <summary>
/// Whether the game's frames run: the pause key, or the window losing the focus, pauses; the pause
/// key again or the pause menu's choice goes on. A window that never had the focus (a bare X
/// server) is not paused for it.
/// </summary>
public sealed class PauseGate
{
    private bool _wasFocused;

    public bool Paused { get; private set; }

    /// <summary>Takes a frame's focus and pause key; true when a pause begins with it.</summary>
    public bool Update(bool focused, bool pausePressed)
    {
        bool began = false;
        if (Paused)
        {
            Paused = !pausePressed;
        }
        else if (pausePressed || (_wasFocused && !focused))
        {
            Paused = began = true;
        }

        _wasFocused = focused;
        return began;
    }

    public void Resume() => Paused = false;
}
