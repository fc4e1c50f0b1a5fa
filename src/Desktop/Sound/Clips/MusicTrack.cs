/*
 * Renders a tune to one clip by placing melody, optional echo, bass and drums on a shared grid of
 * eighth notes. Make checks the tune, sizes the buffer to whole bars, and adds each part at its
 * eighth index times the samples per eighth. Working in whole samples keeps the parts aligned and
 * the loop length exact. BassLine expands the roots into notes, while AddDrums writes its hits
 * straight into the buffer.
 */
using Wheelhead.Desktop.Sound.Synthesis;

namespace Wheelhead.Desktop.Sound.Clips;

/// <summary>
/// Plays a <see cref="Tune"/> into a loop of whole bars. Every note fades out inside its own slot, so the loop point is
/// silent on both sides and never clicks; the tunes end their last bar on the dominant, which leads back into the start.
/// </summary>
internal static class MusicTrack
{
    public static PcmClip Make(Tune tune)
    {
        // BassLine indexes a root entry for each bar and AddDrums reads a character for each
        // eighth, so wrong lengths are refused before any mixing. There may be fewer drum bars
        // than tune bars, since the patterns repeat.
        if (tune.Roots.Count != tune.Bars || tune.Drums.Any(bar => bar.Length != Tune.EighthsPerBar))
        {
            throw new InvalidOperationException($"Tune '{tune.Name}': the bass needs a root for every bar and each drum bar {Tune.EighthsPerBar} steps.");
        }

        int length = tune.Bars * tune.SamplesPerBar;
        var mix = new MixBuffer(length);
        var leadEnvelope = new Envelope(0.006, 0.15, 0.55, 0.05);
        foreach (NoteEvent note in MusicNotation.Parse(tune.Melody, Tune.EighthsPerBar))
        {
            double hz = Pitch.Hz(note.Midi);
            double seconds = Seconds(tune, note.Eighths);
            mix.Add(note.StartEighth * tune.SamplesPerEighth, new Tone(tune.Lead, hz, hz, seconds, leadEnvelope, tune.LeadGain, tune.VibratoHz, 0.004));
            int echoEnd = (note.StartEighth + note.Eighths + tune.EchoEighths) * tune.SamplesPerEighth;
            // An echo that would run past the end is dropped whole, not cut, which keeps the loop
            // point silent. A two-eighth note starting four eighths before the end, echoed three
            // later, would finish one eighth too late and gets no echo.
            if (tune.EchoEighths > 0 && echoEnd <= length)
            {
                mix.Add((note.StartEighth + tune.EchoEighths) * tune.SamplesPerEighth,
                    new Tone(tune.Lead, hz, hz, seconds, leadEnvelope, tune.LeadGain * tune.EchoGain, tune.VibratoHz, 0.004));
            }
        }

        var bassEnvelope = new Envelope(0.005, 0.12, 0.7, 0.03);
        foreach (NoteEvent note in BassLine(tune))
        {
            mix.Add(note.StartEighth * tune.SamplesPerEighth, Tone.Steady(tune.Bass, Pitch.Hz(note.Midi), Seconds(tune, note.Eighths), bassEnvelope, tune.BassGain));
        }

        AddDrums(mix, tune);
        return mix.ToClip(0.7);
    }

    private static IEnumerable<NoteEvent> BassLine(Tune tune)
    {
        for (int bar = 0; bar < tune.Bars; bar++)
        {
            string[] roots = tune.Roots[bar].Split(' ');
            // Several roots share the bar equally: in a bar of eight eighths, two roots get four
            // each. A count that does not divide the bar leaves the remainder without bass.
            int eighthsEach = Tune.EighthsPerBar / roots.Length;
            for (int part = 0; part < roots.Length; part++)
            {
                int root = Pitch.Midi(roots[part]);
                for (int i = 0; i < eighthsEach; i++)
                {
                    // The step pattern restarts at each root and wraps when it is shorter than the
                    // root's share. Steps are added to the MIDI number, so they count semitones.
                    yield return new NoteEvent((bar * Tune.EighthsPerBar) + (part * eighthsEach) + i, 1, root + tune.BassSteps[i % tune.BassSteps.Count]);
                }
            }
        }
    }

    private static void AddDrums(MixBuffer mix, Tune tune)
    {
        for (int bar = 0; bar < tune.Bars; bar++)
        {
            // Patterns cycle: with four of them, the fifth bar plays the first again.
            string pattern = tune.Drums[bar % tune.Drums.Count];
            for (int eighth = 0; eighth < Tune.EighthsPerBar; eighth++)
            {
                // Counted from the start of the tune, the slot gives both the position and a noise
                // argument that differs from hit to hit yet is identical on each render.
                int slot = (bar * Tune.EighthsPerBar) + eighth;
                int start = slot * tune.SamplesPerEighth;
                switch (pattern[eighth])
                {
                    case 'k':
                        mix.Add(start, new Tone(Waveform.Sine, 150, 45, 0.13, new Envelope(0.002, 0.05, 0.0, 0.03), 0.65));
                        break;
                    case 's':
                        mix.Add(start, new NoiseBurst(0.12, new Envelope(0.001, 0.04, 0.0, 0.03), 0.35, 7000, 2500, (uint)(1000 + slot)));
                        mix.Add(start, new Tone(Waveform.Triangle, 230, 160, 0.07, new Envelope(0.001, 0.03, 0.0, 0.02), 0.25));
                        break;
                    case 'h':
                        mix.Add(start, new NoiseBurst(0.04, new Envelope(0.001, 0.012, 0.0, 0.01), 0.16, 5000, 5000, (uint)(5000 + slot), HighPass: true));
                        break;
                    case 'o':
                        mix.Add(start, new NoiseBurst(0.12, new Envelope(0.001, 0.05, 0.0, 0.05), 0.14, 6000, 4000, (uint)(5000 + slot), HighPass: true));
                        break;
                    case '.':
                        break;
                    default:
                        throw new InvalidOperationException($"Tune '{tune.Name}': '{pattern[eighth]}' in drum bar '{pattern}' is not a drum.");
                }
            }
        }
    }

    /// <summary>
    /// Uses the same samples per eighth as the grid, so a note's length matches its slot; the cast
    /// keeps the fraction of a second.
    /// </summary>
    private static double Seconds(Tune tune, int eighths) => (double)eighths * tune.SamplesPerEighth / MixBuffer.SampleRate;
}
