/*
 * Checks the default tables that turn keyboard keys and gamepad buttons into the game's controls.
 * Controls are flags, so one key may give several, and each case compares the whole set: a control
 * too many fails as surely as one missing.
 */
using Raylib_cs;
using Wheelhead.Desktop.Input;
using Wheelhead.Engine.Input;

namespace Wheelhead.Desktop.Tests.Input;

public class ControlMappingTests
{
    /// <summary>
    /// Space gives both Attack and Confirm, while P, which has no control, gives None.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Space, Keys.Attack | Keys.Confirm)]
    [InlineData(KeyboardKey.Enter, Keys.Confirm)]
    [InlineData(KeyboardKey.Tab, Keys.Tab | Keys.Overview)]
    [InlineData(KeyboardKey.X, Keys.Attack)]
    [InlineData(KeyboardKey.Up, Keys.Up)]
    [InlineData(KeyboardKey.P, Keys.None)]
    [InlineData(KeyboardKey.G, Keys.Ghost)]
    public void Keys_map_onto_the_game_controls(KeyboardKey key, Keys expected) => Assert.Equal(expected, KeyboardMapping.Default.ControlOf(key));

    /// <summary>
    /// The predicate reports just one button as down and the first argument stays 0, so the result
    /// comes from that button alone.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.RightFaceDown, Keys.Up | Keys.Confirm)]
    [InlineData(GamepadButton.LeftFaceUp, Keys.Up)]
    [InlineData(GamepadButton.LeftFaceDown, Keys.Down)]
    [InlineData(GamepadButton.RightFaceLeft, Keys.Attack)]
    [InlineData(GamepadButton.MiddleRight, Keys.Escape)]
    [InlineData(GamepadButton.LeftTrigger1, Keys.Overview)]
    [InlineData(GamepadButton.RightTrigger1, Keys.Overview)]
    [InlineData(GamepadButton.RightFaceUp, Keys.Ghost)]
    public void The_gamepad_maps_onto_the_game_controls(GamepadButton button, Keys expected) =>
        Assert.Equal(expected, GamepadMapping.ToKeys(0f, b => b == button));
}
