using System.Globalization;
using Raylib_cs;

namespace Wheelhead.Desktop.Input;

/// <summary>Keyboard keys by the names a player writes in --keys, and as the controls hints show them.</summary>
public static class KeyNames
{
    /// <summary>The key of a name: the window library's name of it in any case (A, Space, Escape, Left, F5, Kp1), or a digit.</summary>
    public static KeyboardKey? Parse(string name)
    {
        if (name is [>= '0' and <= '9'])
        {
            return KeyboardKey.Zero + (name[0] - '0');
        }

        // Letters and digits only, so that a number is not taken for a key code.
        if (name.Length == 0 || !char.IsAsciiLetter(name[0]) || !name.All(char.IsAsciiLetterOrDigit))
        {
            return null;
        }

        return Enum.TryParse(name, ignoreCase: true, out KeyboardKey key) && key != KeyboardKey.Null && Enum.IsDefined(key) ? key : null;
    }

    /// <summary>How a hint writes a key: arrows as arrows, a digit as itself, Escape and Control short.</summary>
    public static string Shown(KeyboardKey key) => key switch
    {
        KeyboardKey.Left => "←",
        KeyboardKey.Right => "→",
        KeyboardKey.Up => "↑",
        KeyboardKey.Down => "↓",
        KeyboardKey.Escape => "Esc",
        KeyboardKey.LeftControl or KeyboardKey.RightControl => "Ctrl",
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((int)(key - KeyboardKey.Zero)).ToString(CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
