using Wheelhead.Desktop.Sound.Synthesis;

namespace Wheelhead.Desktop.Sound.Clips;

/// <summary>The level objects' sounds: the question block's bump, the bonus starting, the sparkle and the puff of the effects.</summary>
internal static class ObjectSounds
{
    public static IReadOnlyList<ClipRecipe> Recipes { get; } =
    [
        new("bump", Bump),
        new("bonus", Bonus),
        new("sparkle", Sparkle),
        new("puff", Puff),
    ];

    // A hollow box knocked from below: a short square blip that jumps up a fifth over a dull thud.
    private static PcmClip Bump()
    {
        var mix = MixBuffer.ForSeconds(0.18);
        mix.Add(0.0, new Tone(Waveform.Sine, 160, 90, 0.12, new Envelope(0.002, 0.04, 0.0, 0.03), 0.9));
        mix.Add(0.0, Tone.Steady(Waveform.Square, Pitch.Hz("C5"), 0.05, new Envelope(0.002, 0.03, 0.3, 0.01), 0.5));
        mix.Add(0.05, Tone.Steady(Waveform.Square, Pitch.Hz("G5"), 0.12, new Envelope(0.002, 0.05, 0.2, 0.05), 0.5));
        return mix.ToClip(0.6);
    }

    // A rising arpeggio that wobbles, for the bonus taking hold.
    private static PcmClip Bonus()
    {
        string[] notes = ["G4", "C5", "E5", "G5", "C6", "E6", "G6"];
        const double Step = 0.05;
        var mix = MixBuffer.ForSeconds((Step * notes.Length) + 0.3);
        for (int i = 0; i < notes.Length; i++)
        {
            double hz = Pitch.Hz(notes[i]);
            mix.Add(i * Step, new Tone(Waveform.Pulse25, hz, hz, 0.25, new Envelope(0.002, 0.08, 0.4, 0.1), 0.8, 9.0, 0.01));
        }

        return mix.ToClip(0.5);
    }

    // Two high glassy pings with a breath of bright noise.
    private static PcmClip Sparkle()
    {
        var mix = MixBuffer.ForSeconds(0.35);
        mix.Add(0.0, Tone.Steady(Waveform.Sine, Pitch.Hz("E7"), 0.2, new Envelope(0.001, 0.08, 0.2, 0.1), 0.7));
        mix.Add(0.07, Tone.Steady(Waveform.Sine, Pitch.Hz("B7"), 0.25, new Envelope(0.001, 0.1, 0.15, 0.12), 0.6));
        mix.Add(0.0, new NoiseBurst(0.12, new Envelope(0.001, 0.04, 0.0, 0.05), 0.25, 12000, 7000, 71, HighPass: true));
        return mix.ToClip(0.45);
    }

    // A soft low rush of noise, for dust.
    private static PcmClip Puff()
    {
        var mix = MixBuffer.ForSeconds(0.3);
        mix.Add(0.0, new NoiseBurst(0.3, new Envelope(0.01, 0.1, 0.2, 0.12), 1.0, 1600, 300, 79));
        return mix.ToClip(0.5);
    }
}
