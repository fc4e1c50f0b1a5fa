using System.Globalization;
using Wheelhead.Desktop.Sound.Synthesis;

namespace Wheelhead.Desktop.Sound.Clips;

/// <summary>
/// Reads a part written bar by bar as space-separated "note:eighths" tokens, e.g. "C5:2 E5:1 -:1 G5:4",
/// where "-" is a rest. Every bar must add up to exactly one bar, which keeps the parts in step.
/// </summary>
internal static class MusicNotation
{
    public static IReadOnlyList<NoteEvent> Parse(IReadOnlyList<string> bars, int eighthsPerBar)
    {
        var events = new List<NoteEvent>();
        for (int bar = 0; bar < bars.Count; bar++)
        {
            int position = bar * eighthsPerBar;
            foreach (string token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] parts = token.Split(':');
                if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int eighths) || eighths <= 0)
                {
                    throw new FormatException($"Bar {bar + 1}: '{token}' is not of the form note:eighths.");
                }

                if (parts[0] != "-")
                {
                    events.Add(new NoteEvent(position, eighths, Pitch.Midi(parts[0])));
                }

                position += eighths;
            }

            if (position != (bar + 1) * eighthsPerBar)
            {
                throw new FormatException($"Bar {bar + 1} lasts {position - (bar * eighthsPerBar)} eighths instead of {eighthsPerBar}.");
            }
        }

        return events;
    }
}
