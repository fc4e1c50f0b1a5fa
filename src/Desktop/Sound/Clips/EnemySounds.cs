using Wheelhead.Desktop.Sound.Synthesis;

namespace Wheelhead.Desktop.Sound.Clips;

/// <summary>The enemies' own sounds, next to the shared "death" and "ride": a squelch for the squashable chaser and the toad's croak.</summary>
internal static class EnemySounds
{
    public static IReadOnlyList<ClipRecipe> Recipes { get; } =
    [
        new("squash", Squash),
        new("toad", Toad),
    ];

    // A wet slap: noise whose filter closes fast over a sine dropping to a thud.
    private static PcmClip Squash()
    {
        var mix = MixBuffer.ForSeconds(0.35);
        mix.Add(0.0, new NoiseBurst(0.22, new Envelope(0.002, 0.06, 0.2, 0.1), 0.9, 5000, 300, 71, Hold: 2));
        mix.Add(0.0, new Tone(Waveform.Sine, 420, 55, 0.35, new Envelope(0.003, 0.12, 0.3, 0.15), 1.0));
        mix.Add(0.04, new Tone(Waveform.Triangle, 160, 90, 0.12, new Envelope(0.002, 0.05, 0.0, 0.04), 0.5));
        return mix.ToClip(0.7);
    }

    // Two throaty croaks, a low wobbling pulse each, then a small rising chime for the gift of the shot.
    private static PcmClip Toad()
    {
        var mix = MixBuffer.ForSeconds(0.62);
        var croak = new Envelope(0.004, 0.05, 0.5, 0.04);
        mix.Add(0.0, new Tone(Waveform.Pulse25, 150, 120, 0.11, croak, 0.8, 28.0, 0.08));
        mix.Add(0.14, new Tone(Waveform.Pulse25, 170, 130, 0.11, croak, 0.8, 28.0, 0.08));
        string[] chime = ["G5", "C6", "E6"];
        for (int i = 0; i < chime.Length; i++)
        {
            mix.Add(0.3 + (i * 0.07), Tone.Steady(Waveform.Pulse12, Pitch.Hz(chime[i]), 0.12 + (i == 2 ? 0.06 : 0.0), new Envelope(0.002, 0.05, 0.35, 0.06), 0.7));
        }

        return mix.ToClip(0.55);
    }
}
