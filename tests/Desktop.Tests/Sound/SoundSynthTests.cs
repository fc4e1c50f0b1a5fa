/*
 * Holds the synthesised sounds to what playback needs: every listed name yields a clip that is
 * loud enough, not clipped, quiet at both ends and the same on each call. The rules for single
 * clips run over SoundSynth.Names, while a separate hand-written list states which names must be
 * known. Tests share the clips in _clips, so they must not alter those arrays.
 */
using Wheelhead.Desktop.Sound;

namespace Wheelhead.Desktop.Tests.Sound;

public class SoundSynthTests
{
    // Clips are made once per test run: the music alone is over a million samples.
    private static readonly Dictionary<string, PcmClip> _clips = SoundSynth.Names.ToDictionary(n => n, SoundSynth.Make);

    public static TheoryData<string> GameSounds => new(
        "jump", "shot", "coin", "break", "knock", "explosion", "lose", "ride", "pickup", "death", "win", "click", "music", "squash", "toad",
        "music_caves", "music_tower", "music_fortress", "music_arena");

    public static TheoryData<string> AllNames => new(SoundSynth.Names);

    [Theory]
    [MemberData(nameof(GameSounds))]
    public void Every_sound_the_game_plays_is_known(string name)
    {
        Assert.True(SoundSynth.Knows(name));
        Assert.Contains(name, SoundSynth.Names);
    }

    [Fact]
    public void Names_are_unique_and_unknown_names_are_refused_by_name()
    {
        Assert.Equal(SoundSynth.Names.Count, SoundSynth.Names.Distinct().Count());
        Assert.False(SoundSynth.Knows("kazoo"));
        var error = Assert.Throws<ArgumentException>(() => SoundSynth.Make("kazoo"));
        Assert.Contains("kazoo", error.Message);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clips_are_audible_without_clipping_and_start_and_end_in_silence(string name)
    {
        PcmClip clip = _clips[name];
        short[] s = clip.Samples;
        // Widening to int comes first because Math.Abs on a short of -32768 throws an
        // OverflowException.
        int peak = s.Max(v => Math.Abs((int)v));
        double rms = Math.Sqrt(s.Average(v => (double)v * v));

        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(s.Length / 44100f, clip.Seconds, 5);
        Assert.InRange(clip.Seconds, 0.02f, 120f);
        // The upper bound stops one short of short.MaxValue, so a sample pinned at full scale
        // fails.
        Assert.InRange(peak, 8000, 32766);
        Assert.True(rms > 1000, $"{name} is nearly silent (rms {rms:F0})");
        // 330 is about one percent of full scale; a larger jump at either end would be heard as a
        // click.
        Assert.InRange(Math.Abs((int)s[0]), 0, 330);
        Assert.InRange(Math.Abs((int)s[^1]), 0, 330);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Each_call_makes_the_same_samples_in_a_fresh_array(string name)
    {
        PcmClip first = SoundSynth.Make(name);
        // XOR with a non-zero value is sure to change the sample, so an array shared between calls
        // would carry the damage into the second clip.
        first.Samples[first.Samples.Length / 2] ^= 0x55;
        PcmClip second = SoundSynth.Make(name);

        Assert.NotSame(first.Samples, second.Samples);
        Assert.Equal(_clips[name].Samples, second.Samples);
    }

    [Fact]
    public void Clips_differ_from_one_another()
    {
        var effects = _clips.Where(c => !c.Key.StartsWith("music", StringComparison.Ordinal)).ToList();
        // Pairs each effect with the later ones only, so no clip meets itself and no pair is
        // compared twice.
        foreach (var (a, b) in effects.SelectMany((x, i) => effects.Skip(i + 1).Select(y => (x, y))))
        {
            Assert.False(a.Value.Samples.AsSpan().SequenceEqual(b.Value.Samples), $"{a.Key} and {b.Key} are the same sound");
        }
    }
}
