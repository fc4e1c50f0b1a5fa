/*
 * Builds twelve game effects as PCM clips from code. The recipe list pairs each name with a
 * method, so creating the list synthesises nothing; the work happens when a recipe's Make is
 * invoked, and each call starts from its own mix buffer. The methods share one shape: size a
 * buffer in seconds, add tones and noise at start times within it, then convert the mix with a
 * per-sound level. They share no mutable state, so they can run in any order. Buffer lengths are
 * chosen to match the end of the last layer, so lengthening or moving a layer means revisiting its
 * buffer too.
 */
using Wheelhead.Desktop.Sound.Synthesis;

namespace Wheelhead.Desktop.Sound.Clips;

/// <summary>The short game sound effects, each a few tones and noise bursts.</summary>
internal static class EffectSounds
{
    public static IReadOnlyList<ClipRecipe> Recipes { get; } =
    [
        new("jump", Jump),
        new("shot", Shot),
        new("coin", Coin),
        new("break", Break),
        new("knock", Knock),
        new("explosion", Explosion),
        new("lose", Lose),
        new("ride", Ride),
        new("pickup", Pickup),
        new("death", Death),
        new("win", Win),
        new("click", Click),
    ];

    private static PcmClip Jump()
    {
        var mix = MixBuffer.ForSeconds(0.22);
        // The pitch climbs from 300 to 900 Hz, a threefold rise, across the full 0.22 seconds of
        // the buffer.
        mix.Add(0.0, new Tone(Waveform.Pulse25, 300, 900, 0.22, new Envelope(0.004, 0.1, 0.4, 0.06), 1.0));
        return mix.ToClip(0.4);
    }

    private static PcmClip Shot()
    {
        var mix = MixBuffer.ForSeconds(0.14);
        mix.Add(0.0, new Tone(Waveform.Square, 1500, 240, 0.14, new Envelope(0.002, 0.05, 0.25, 0.04), 1.0));
        // The noise covers only the first 0.06 of 0.14 seconds, giving the falling tone a sharp
        // onset and leaving its tail bare.
        mix.Add(0.0, new NoiseBurst(0.06, new Envelope(0.001, 0.02, 0.0, 0.02), 0.5, 9000, 2500, 11));
        return mix.ToClip(0.55);
    }

    // Two bright square notes, the second a fourth higher and left to ring.
    private static PcmClip Coin()
    {
        var mix = MixBuffer.ForSeconds(0.45);
        mix.Add(0.0, Tone.Steady(Waveform.Square, Pitch.Hz("B5"), 0.08, new Envelope(0.002, 0.06, 0.7, 0.01), 1.0));
        // Starts exactly as the first note ends, and 0.08 + 0.37 = 0.45 fills the buffer.
        mix.Add(0.08, Tone.Steady(Waveform.Square, Pitch.Hz("E6"), 0.37, new Envelope(0.002, 0.12, 0.25, 0.15), 1.0));
        return mix.ToClip(0.5);
    }

    private static PcmClip Break()
    {
        var mix = MixBuffer.ForSeconds(0.32);
        mix.Add(0.0, new NoiseBurst(0.32, new Envelope(0.002, 0.07, 0.15, 0.12), 1.0, 6000, 700, 23, Hold: 4));
        // The tone stops at 0.16 seconds, half way through, so the second half is noise alone.
        mix.Add(0.0, new Tone(Waveform.Triangle, 180, 60, 0.16, new Envelope(0.002, 0.05, 0.0, 0.03), 0.7));
        return mix.ToClip(0.75);
    }

    // A low sine thump with a falling pitch and a tiny click of filtered noise on top: wood, not metal.
    private static PcmClip Knock()
    {
        var mix = MixBuffer.ForSeconds(0.16);
        mix.Add(0.0, new Tone(Waveform.Sine, 240, 110, 0.16, new Envelope(0.002, 0.035, 0.0, 0.03), 1.0));
        mix.Add(0.0, new NoiseBurst(0.04, new Envelope(0.001, 0.01, 0.0, 0.01), 0.35, 3200, 1400, 37));
        return mix.ToClip(0.75);
    }

    private static PcmClip Explosion()
    {
        var mix = MixBuffer.ForSeconds(1.3);
        mix.Add(0.0, new NoiseBurst(1.3, new Envelope(0.004, 0.3, 0.12, 0.6), 1.0, 3500, 120, 41, Hold: 2));
        // The low sine ends at 0.9 seconds, leaving the last 0.4 to the fading noise.
        mix.Add(0.0, new Tone(Waveform.Sine, 95, 32, 0.9, new Envelope(0.004, 0.3, 0.2, 0.35), 0.8));
        return mix.ToClip(0.85);
    }

