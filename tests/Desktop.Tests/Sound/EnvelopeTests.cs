/*
 * Checks the loudness curve of a note, where Level takes the time since the note began and the
 * note's whole length, both in seconds. One envelope serves all the tests.
 */
using Wheelhead.Desktop.Sound.Synthesis;

namespace Wheelhead.Desktop.Tests.Sound;

public class EnvelopeTests
{
    private static readonly Envelope _envelope = new(Attack: 0.01, Decay: 0.05, Sustain: 0.5, Release: 0.1);

    [Fact]
    public void A_note_rises_to_full_then_settles_to_its_sustain_level()
    {
        // Half of the 0.01 s attack gives 0.5; the sustain level happens to be 0.5 as well.
        Assert.Equal(0.5, _envelope.Level(0.005, 1.0), 3);
        Assert.Equal(1.0, _envelope.Level(0.01, 1.0), 3);
        Assert.Equal(0.5, _envelope.Level(0.6, 1.0), 3);
    }

    [Fact]
    public void A_note_is_silent_at_both_ends_and_fades_out_over_its_release()
    {
        Assert.Equal(0.0, _envelope.Level(0.0, 1.0));
        Assert.Equal(0.0, _envelope.Level(1.0, 1.0));
        // The release fills the last 0.1 s, starting at 0.9. At 0.95 it is half over, so 0.5 * 0.5
        // = 0.25.
        Assert.Equal(0.25, _envelope.Level(0.95, 1.0), 3);
        Assert.True(_envelope.Level(0.999, 1.0) < 0.01);
    }

    [Fact]
    public void A_note_shorter_than_its_envelope_still_starts_and_ends_at_zero()
    {
        // The note lasts 0.01 s, far less than attack, decay and release together; 101 steps of
        // 0.0001 s cover it from start to end.
        double[] levels = [.. Enumerable.Range(0, 101).Select(i => _envelope.Level(i * 0.0001, 0.01))];

        Assert.Equal(0.0, levels[0]);
        Assert.Equal(0.0, levels[^1]);
        Assert.All(levels, l => Assert.InRange(l, 0.0, 1.0));
    }
}
