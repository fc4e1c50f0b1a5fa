namespace Wheelhead.Engine.Input;

/// <summary>The game's controls as a set; the desktop maps keyboard and gamepad onto them.</summary>
[Flags]
public enum Keys
{
    None = 0,
    Escape = 1 << 0,
    Left = 1 << 1,
    Right = 1 << 2,
    Up = 1 << 3,
    Down = 1 << 4,
    Attack = 1 << 5,
    Confirm = 1 << 6,
    Tab = 1 << 7,

    /// <summary>Held, the whole level is shown at a glance and the game waits.</summary>
    Overview = 1 << 8,

    /// <summary>Shows or hides the ghost of the best run.</summary>
    Ghost = 1 << 9,

    /// <summary>Plays the scene again from its start: the pause menu's Restart, which no key gives, so an input log carries it.</summary>
    Restart = 1 << 10,
}
