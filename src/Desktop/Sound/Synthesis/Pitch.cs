/*
 * Turns note names into frequencies in two steps: Midi parses the name into a semitone number, and
 * Hz maps that number to equal temperament, doubling every 12 semitones.
 */
using System.Globalization;

namespace Wheelhead.Desktop.Sound.Synthesis;

/// <summary>Note names such as "C4", "F#5" or "Bb3" (A4 = MIDI 69 = 440 Hz, equal temperament).</summary>
internal static class Pitch
{
    private static readonly Dictionary<char, int> _steps = new()
    {
        ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11,
    };

    public static double Hz(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    public static double Hz(string note) => Hz(Midi(note));

    public static int Midi(string note)
    {
        if (note.Length < 2 || !_steps.TryGetValue(char.ToUpperInvariant(note[0]), out int step))
        {
            throw new FormatException($"'{note}' is not a note name.");
        }

        int index = 1;
        // Only a lower-case 'b' is a flat, while the letter before it may have either case.
        if (note[index] is '#' or 'b')
        {
            step += note[index] == '#' ? 1 : -1;
            index++;
        }

        if (!int.TryParse(note.AsSpan(index), NumberStyles.Integer, CultureInfo.InvariantCulture, out int octave))
        {
            throw new FormatException($"'{note}' has no octave number.");
        }

        // C4 gives (4 + 1) * 12 + 0 = 60, and Cb4 gives 59, the same as B3.
        return ((octave + 1) * 12) + step;
    }
}
