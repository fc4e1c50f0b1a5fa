using System.Numerics;
using Raylib_cs;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Input;

namespace Wheelhead.Desktop.Input;

/// <summary>Reads keyboard, gamepad, mouse and touch into one frame of the game's controls and pointer.</summary>
public static class DesktopInput
{
    private const int Gamepad = 0;

    private static readonly Func<GamepadButton, bool> PadButtonDown = static b => Raylib.IsGamepadButtonDown(Gamepad, b);

    /// <summary>This frame's input; the pointer (a touch, else the mouse) in pixels from the viewport's top-left corner; quickClick is a left click too quick for the window library to have seen.</summary>
    public static InputFrame Read(Viewport viewport, KeyboardMapping keys, KeyQueue pressed, bool quickClick)
    {
        Keys held = Keys.None;
        IReadOnlyList<(KeyboardKey Key, Keys Control)> map = keys.Map;
        for (int i = 0; i < map.Count; i++)
        {
            if (Raylib.IsKeyDown(map[i].Key))
            {
                held |= map[i].Control;
            }
        }

        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            held |= GamepadMapping.ToKeys(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), PadButtonDown);
        }

        bool touched = Raylib.GetTouchPointCount() > 0;
        Vector2 pointer = touched ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool down = touched || Raylib.IsMouseButtonDown(MouseButton.Left);
        // A click the window library saw at all (down now, or just released) is no quick click.
        bool seen = down || Raylib.IsMouseButtonReleased(MouseButton.Left);
        bool tapped = quickClick && !seen && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        // Until the mouse has come into the window its position is a placeholder (the corner), not where it is.
        Vector2 at = touched || down || Raylib.IsCursorOnScreen() ? viewport.FromWindow(pointer * RenderScale()) : InputFrame.None.Pointer;
        return new InputFrame(held, at, down, QuickTaps(keys, pressed), tapped);
    }

    /// <summary>Keys that went down and came up again since the last frame: the key queue still has them.</summary>
    private static Keys QuickTaps(KeyboardMapping keys, KeyQueue pressed)
    {
        Keys tapped = Keys.None;
        for (int i = 0; i < pressed.Count; i++)
        {
            if (!Raylib.IsKeyDown(pressed[i]))
            {
                tapped |= keys.ControlOf(pressed[i]);
            }
        }

        return tapped;
    }

    /// <summary>Render pixels per window coordinate: above 1 on a high-density display.</summary>
    private static Vector2 RenderScale()
    {
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        return w > 0 && h > 0 ? new Vector2(Raylib.GetRenderWidth() / (float)w, Raylib.GetRenderHeight() / (float)h) : Vector2.One;
    }
}
