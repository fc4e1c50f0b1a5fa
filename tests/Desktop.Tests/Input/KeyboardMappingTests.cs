/*
 * Pins down how KeyboardMapping.Parse turns text such as "left=A,jump=W" into key bindings, and
 * what it says about text it refuses. A mapping is asked in two directions: ControlOf goes from a
 * physical key to control flags, and Names from an action to the label shown in the hints. Pause
 * is asked through IsPause instead of a flag. The text is a set of changes to the defaults, so the
 * tests look at keys that lost their action as well as those that gained one.
 */
using Raylib_cs;
using Wheelhead.Desktop.Input;
using Wheelhead.Engine.Input;

namespace Wheelhead.Desktop.Tests.Input;

public class KeyboardMappingTests
{
    [Fact]
    public void The_example_of_the_help_moves_every_action_to_its_key_alone()
    {
        // All eight actions are named, so no default survives: the left arrow and X end up with no
        // control at all.
        KeyboardMapping keys = KeyboardMapping.Parse("left=A,right=D,jump=W,shoot=J,pause=P,menu=Escape,overview=Tab,ghost=G");

        Assert.Equal(Keys.Left, keys.ControlOf(KeyboardKey.A));
        Assert.Equal(Keys.Attack, keys.ControlOf(KeyboardKey.J));
        Assert.Equal(Keys.None, keys.ControlOf(KeyboardKey.Left));
        Assert.Equal(Keys.None, keys.ControlOf(KeyboardKey.X));
        // Space still presses a screen's button, though it no longer shoots.
        Assert.Equal(Keys.Confirm, keys.ControlOf(KeyboardKey.Space));
        // Tab has a flag of its own beside the action it is given, so the two are combined.
        Assert.Equal(Keys.Overview | Keys.Tab, keys.ControlOf(KeyboardKey.Tab));
        Assert.Equal(Keys.Ghost, keys.ControlOf(KeyboardKey.G));
        Assert.True(keys.IsPause(KeyboardKey.P));
    }

    [Fact]
    public void An_action_not_named_keeps_its_keys_but_those_given_to_another()
    {
        KeyboardMapping keys = KeyboardMapping.Parse("jump=Space,pause=F5");

        // Space now jumps and no longer shoots, but keeps Confirm. Shoot still has X, while Up is
        // dropped because naming jump replaces its keys.
        Assert.Equal(Keys.Up | Keys.Confirm, keys.ControlOf(KeyboardKey.Space));
        Assert.Equal(Keys.Attack, keys.ControlOf(KeyboardKey.X));
        Assert.Equal(Keys.None, keys.ControlOf(KeyboardKey.Up));
        Assert.Equal(Keys.Left, keys.ControlOf(KeyboardKey.Left));
        Assert.True(keys.IsPause(KeyboardKey.F5));
        Assert.False(keys.IsPause(KeyboardKey.P));
    }

    /// <summary>
    /// Key names are read without regard to case or surrounding spaces: " shoot = leftcontrol "
    /// gives the label Ctrl.
    /// </summary>
    [Theory]
    [InlineData("left=a", "left", "A")]
    [InlineData(" shoot = leftcontrol ", "shoot", "Ctrl")]
    [InlineData("jump=Up", "jump", "↑")]
    [InlineData("menu=Escape", "menu", "Esc")]
    [InlineData("ghost=7", "ghost", "7")]
    [InlineData("overview=O", "overview", "O")]
    [InlineData("right=Kp6", "right", "Kp6")]
    public void The_hints_name_the_key_in_force(string text, string action, string shown) =>
        Assert.Equal(shown, KeyboardMapping.Parse(text).Names[action]);

    [Fact]
    public void Without_changes_the_hints_name_the_default_keys() =>
        Assert.All(ControlNamesOf(KeyboardMapping.Default), pair => Assert.Equal(ControlNames.Default[pair.Action], pair.Shown));

    /// <summary>
    /// "65" is refused although it is the number behind KeyboardKey.A, which plain enum parsing
    /// would accept. "jump=P" fails on behalf of pause, which loses P and has nothing else.
    /// </summary>
    [Theory]
    [InlineData("fly=A", "'fly' is not an action (left, right, jump, shoot, pause, menu, overview, ghost)")]
    [InlineData("left=Blue", "'Blue' for left is not a key name")]
    [InlineData("left=65", "'65' for left is not a key name")]
    [InlineData("left=", "'' for left is not a key name")]
    [InlineData("left", "'left' is not 'action=KEY'")]
    [InlineData("left=A,right=A", "A is given to both left and right")]
    [InlineData("left=A,left=B", "left is given a key twice")]
    [InlineData("pause=F11", "F11 toggles fullscreen and cannot be given to pause")]
    [InlineData("jump=P", "pause would have no key left")]
    [InlineData("left=\u001b[31m", @"'\u001b[31m' for left is not a key name")]
    public void A_bad_value_is_one_line_naming_the_fault(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => KeyboardMapping.Parse(text));

        Assert.Contains(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        // A terminal would act on a raw escape character, so the message must spell it out, as the
        // last row expects.
        Assert.DoesNotContain('\u001b', e.Message);
    }

    private static IEnumerable<(string Action, string Shown)> ControlNamesOf(KeyboardMapping keys) =>
        KeyAction.All.Select(a => (a.Name, keys.Names[a.Name]));
}
