using Raylib_cs;
using Wheelhead.Engine.Input;

namespace Wheelhead.Desktop.Input;

/// <summary>A gamepad as the game's controls: stick or d-pad steers, A jumps and presses a screen's focused button, X or B attacks, Y shows or hides the ghost, a shoulder button held shows the whole level, Start or Back is Escape.</summary>
public static class GamepadMapping
{
    /// <summary>How far the stick must lean before it steers.</summary>
    public const float StickThreshold = 0.5f;

    private static readonly (GamepadButton Button, Keys Control)[] Buttons =
    [
        (GamepadButton.LeftFaceLeft, Keys.Left),
        (GamepadButton.LeftFaceRight, Keys.Right),
        (GamepadButton.LeftFaceUp, Keys.Up),
        (GamepadButton.LeftFaceDown, Keys.Down),
        (GamepadButton.RightFaceDown, Keys.Up | Keys.Confirm),
        (GamepadButton.RightFaceLeft, Keys.Attack),
        (GamepadButton.RightFaceRight, Keys.Attack),
        (GamepadButton.LeftTrigger1, Keys.Overview),
        (GamepadButton.RightTrigger1, Keys.Overview),
        (GamepadButton.RightFaceUp, Keys.Ghost),
        (GamepadButton.MiddleRight, Keys.Escape),
        (GamepadButton.MiddleLeft, Keys.Escape),
    ];

    public static Keys ToKeys(float leftStickX, Func<GamepadButton, bool> isDown)
    {
        Keys held = leftStickX <= -StickThreshold ? Keys.Left : leftStickX >= StickThreshold ? Keys.Right : Keys.None;
        foreach ((GamepadButton button, Keys control) in Buttons)
        {
            if (isDown(button))
            {
                held |= control;
            }
        }

        return held;
    }
}
