using Wheelhead.Desktop.App;

namespace Wheelhead.Desktop.Tests.App;

public class PauseGateTests
{
    /// <summary>Frames of (focused, P pressed, any key pressed) and whether the game is paused after them.</summary>
    [Theory]
    [InlineData("F.. F.. FP.", true)]
    [InlineData("F.. ...", true)]
    [InlineData("... ... ...", false)]
    [InlineData("F.. ... F..", true)]
    [InlineData("F.. ... F.K", false)]
    [InlineData("F.. FP. FPK", false)]
    [InlineData("F.. F.K F..", false)]
    public void P_or_losing_the_focus_pauses_and_only_a_key_resumes(string frames, bool paused)
    {
        var gate = new PauseGate();

        foreach (string f in frames.Split(' '))
        {
            gate.Update(f[0] == 'F', f[1] == 'P', f[2] == 'K');
        }

        Assert.Equal(paused, gate.Paused);
    }
}
