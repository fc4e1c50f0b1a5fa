using Wheelhead.Desktop.Sound.Synthesis;

namespace Wheelhead.Desktop.Sound.Clips;

/// <summary>The traps' own sounds: the crackle of a laser bolt bursting.</summary>
internal static class TrapSounds
{
    public static IReadOnlyList<ClipRecipe> Recipes { get; } =
    [
        new("laser_burst", LaserBurst),
    ];

    // A bright zap falling fast through a buzz, over a short hiss of sparks.
    private static PcmClip LaserBurst()
    {
        var mix = MixBuffer.ForSeconds(0.35);
        mix.Add(0.0, new Tone(Waveform.Square, 2400, 180, 0.2, new Envelope(0.001, 0.06, 0.3, 0.08), 0.8));
        mix.Add(0.0, new Tone(Waveform.Sine, 1200, 90, 0.25, new Envelope(0.001, 0.08, 0.2, 0.1), 0.6));
        mix.Add(0.02, new NoiseBurst(0.3, new Envelope(0.002, 0.05, 0.25, 0.15), 0.55, 9000, 3000, 53, Hold: 3));
        return mix.ToClip(0.6);
    }
}
