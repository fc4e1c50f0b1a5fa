using Wheelhead.Desktop.Sound;
using Wheelhead.Desktop.Sound.Clips;

namespace Wheelhead.Desktop.Tests.Sound;

public class MusicTrackTests
{
    private static readonly PcmClip _music = SoundSynth.Make("music");

    [Fact]
    public void The_music_lasts_at_least_thirty_seconds_of_whole_bars()
    {
        Assert.True(_music.Seconds >= 30f);
        Assert.Equal(0, _music.Samples.Length % MusicTrack.SamplesPerBar);
        Assert.Equal(MusicTrack.Bars * MusicTrack.SamplesPerBar, _music.Samples.Length);
    }

    [Fact]
    public void A_bar_is_a_whole_number_of_samples_at_the_tempo()
    {
        double exact = 44100.0 * 60.0 / MusicTrack.BeatsPerMinute * 4.0;

        Assert.Equal(MusicTrack.SamplesPerBar, exact, 9);
    }

    [Fact]
    public void The_music_plays_throughout_with_no_silent_stretch()
    {
        const int Window = 44100 / 4;
        for (int start = 0; start + Window <= _music.Samples.Length; start += Window)
        {
            double rms = Math.Sqrt(_music.Samples.AsSpan(start, Window).ToArray().Average(v => (double)v * v));
            Assert.True(rms > 800, $"quiet stretch at {start / 44100.0:F2} s (rms {rms:F0})");
        }
    }

    [Fact]
    public void The_loop_point_joins_smoothly_so_it_does_not_click()
    {
        short[] s = _music.Samples;
        int[] around = [.. s[^8..].Concat(s[..8]).Select(v => (int)v)];
        int largestStep = Enumerable.Range(1, around.Length - 1).Where(i => i != 8).Max(i => Math.Abs(around[i] - around[i - 1]));

        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, "the jump from the last sample back to the first is sharper than its neighbours");
        Assert.All(around, v => Assert.InRange(Math.Abs(v), 0, 1000));
    }
}
