/*
 * Checks PauseGate, which turns focus and pause key presses into a paused state, by feeding Update
 * one frame at a time. Update returns true only on the frame where a pause begins, while Paused
 * holds the state between frames.
 */
using Wheelhead.Desktop.App;

namespace Wheelhead.Desktop.Tests.App;

public class PauseGateTests
{
    /// <summary>Frames of (focused, pause key pressed once, or twice with "PP") and whether the game is paused after them.</summary>
    [Theory]
    [InlineData("F. F. FP", true)]
    [InlineData("F. ..", true)]
    [InlineData(".. .. ..", false)]
    [InlineData("F. .. F.", true)]
    [InlineData("F. .. F. F. F.", true)]
    [InlineData("F. FP FP", false)]
    [InlineData("F. FP F. FP", false)]
    [InlineData("F. .. FP", false)]
    [InlineData("F. FPP", false)]
    [InlineData("F. FP FPP", true)]
    public void The_pause_key_or_losing_the_focus_pauses_and_only_the_pause_key_goes_on(string frames, bool paused)
    {
        var gate = new PauseGate();

        foreach (string f in frames.Split(' '))
        {
            // "FPP" means focused with two presses, which cancel out: a running game ends running
            // and a paused one ends paused. A window that never had the focus, as in ".. .. ..",
            // does not pause.
            gate.Update(f[0] == 'F', f.Count(c => c == 'P'));
        }

        Assert.Equal(paused, gate.Paused);
    }

    [Fact]
    public void A_pause_begins_once_and_a_choice_on_its_menu_ends_it()
    {
        var gate = new PauseGate();

        bool began = gate.Update(true, 1);
        bool beganAgain = gate.Update(true, 0);
        gate.Resume();
        bool stillPaused = gate.Update(true, 0);

        Assert.True(began);
        Assert.False(beganAgain);
        Assert.False(stillPaused || gate.Paused);
    }
}
