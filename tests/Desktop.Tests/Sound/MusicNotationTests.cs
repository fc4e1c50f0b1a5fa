/*
 * Checks the parsing of text bars into notes with start, length and pitch, counted in steps of
 * which a bar here has eight.
 */
using Wheelhead.Desktop.Sound.Clips;

namespace Wheelhead.Desktop.Tests.Sound;

public class MusicNotationTests
{
    [Fact]
    public void Notes_are_placed_bar_after_bar_and_rests_leave_gaps()
    {
        var events = MusicNotation.Parse(["C4:2 -:2 A4:4", "G4:8"], 8);

        // The rest takes steps 2 and 3, so A4 starts at 4; the second bar starts at 8. Pitches are
        // MIDI numbers, with C4 as 60.
        Assert.Equal([new NoteEvent(0, 2, 60), new NoteEvent(4, 4, 69), new NoteEvent(8, 8, 67)], events);
    }

    [Theory]
    [InlineData("C4:2 E4:2")]
    [InlineData("C4:4 E4:4 G4:1")]
    [InlineData("C4 E4:7")]
    [InlineData("C4:0 E4:8")]
    [InlineData("H4:8")]
    public void Bars_that_are_malformed_or_not_one_bar_long_are_refused(string bar) =>
        Assert.Throws<FormatException>(() => MusicNotation.Parse([bar], 8));
}
