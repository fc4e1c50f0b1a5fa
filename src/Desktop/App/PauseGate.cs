namespace Wheelhead.Desktop.App;

/// <summary>
/// Whether the game's frames run: the pause key, or the window losing the focus, pauses; the pause
/// key again or the pause menu's choice goes on. Each press counts, also two within one slow frame.
/// A window that never had the focus (a bare X server) is not paused for it.
/// </summary>
public sealed class PauseGate
{
    private bool _wasFocused;

    public bool Paused { get; private set; }

    /// <summary>Takes a frame's focus and presses of the pause key; true when a pause begins with it.</summary>
    public bool Update(bool focused, int pausePresses)
    {
        bool was = Paused;
        Paused ^= pausePresses % 2 == 1;
        Paused |= _wasFocused && !focused;
        _wasFocused = focused;
        return Paused && !was;
    }

    public void Resume() => Paused = false;
}
