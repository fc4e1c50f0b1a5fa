using System.Numerics;
using Raylib_cs;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Input;

namespace Wheelhead.Desktop.Input;

/// <summary>Reads keyboard, gamepad, mouse and touch into one frame of the game's controls and pointer.</summary>
public static class DesktopInput
{
    private const int Gamepad = 0;

    private static readonly (KeyboardKey Key, Keys Control)[] KeyMap =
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
        (KeyboardKey.Space, Keys.Attack),
        (KeyboardKey.Enter, Keys.Confirm),
        (KeyboardKey.KpEnter, Keys.Confirm),
    ];

    private static readonly Func<GamepadButton, bool> PadButtonDown = static b => Raylib.IsGamepadButtonDown(Gamepad, b);

    /// <summary>This frame's input; the pointer (a touch, else the mouse) in pixels from the viewport's top-left corner.</summary>
    public static InputFrame Read(Viewport viewport)
    {
        Keys held = Keys.None;
        foreach ((KeyboardKey key, Keys control) in KeyMap)
        {
            if (Raylib.IsKeyDown(key))
            {
                held |= control;
            }
        }

        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            held |= GamepadMapping.ToKeys(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), PadButtonDown);
        }

        bool touched = Raylib.GetTouchPointCount() > 0;
        Vector2 pointer = touched ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool down = touched || Raylib.IsMouseButtonDown(MouseButton.Left);
        return new InputFrame(held, viewport.FromWindow(pointer * RenderScale()), down);
    }

    /// <summary>Render pixels per window coordinate: above 1 on a high-density display.</summary>
    private static Vector2 RenderScale()
    {
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        return w > 0 && h > 0 ? new Vector2(Raylib.GetRenderWidth() / (float)w, Raylib.GetRenderHeight() / (float)h) : Vector2.One;
    }
}
