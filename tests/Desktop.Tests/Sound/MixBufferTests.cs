/*
 * Checks mixing tones into a buffer of fixed length and turning it into 16-bit samples. Tones are
 * added at a start time in seconds, and ToClip then scales the whole mix to the requested peak.
 */
using Wheelhead.Desktop.Sound.Synthesis;

namespace Wheelhead.Desktop.Tests.Sound;

public class MixBufferTests
{
    [Fact]
    public void A_clip_is_scaled_so_its_loudest_sample_reaches_the_asked_peak()
    {
        var mix = MixBuffer.ForSeconds(0.1);
        mix.Add(0.0, Tone.Steady(Waveform.Sine, 441, 0.1, new Envelope(0.01, 0.0, 1.0, 0.01), 0.01));

        short peak = mix.ToClip(0.5).Samples.Max(v => Math.Abs(v));

        // Half of 32767 is about 16383. The tone went in at a volume of only 0.01, so the mix must
        // have been scaled up.
        Assert.InRange(peak, 16380, 16384);
    }

    [Fact]
    public void A_tone_sounds_at_its_pitch()
    {
        var mix = MixBuffer.ForSeconds(1.0);
        mix.Add(0.0, Tone.Steady(Waveform.Square, 441, 1.0, new Envelope(0.01, 0.0, 1.0, 0.01), 1.0));
        short[] s = mix.ToClip(0.5).Samples;

        // Counts steps from below zero to zero or above, one for each cycle; the range allows for
        // a cycle lost or gained at the ends.
        int rises = Enumerable.Range(1, s.Length - 1).Count(i => s[i - 1] < 0 && s[i] >= 0);

        Assert.InRange(rises, 439, 442);
    }

    [Fact]
    public void A_sound_that_runs_past_the_end_of_its_clip_is_an_error()
    {
        var mix = MixBuffer.ForSeconds(0.1);

        // The tone would end at 0.05 + 0.1 = 0.15 s in a 0.1 s buffer, and is refused rather than
        // cut short.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            mix.Add(0.05, Tone.Steady(Waveform.Sine, 440, 0.1, new Envelope(0.01, 0.0, 1.0, 0.01), 1.0)));
    }
}
