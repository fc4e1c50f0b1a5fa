/*
 * Checks that note names become the right MIDI numbers and frequencies, and that malformed names
 * raise a FormatException.
 */
using Wheelhead.Desktop.Sound.Synthesis;

namespace Wheelhead.Desktop.Tests.Sound;

public class PitchTests
{
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.626)]
    [InlineData("F#5", 78, 739.989)]
    [InlineData("Bb3", 58, 233.082)]
    [InlineData("C-1", 0, 8.176)]
    public void Note_names_map_to_midi_numbers_and_equal_tempered_pitches(string note, int midi, double hz)
    {
        Assert.Equal(midi, Pitch.Midi(note));
        // Each semitone from A4 multiplies 440 by 2^(1/12), so C4, nine below, gives 440 *
        // 2^(-9/12) = 261.626.
        Assert.Equal(hz, Pitch.Hz(note), 0.001);
    }

    [Theory]
    [InlineData("")]
    [InlineData("X4")]
    [InlineData("C")]
    [InlineData("C#")]
    public void Nonsense_note_names_are_refused(string note) =>
        Assert.Throws<FormatException>(() => Pitch.Midi(note));
}
