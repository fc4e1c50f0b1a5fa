using Raylib_cs;
using Wheelhead.Engine.Input;

namespace Wheelhead.Desktop.Input;

/// <summary>
/// The keyboard as the game's controls: arrows or WASD steer and jump, X or Ctrl attacks, Enter
/// presses a screen's focused button, Space does both (attack in play, press on a screen), Tab
/// moves a screen's focus, Escape goes back, G shows or hides the ghost.
/// </summary>
public static class KeyboardMapping
{
    public static readonly (KeyboardKey Key, Keys Control)[] Map =
    [
        (KeyboardKey.Left, Keys.Left),
        (KeyboardKey.A, Keys.Left),
        (KeyboardKey.Right, Keys.Right),
        (KeyboardKey.D, Keys.Right),
        (KeyboardKey.Up, Keys.Up),
        (KeyboardKey.W, Keys.Up),
        (KeyboardKey.Down, Keys.Down),
        (KeyboardKey.S, Keys.Down),
        (KeyboardKey.Escape, Keys.Escape),
        (KeyboardKey.X, Keys.Attack),
        (KeyboardKey.LeftControl, Keys.Attack),
        (KeyboardKey.RightControl, Keys.Attack),
        (KeyboardKey.Space, Keys.Attack | Keys.Confirm),
        (KeyboardKey.Enter, Keys.Confirm),
        (KeyboardKey.KpEnter, Keys.Confirm),
        (KeyboardKey.Tab, Keys.Tab),
        (KeyboardKey.G, Keys.Ghost),
    ];

    public static Keys ControlOf(KeyboardKey key)
    {
        Keys controls = Keys.None;
        foreach ((KeyboardKey k, Keys control) in Map)
        {
            if (k == key)
            {
                controls |= control;
            }
        }

        return controls;
    }
}
