using Wheelhead.Desktop.App;

namespace Wheelhead.Desktop.Tests.App;

public class PauseGateTests
{
    /// <summary>Frames of (focused, pause key pressed) and whether the game is paused after them.</summary>
    [Theory]
    [InlineData("F. F. FP", true)]
    [InlineData("F. ..", true)]
    [InlineData(".. .. ..", false)]
    [InlineData("F. .. F.", true)]
    [InlineData("F. .. F. F. F.", true)]
    [InlineData("F. FP FP", false)]
    [InlineData("F. FP F. FP", false)]
    [InlineData("F. .. FP", false)]
    public void The_pause_key_or_losing_the_focus_pauses_and_only_the_pause_key_goes_on(string frames, bool paused)
    {
        var gate = new PauseGate();

        foreach (string f in frames.Split(' '))
        {
            gate.Update(f[0] == 'F', f[1] == 'P');
        }

        Assert.Equal(paused, gate.Paused);
    }

    [Fact]
    public void A_pause_begins_once_and_a_choice_on_its_menu_ends_it()
    {
        var gate = new PauseGate();

        bool began = gate.Update(true, true);
        bool beganAgain = gate.Update(true, false);
        gate.Resume();
        bool stillPaused = gate.Update(true, false);

        Assert.True(began);
        Assert.False(beganAgain);
        Assert.False(stillPaused || gate.Paused);
    }
}