    // Three notes sliding down by semitones; the last one wavers.
    private static PcmClip Lose()
    {
        var mix = MixBuffer.ForSeconds(1.3);
        var envelope = new Envelope(0.01, 0.2, 0.6, 0.08);
        (string Note, double Start, double Length)[] notes = [("G4", 0.0, 0.3), ("F#4", 0.3, 0.3), ("F4", 0.6, 0.7)];
        foreach ((string note, double start, double length) in notes)
        {
            double hz = Pitch.Hz(note);
            // Only a note longer than half a second wavers: the 0.7-second F4 gets 0.012, the two
            // 0.3-second notes get none.
            double vibrato = length > 0.5 ? 0.012 : 0.0;
            mix.Add(start, new Tone(Waveform.Pulse25, hz, hz, length, envelope, 0.6, 5.0, vibrato));
            // Half the frequency doubles the melody an octave lower, with the same envelope and
            // vibrato so that both layers move together.
            mix.Add(start, new Tone(Waveform.Triangle, hz / 2.0, hz / 2.0, length, envelope, 0.7, 5.0, vibrato));
        }

        return mix.ToClip(0.6);
    }

    // Noise swelling in and out while its filter opens, like air rushing past.
    private static PcmClip Ride()
    {
        var mix = MixBuffer.ForSeconds(0.4);
        // The two frequencies rise here, 400 to 2600, where the other noise layers of this class
        // fall.
        mix.Add(0.0, new NoiseBurst(0.4, new Envelope(0.15, 0.1, 0.5, 0.2), 1.0, 400, 2600, 53));
        return mix.ToClip(0.5);
    }

    private static PcmClip Pickup()
    {
        string[] notes = ["C5", "E5", "G5", "C6", "E6"];
        const double Step = 0.06;
        // The last of five notes starts at 4 × 0.06 = 0.24 and lasts 0.2, so the buffer is 0.44
        // seconds. Deriving it from the array keeps it right when notes are added.
        var mix = MixBuffer.ForSeconds((Step * (notes.Length - 1)) + 0.2);
        for (int i = 0; i < notes.Length; i++)
        {
            // Notes last longer than the step between them, so up to four overlap and blur into a
            // chord.
            mix.Add(i * Step, Tone.Steady(Waveform.Pulse12, Pitch.Hz(notes[i]), 0.2, new Envelope(0.002, 0.06, 0.3, 0.08), 1.0));
        }

        return mix.ToClip(0.5);
    }

    // A buzzing square sinking an octave and more, with a fast wobble.
    private static PcmClip Death()
    {
        var mix = MixBuffer.ForSeconds(0.9);
        // From 640 to 70 Hz is a ratio of about 9, a little over three octaves.
        mix.Add(0.0, new Tone(Waveform.Square, 640, 70, 0.9, new Envelope(0.005, 0.35, 0.55, 0.25), 1.0, 14.0, 0.05));
        return mix.ToClip(0.55);
    }

    // A rising C major fanfare over a bass, ending on a held top note.
    private static PcmClip Win()
    {
        (string Note, double Start, double Length)[] lead =
            [("G4", 0.0, 0.12), ("C5", 0.12, 0.12), ("E5", 0.24, 0.12), ("G5", 0.36, 0.24), ("E5", 0.6, 0.12), ("G5", 0.72, 0.2), ("C6", 0.92, 0.7)];
        (string Note, double Start, double Length)[] bass = [("C3", 0.0, 0.36), ("G3", 0.36, 0.36), ("C3", 0.72, 0.9)];
        // Lead and bass both end here: 0.92 + 0.7 and 0.72 + 0.9 are each 1.62 seconds.
        var mix = MixBuffer.ForSeconds(1.62);
        foreach ((string note, double start, double length) in lead)
        {
            mix.Add(start, new Tone(Waveform.Pulse25, Pitch.Hz(note), Pitch.Hz(note), length, new Envelope(0.004, 0.12, 0.6, 0.05), 0.6, 6.0, 0.005));
        }

        foreach ((string note, double start, double length) in bass)
        {
            mix.Add(start, Tone.Steady(Waveform.Triangle, Pitch.Hz(note), length, new Envelope(0.004, 0.2, 0.7, 0.06), 0.8));
        }

        return mix.ToClip(0.6);
    }

    private static PcmClip Click()
    {
        var mix = MixBuffer.ForSeconds(0.035);
        mix.Add(0.0, new Tone(Waveform.Square, 1900, 1200, 0.035, new Envelope(0.001, 0.01, 0.0, 0.01), 1.0));
        // The noise is gone after 0.015 seconds, so the remaining 0.02 is the square tone alone.
        mix.Add(0.0, new NoiseBurst(0.015, new Envelope(0.0005, 0.004, 0.0, 0.005), 0.4, 8000, 4000, 67, HighPass: true));
        return mix.ToClip(0.4);
    }
}
