using Wheelhead.Desktop.Sound.Synthesis;

namespace Wheelhead.Desktop.Sound.Clips;

/// <summary>
/// The looping background tune: a cheerful C major chiptune with a pulse-wave lead, a bouncing triangle bass and
/// light drums. It lasts a whole number of bars and its last bar sits on the dominant, so it leads back into the start;
/// every note fades out inside its own slot, so the loop point is silent on both sides and never clicks.
/// </summary>
internal static class MusicTrack
{
    public const int BeatsPerMinute = 140;
    public const int EighthsPerBar = 8;

    /// <summary>Exactly 9450 samples at 44.1 kHz and 140 beats a minute, so bars land on whole samples.</summary>
    public const int SamplesPerEighth = MixBuffer.SampleRate * 60 / BeatsPerMinute / 2;

    public const int SamplesPerBar = SamplesPerEighth * EighthsPerBar;

    private static readonly string[] _melody =
    [
        // A: the main theme, twice, the second time ending home on C.
        "C5:1 E5:1 G5:2 E5:1 G5:1 C6:2",
        "A5:2 G5:1 E5:1 C5:2 E5:2",
        "F5:2 A5:2 C6:1 A5:1 F5:2",
        "G5:3 F5:1 E5:2 D5:2",
        "C5:1 E5:1 G5:2 E5:1 G5:1 C6:2",
        "E6:2 C6:1 A5:1 G5:2 E5:2",
        "F5:2 A5:2 G5:2 B5:2",
        "C6:4 -:2 G5:2",

        // B: a climbing answer.
        "A5:2 A5:1 C6:1 A5:2 F5:2",
        "B5:2 B5:1 D6:1 B5:2 G5:2",
        "G5:2 E5:1 G5:1 B5:2 G5:2",
        "A5:3 G5:1 E5:4",
        "F5:1 G5:1 A5:2 C6:2 A5:2",
        "G5:1 A5:1 B5:2 D6:2 B5:2",
        "C6:2 G5:2 E5:2 G5:2",
        "C6:6 -:2",

        // Turnaround: minor colour, then down to the leading tone that resolves onto the first note.
        "E5:2 A5:2 C6:2 A5:2",
        "F5:2 A5:2 C6:2 A5:2",
        "D6:2 C6:2 A5:2 F5:2",
        "G5:2 F5:2 D5:2 B4:2",
    ];

    // The chord root of each bar; two roots split the bar in halves.
    private static readonly string[] _roots =
    [
        "C3", "A2", "F2", "G2", "C3", "A2", "F2 G2", "C3",
        "F2", "G2", "E2", "A2", "F2", "G2", "C3", "C3",
        "A2", "F2", "D3", "G2",
    ];

    // The bass walks root, octave, fifth, octave on eighth notes.
    private static readonly int[] _bassSteps = [0, 12, 7, 12];

    public static int Bars => _melody.Length;

    public static PcmClip Make()
    {
        if (_roots.Length != Bars)
        {
            throw new InvalidOperationException("The bass line and the melody must have the same number of bars.");
        }

        var mix = new MixBuffer(Bars * SamplesPerBar);
        var leadEnvelope = new Envelope(0.006, 0.15, 0.55, 0.05);
        foreach (NoteEvent note in MusicNotation.Parse(_melody, EighthsPerBar))
        {
            double hz = Pitch.Hz(note.Midi);
            mix.Add(note.StartEighth * SamplesPerEighth, new Tone(Waveform.Pulse25, hz, hz, Seconds(note.Eighths), leadEnvelope, 0.3, 5.5, 0.004));
        }

        var bassEnvelope = new Envelope(0.005, 0.12, 0.7, 0.03);
        foreach (NoteEvent note in BassLine())
        {
            mix.Add(note.StartEighth * SamplesPerEighth, Tone.Steady(Waveform.Triangle, Pitch.Hz(note.Midi), Seconds(note.Eighths), bassEnvelope, 0.5));
        }

        AddDrums(mix);
        return mix.ToClip(0.7);
    }

    private static IEnumerable<NoteEvent> BassLine()
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            string[] roots = _roots[bar].Split(' ');
            int eighthsEach = EighthsPerBar / roots.Length;
            for (int part = 0; part < roots.Length; part++)
            {
                int root = Pitch.Midi(roots[part]);
                for (int i = 0; i < eighthsEach; i++)
                {
                    yield return new NoteEvent((bar * EighthsPerBar) + (part * eighthsEach) + i, 1, root + _bassSteps[i % _bassSteps.Length]);
                }
            }
        }
    }

    // Kick on beats one and three, snare on two and four, closed hats on the off-beats, a snare pickup every fourth bar.
    private static void AddDrums(MixBuffer mix)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            for (int eighth = 0; eighth < EighthsPerBar; eighth++)
            {
                int slot = (bar * EighthsPerBar) + eighth;
                int start = slot * SamplesPerEighth;
                bool pickup = bar % 4 == 3 && eighth == 7;
                if (eighth % 4 == 0)
                {
                    mix.Add(start, new Tone(Waveform.Sine, 150, 45, 0.13, new Envelope(0.002, 0.05, 0.0, 0.03), 0.65));
                }
                else if (eighth % 4 == 2 || pickup)
                {
                    mix.Add(start, new NoiseBurst(0.12, new Envelope(0.001, 0.04, 0.0, 0.03), 0.35, 7000, 2500, (uint)(1000 + slot)));
                    mix.Add(start, new Tone(Waveform.Triangle, 230, 160, 0.07, new Envelope(0.001, 0.03, 0.0, 0.02), 0.25));
                }
                else
                {
                    mix.Add(start, new NoiseBurst(0.04, new Envelope(0.001, 0.012, 0.0, 0.01), 0.16, 5000, 5000, (uint)(5000 + slot), HighPass: true));
                }
            }
        }
    }

    private static double Seconds(int eighths) => (double)eighths * SamplesPerEighth / MixBuffer.SampleRate;
}
