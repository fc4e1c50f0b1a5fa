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
    Ghost = 1 << 8,
}
