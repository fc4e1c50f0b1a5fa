using Raylib_cs;
using Wheelhead.Engine.Input;

namespace Wheelhead.Desktop.Input;

/// <summary>
/// Something the player does with one or more keys, which --keys can move to another key: the
/// game control it gives (none for pause, which the window handles) and the keys it has by default.
/// </summary>
public sealed record KeyAction(string Name, Keys Control, params KeyboardKey[] Defaults)
{
    public static readonly IReadOnlyList<KeyAction> All =
    [
        new("left", Keys.Left, KeyboardKey.Left, KeyboardKey.A),
        new("right", Keys.Right, KeyboardKey.Right, KeyboardKey.D),
        new("jump", Keys.Up, KeyboardKey.Up, KeyboardKey.W),
        new("shoot", Keys.Attack, KeyboardKey.X, KeyboardKey.LeftControl, KeyboardKey.RightControl, KeyboardKey.Space),
        new("pause", Keys.None, KeyboardKey.P),
        new("menu", Keys.Escape, KeyboardKey.Escape),
        new("overview", Keys.Overview, KeyboardKey.Tab),
        new("ghost", Keys.Ghost, KeyboardKey.G),
    ];

    public static KeyAction? Named(string name)
    {
        foreach (KeyAction action in All)
        {
            if (action.Name == name)
            {
                return action;
            }
        }

        return null;
    }
}
