using Wheelhead.Desktop.Sound.Synthesis;

namespace Wheelhead.Desktop.Sound.Clips;

/// <summary>The game's tunes: the cheerful meadow theme for the menu and the first level, and one for each place after it.</summary>
internal static class Tunes
{
    // A cheerful C major chiptune: pulse lead, bouncing triangle bass, light drums with a snare pickup every fourth bar.
    public static Tune Meadow { get; } = new(
        "music",
        140,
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
        ],
        [
            "C3", "A2", "F2", "G2", "C3", "A2", "F2 G2", "C3",
            "F2", "G2", "E2", "A2", "F2", "G2", "C3", "C3",
            "A2", "F2", "D3", "G2",
        ],
        [0, 12, 7, 12],
        ["khshkhsh", "khshkhsh", "khshkhsh", "khshkhss"],
        Waveform.Pulse25,
        0.3,
        Waveform.Triangle,
        0.5);

    // Slow A minor for the caves: a soft triangle lead with an echo off the rock, sparse drums.
    public static Tune Caves { get; } = new(
        "music_caves",
        108,
        [
            "A4:2 C5:2 E5:3 D5:1",
            "C5:2 B4:2 A4:4",
            "F4:2 A4:2 C5:3 B4:1",
            "A4:2 G4:2 E4:4",
            "A4:2 C5:2 E5:2 A5:2",
            "G5:3 F5:1 E5:4",
            "D5:2 F5:2 E5:2 C5:2",
            "B4:6 -:2",
            "C5:2 E5:2 G5:3 E5:1",
            "F5:2 E5:2 D5:4",
            "B4:2 D5:2 F5:3 E5:1",
            "E5:6 -:2",
            "A5:2 G5:2 F5:2 E5:2",
            "D5:2 C5:2 B4:2 C5:2",
            "A4:2 B4:2 C5:2 D5:2",
            "E5:6 -:2",
        ],
        [
            "A2", "E2", "F2", "C3", "A2", "C3", "D3", "E2",
            "C3", "G2", "G2", "A2", "F2", "G2", "A2 D3", "E2",
        ],
        [0, 7, 12, 7],
        ["k...s...", "k.k.s..h"],
        Waveform.Triangle,
        0.45,
        Waveform.Triangle,
        0.45,
        VibratoHz: 4.5,
        EchoEighths: 3,
        EchoGain: 0.4);

    // A bright G major climb: thin pulse arpeggios over an octave-bouncing bass.
    public static Tune Tower { get; } = new(
        "music_tower",
        126,
        [
            "G4:1 B4:1 D5:1 G5:1 F#5:2 D5:2",
            "E5:1 G5:1 B5:2 A5:2 F#5:2",
            "G5:1 F#5:1 E5:1 D5:1 C5:2 E5:2",
            "D5:6 -:2",
            "G4:1 B4:1 D5:1 G5:1 A5:2 B5:2",
            "C6:2 B5:1 A5:1 G5:2 E5:2",
            "F#5:2 A5:2 D6:2 C6:2",
            "B5:6 -:2",
            "E5:1 G5:1 B5:2 A5:1 G5:1 E5:2",
            "C5:1 E5:1 A5:2 G5:1 F#5:1 D5:2",
            "B4:1 D5:1 G5:2 F#5:1 E5:1 D5:2",
            "E5:2 F#5:2 G5:2 A5:2",
            "B5:2 A5:1 G5:1 A5:2 D5:2",
            "G5:1 A5:1 B5:2 C6:2 E6:2",
            "D6:2 C6:2 B5:2 A5:2",
            "F#5:4 D5:2 -:2",
        ],
        [
            "G2", "E2", "C3", "D3", "G2", "C3", "D3", "G2",
            "E2", "A2 D3", "G2", "C3", "G2 D3", "C3", "D3", "D3",
        ],
        [0, 12, 0, 12],
        ["k.hsk.hs", "k.hsk.hs", "k.hsk.hs", "k.hskkhs"],
        Waveform.Pulse12,
        0.32,
        Waveform.Triangle,
        0.5);

    // An E minor march for the fortress: a square lead, a stamping bass and a snare roll every other bar.
    public static Tune Fortress { get; } = new(
        "music_fortress",
        150,
        [
            "E5:2 E5:1 E5:1 G5:2 E5:2",
            "B5:3 A5:1 G5:2 F#5:2",
            "E5:2 E5:1 E5:1 G5:2 B5:2",
            "A5:6 -:2",
            "C6:2 B5:1 A5:1 B5:2 G5:2",
            "A5:2 G5:1 F#5:1 G5:2 E5:2",
            "F#5:2 G5:2 A5:2 B5:2",
            "E5:6 -:2",
            "G5:1 G5:1 G5:2 A5:1 A5:1 A5:2",
            "B5:2 D6:2 B5:2 G5:2",
            "A5:1 A5:1 A5:2 G5:1 G5:1 F#5:2",
            "E5:2 G5:2 B5:4",
            "C6:3 B5:1 A5:2 G5:2",
            "F#5:3 G5:1 A5:4",
            "B5:2 A5:2 G5:2 F#5:2",
            "E5:6 -:2",
            "E4:2 G4:2 B4:2 E5:2",
            "D5:2 B4:2 G4:2 B4:2",
            "C5:2 E5:2 A5:2 C6:2",
            "B5:4 D#5:2 F#5:2",
        ],
        [
            "E2", "G2 D2", "E2", "A2", "A2 G2", "A2 E2", "D2 B2", "E2",
            "C2 D2", "G2", "D2 B2", "E2", "A2 C3", "B2 D2", "G2 B2", "E2",
            "E2", "G2", "A2", "B2",
        ],
        [0, 0, 12, 0],
        ["khskkhsh", "khskkhss"],
        Waveform.Square,
        0.22,
        Waveform.Triangle,
        0.55);

    // A fast D minor fight for the arena: a driving pulse lead over a gritty square bass and busy drums.
    public static Tune Arena { get; } = new(
        "music_arena",
        168,
        [
            "D5:1 F5:1 A5:1 D6:1 C6:1 A5:1 F5:2",
            "G5:1 Bb5:1 D6:1 G6:1 F6:2 D6:2",
            "C6:1 A5:1 F5:1 A5:1 C6:2 E6:2",
            "D6:4 A5:2 F5:2",
            "D5:1 F5:1 A5:1 D6:1 C6:1 A5:1 F5:2",
            "Bb5:1 D6:1 F6:1 Bb6:1 A6:2 F6:2",
            "G6:2 E6:2 C#6:2 A5:2",
            "D6:6 -:2",
            "F5:2 F5:1 G5:1 A5:2 F5:2",
            "G5:2 G5:1 A5:1 Bb5:2 G5:2",
            "A5:2 A5:1 Bb5:1 C6:2 A5:2",
            "Bb5:2 A5:2 G5:2 E5:2",
            "F5:1 A5:1 D6:2 C6:1 A5:1 F5:2",
            "E5:1 G5:1 C6:2 Bb5:1 G5:1 E5:2",
            "D5:1 F5:1 Bb5:2 A5:1 F5:1 D5:2",
            "C#5:2 E5:2 A5:4",
            "D6:2 D6:1 C6:1 Bb5:2 A5:2",
            "Bb5:2 Bb5:1 A5:1 G5:2 F5:2",
            "G5:2 G5:1 F5:1 E5:2 D5:2",
            "E5:2 F5:2 G5:2 A5:2",
            "D6:2 D6:1 C6:1 Bb5:2 A5:2",
            "G5:2 Bb5:2 D6:2 G6:2",
            "F6:2 E6:2 D6:2 C#6:2",
            "A5:4 E5:2 C#5:2",
        ],
        [
            "D2", "G2", "F2", "D2", "D2", "Bb1", "C2 A1", "D2",
            "F2", "G2", "A2", "Bb1 C2", "D2", "C2", "Bb1", "A1",
            "Bb1 F2", "G2 F2", "C2 D2", "A1", "Bb1 F2", "G2", "A1", "A1",
        ],
        [0, 0, 12, 0, 0, 12, 7, 12],
        ["khskkhsh", "khskkhsh", "khskkhsh", "kkskksso"],
        Waveform.Pulse25,
        0.28,
        Waveform.Square,
        0.22,
        VibratoHz: 6.0);

    public static IReadOnlyList<Tune> All { get; } = [Meadow, Caves, Tower, Fortress, Arena];
}
