/*
 * Checks the gate that keeps input held during an advertisement from reaching the game once the
 * view has closed. Each frame's input is first given to Observe together with whether a view is
 * showing, and ForGame then returns what the game may see. The gate remembers held input between
 * frames, so skipping an Observe call could hide a release from it.
 */
using System.Numerics;
using Wheelhead.Desktop.Services;
using Wheelhead.Engine.Input;

namespace Wheelhead.Desktop.Tests.Services;

public class AdInputGateTests
{
    private static readonly Vector2 Skip = new(1110f, 630f);
    private readonly AdInputGate _gate = new();

    [Fact]
    public void The_click_that_skipped_a_view_stays_up_for_the_game_until_it_is_let_go()
    {
        var pressed = new InputFrame(Keys.None, Skip, true);
        _gate.Observe(pressed, viewShowing: true);

        // The view is gone but the button is still down from the click that closed it, so the game
        // must see it as up.
        _gate.Observe(pressed, viewShowing: false);
        Assert.False(_gate.ForGame(pressed).PointerDown);

        var released = new InputFrame(Keys.None, Skip, false);
        _gate.Observe(released, viewShowing: false);
        Assert.Equal(released, _gate.ForGame(released));

        // A release was observed in between, so the same press now counts as a new click.
        _gate.Observe(pressed, viewShowing: false);
        Assert.True(_gate.ForGame(pressed).PointerDown);
    }

    [Fact]
    public void Keys_held_through_a_view_count_as_up_until_released_and_keys_pressed_after_it_pass()
    {
        _gate.Observe(InputFrame.None.With(Keys.Confirm | Keys.Right), viewShowing: true);

        InputFrame after = InputFrame.None.With(Keys.Confirm | Keys.Right | Keys.Up);
        _gate.Observe(after, viewShowing: false);
        // Confirm and Right were down during the view and stay masked; Up was pressed afterwards
        // and passes at once.
        Assert.Equal(Keys.Up, _gate.ForGame(after).Held);

        // Only Right is released here. Each key is freed separately, so when Right goes down again
        // it passes while Confirm, never let go, stays masked.
        InputFrame rightLetGo = InputFrame.None.With(Keys.Confirm);
        _gate.Observe(rightLetGo, viewShowing: false);
        InputFrame rightAgain = InputFrame.None.With(Keys.Confirm | Keys.Right);
        _gate.Observe(rightAgain, viewShowing: false);
        Assert.Equal(Keys.Right, _gate.ForGame(rightAgain).Held);
    }

    [Fact]
    public void Without_a_view_the_game_sees_the_input_unchanged()
    {
        var input = new InputFrame(Keys.Left | Keys.Attack, new Vector2(3f, 4f), true);
        _gate.Observe(input, viewShowing: false);

        Assert.Equal(input, _gate.ForGame(input));
    }
}
