/*
 * Checks that HeldAtResume withholds from the game what was first pressed during a pause, until a
 * frame shows it released. Each test passes Start the input from before the pause, the input at
 * resume and the keys to let through, then feeds Filter one frame at a time. The order of those
 * frames matters, because the release that Filter sees is what frees a key.
 */
using System.Numerics;
using Wheelhead.Desktop.App;
using Wheelhead.Engine.Input;

namespace Wheelhead.Desktop.Tests.App;

public class HeldAtResumeTests
{
    private static InputFrame Held(Keys keys, bool pointer = false) => new(keys, new Vector2(10f, 10f), pointer);

    [Fact]
    public void A_key_pressed_during_the_pause_is_kept_from_the_game_until_let_go()
    {
        var held = new HeldAtResume();
        held.Start(Held(Keys.None), Held(Keys.Confirm | Keys.Attack), Keys.None);

        // Both keys are new at resume, so they are dropped; the empty frame then counts as their
        // release, and the next press of Attack passes.
        Assert.Equal(Keys.None, held.Filter(Held(Keys.Confirm | Keys.Attack)).Held);
        Assert.Equal(Keys.None, held.Filter(Held(Keys.None)).Held);
        Assert.Equal(Keys.Attack, held.Filter(Held(Keys.Attack)).Held);
    }

    [Fact]
    public void What_was_held_all_through_the_pause_and_the_keys_passed_reach_the_game()
    {
        var held = new HeldAtResume();
        held.Start(Held(Keys.Right), Held(Keys.Right | Keys.Escape | Keys.Confirm), Keys.Escape);

        // Right is in both frames given to Start and Escape is in the third argument, so only
        // Confirm is withheld.
        Assert.Equal(Keys.Right | Keys.Escape, held.Filter(Held(Keys.Right | Keys.Escape | Keys.Confirm)).Held);
    }

    [Fact]
    public void A_pointer_pressed_during_the_pause_is_kept_from_the_game_until_lifted()
    {
        var held = new HeldAtResume();
        held.Start(Held(Keys.None), Held(Keys.None, pointer: true), Keys.None);

        Assert.False(held.Filter(Held(Keys.None, pointer: true)).PointerDown);
        Assert.False(held.Filter(Held(Keys.None)).PointerDown);
        Assert.True(held.Filter(Held(Keys.None, pointer: true)).PointerDown);
    }
}
