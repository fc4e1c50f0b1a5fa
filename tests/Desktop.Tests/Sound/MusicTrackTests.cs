/*
 * Checks the finished samples of every tune and the rules a tune must meet before it can be made.
 * The sound tests read clips from one shared dictionary, filled when the class is first used, and
 * take the tune's bars and tempo from its definition. The refusal tests instead change a copy of
 * one tune and expect making it to fail with an error naming that tune.
 */
using Wheelhead.Desktop.Sound;
using Wheelhead.Desktop.Sound.Clips;

namespace Wheelhead.Desktop.Tests.Sound;

public class MusicTrackTests
{
    // Each tune is made once per test run: one is over a million samples.
    private static readonly Dictionary<string, PcmClip> _music = Tunes.All.ToDictionary(t => t.Name, t => SoundSynth.Make(t.Name));

    public static TheoryData<string> TuneNames => new(Tunes.All.Select(t => t.Name));

    private static Tune TuneNamed(string name) => Tunes.All.Single(t => t.Name == name);

    [Theory]
    [MemberData(nameof(TuneNames))]
    public void A_tune_lasts_at_least_thirty_seconds_of_whole_bars(string name)
    {
        Tune tune = TuneNamed(name);
        PcmClip clip = _music[name];

        Assert.True(clip.Seconds >= 30f, $"{name} lasts {clip.Seconds:F1} s");
        // The clip must end exactly on a bar, because a remainder would disturb the beat each time
        // the tune loops.
        Assert.Equal(tune.Bars * tune.SamplesPerBar, clip.Samples.Length);
        // A bar is four beats, so its length in samples is 44100 * 60 / tempo * 4.
        Assert.Equal(44100.0 * 60.0 / tune.BeatsPerMinute * 4.0, tune.SamplesPerBar, 9);
    }

    [Theory]
    [MemberData(nameof(TuneNames))]
    public void A_tune_plays_throughout_with_no_silent_stretch(string name)
    {
        short[] samples = _music[name].Samples;
        const int Window = 44100 / 4;
        // Steps through whole quarter seconds of 11025 samples; a shorter remainder at the end is
        // not measured.
        for (int start = 0; start + Window <= samples.Length; start += Window)
        {
            // Widening to double before squaring keeps the square of a 16-bit sample exact and
            // free of overflow.
            double rms = Math.Sqrt(samples.AsSpan(start, Window).ToArray().Average(v => (double)v * v));
            Assert.True(rms > 800, $"{name}: quiet stretch at {start / 44100.0:F2} s (rms {rms:F0})");
        }
    }

    [Theory]
    [MemberData(nameof(TuneNames))]
    public void The_loop_point_joins_smoothly_so_it_does_not_click(string name)
    {
        short[] s = _music[name].Samples;
        // Lays the last eight samples before the first eight, as a loop plays them. Widening to
        // int matters because Math.Abs throws for the lowest short value.
        int[] around = [.. s[^8..].Concat(s[..8]).Select(v => (int)v)];
        // Step 8 goes from the last sample to the first, so it is left out; the other steps set
        // the limit it is compared with.
        int largestStep = Enumerable.Range(1, around.Length - 1).Where(i => i != 8).Max(i => Math.Abs(around[i] - around[i - 1]));

        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"{name}: the jump from the last sample back to the first is sharper than its neighbours");
        Assert.All(around, v => Assert.InRange(Math.Abs(v), 0, 1000));
    }

    [Fact]
    public void Every_place_has_its_own_tune_at_its_own_tempo()
    {
        Assert.Equal(["music", "music_caves", "music_tower", "music_fortress", "music_arena"], Tunes.All.Select(t => t.Name));
        Assert.Equal(Tunes.All.Count, Tunes.All.Select(t => t.BeatsPerMinute).Distinct().Count());
        // Pairs each tune only with those after it, so five tunes give ten comparisons.
        foreach ((string a, string b) in _music.Keys.SelectMany((a, i) => _music.Keys.Skip(i + 1).Select(b => (a, b))))
        {
            // Compares only the length both tunes have, so a mere difference in length does not
            // count as sounding different.
            int length = Math.Min(_music[a].Samples.Length, _music[b].Samples.Length);
            Assert.False(_music[a].Samples.AsSpan(0, length).SequenceEqual(_music[b].Samples.AsSpan(0, length)), $"{a} and {b} sound the same");
        }
    }

    [Theory]
    [InlineData(137)]
    [InlineData(112)]
    public void A_tempo_that_does_not_give_whole_samples_an_eighth_is_refused_by_the_tune_name(int beatsPerMinute)
    {
        Tune odd = Tunes.Caves with { Name = "odd", BeatsPerMinute = beatsPerMinute };

        var error = Assert.Throws<InvalidOperationException>(() => MusicTrack.Make(odd));
        Assert.Contains("odd", error.Message);
    }

    [Theory]
    [InlineData("kxs.k.s.")]
    [InlineData("k.s.")]
    public void A_drum_bar_that_is_not_eight_known_steps_is_refused(string bar)
    {
        // Everything but the name and drums is copied from a valid tune, so the drum bar is what
        // causes the refusal.
        Tune odd = Tunes.Caves with { Name = "odd", Drums = [bar] };

        var error = Assert.Throws<InvalidOperationException>(() => MusicTrack.Make(odd));
        Assert.Contains("odd", error.Message);
    }
}
